using CrabSling.Engine.Core;
using Raylib_cs;

namespace CrabSling.Engine.Raylib.Text;

/// <summary>
/// The game's one font, loaded separately for each pixel size it is drawn at so glyphs land on
/// whole pixels and stay crisp. The least recently used sizes are let go beyond a small number.
/// Sizes asked for ahead (<see cref="Prepare"/>) are rasterised on workers, so their first use only
/// uploads a texture. Without a TrueType font the library's built-in font stands in, scaled.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Sizes above this draw from a face of this size, scaled.</summary>
    public const int MaxLoadedSize = 160;

    /// <summary>
    /// Sizes below this draw from a face of this size, scaled down. At a few pixels some glyphs ('|',
    /// accented capitals) round to a bitmap taller than the size, which the library takes for a broken
    /// font and warns about at every load; from here up the game's characters fit.
    /// </summary>
    public const int MinLoadedSize = 16;

    private const int MaxFaces = 40;

    private readonly Dictionary<int, FontFace> _faces = new();
    private readonly Dictionary<int, Task<PreparedFace?>> _preparing = new();
    private readonly List<(int[] Sizes, TaskCompletionSource Done)> _waiters = new();
    private readonly System.Diagnostics.Stopwatch _uploadWatch = new();
    private readonly FaceRasterizer? _rasterizer;
    private readonly Dictionary<int, long> _lastUse = new();
    private readonly string? _path;
    private FontFace? _builtIn;
    private long _clock;
    private bool _warned;
    private bool _failed;
    private string? _problem;

    public FontCache(string? path, string? problem = null)
    {
        _path = path;
        _problem = problem;
        _rasterizer = path == null ? null : new FaceRasterizer(path);
    }

    /// <summary>The pixel size text of a requested size is drawn at.</summary>
    public static int PixelSize(float fontSize) => Math.Clamp((int)MathF.Round(fontSize), 1, 1024);

    /// <summary>The size of the face text of a pixel size is drawn from.</summary>
    public static int LoadSize(int pixelSize) => Math.Clamp(pixelSize, MinLoadedSize, MaxLoadedSize);

    /// <summary>The face to draw <paramref name="pixelSize"/> text from (its BaseSize may be smaller, for scaling).</summary>
    public FontFace Get(int pixelSize)
    {
        if (_problem != null)
        {
            // Said on first use rather than at start-up, when the log has its listeners.
            Log.Warning(_problem);
            _problem = null;
        }

        if (_path == null || _failed)
        {
            // Said on first use rather than at start-up, when the log has its listeners.
            return BuiltIn("Crab Sling: no TrueType font found (install fonts-dejavu-core or set CRABSLING_FONT); text uses the built-in font");
        }

        var loadSize = LoadSize(pixelSize);
        _lastUse[loadSize] = ++_clock;
        if (_faces.TryGetValue(loadSize, out var face))
        {
            return face;
        }

        if (_faces.Count >= MaxFaces)
        {
            EvictOldest();
        }

        face = (_preparing.Remove(loadSize, out var prepared) ? FromPrepared(prepared) : null) ?? Load(loadSize);
        _faces[loadSize] = face;
        return face;
    }

    /// <summary>
    /// The face to draw <paramref name="pixelSize"/> text from without waiting: a size never loaded
    /// before is rasterised on a worker while the loaded face nearest in size stands in, scaled, for
    /// the frame or two it takes (text that grows or shrinks in an animation passes through many
    /// sizes). Measuring always uses <see cref="Get"/>, the exact face.
    /// </summary>
    public FontFace GetForDrawing(int pixelSize)
    {
        var loadSize = LoadSize(pixelSize);
        if (_faces.ContainsKey(loadSize) || _rasterizer == null || _failed || _faces.Count == 0)
        {
            return Get(pixelSize);
        }

        if (!_preparing.ContainsKey(loadSize))
        {
            _preparing[loadSize] = _rasterizer.Start(loadSize);
        }

        FontFace? nearest = null;
        foreach (var (size, face) in _faces)
        {
            if (nearest == null || Math.Abs(size - loadSize) < Math.Abs(nearest.BaseSize - loadSize))
            {
                nearest = face;
            }
        }

        return nearest!;
    }

    /// <summary>
    /// Starts rasterising the faces for these pixel sizes on workers, unless they are loaded or on the
    /// way; the task ends once all of them are uploaded (<see cref="UploadReady"/>) or failed.
    /// </summary>
    public Task Prepare(IEnumerable<int> pixelSizes)
    {
        if (_rasterizer == null || _failed)
        {
            return Task.CompletedTask;
        }

        var sizes = new List<int>();
        foreach (var pixelSize in pixelSizes)
        {
            var loadSize = LoadSize(pixelSize);
            if (_faces.ContainsKey(loadSize))
            {
                continue;
            }

            if (!_preparing.ContainsKey(loadSize))
            {
                _preparing[loadSize] = _rasterizer.Start(loadSize);
            }

            sizes.Add(loadSize);
        }

        if (sizes.Count == 0)
        {
            return Task.CompletedTask;
        }

        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _waiters.Add((sizes.ToArray(), done));
        return done.Task;
    }

    /// <summary>Uploads the faces the workers finished, for about as many milliseconds as given (drawing thread, once a frame).</summary>
    public void UploadReady(double budgetMilliseconds)
    {
        if (_preparing.Count == 0)
        {
            return;
        }

        _uploadWatch.Restart();
        var sizes = _preparing.Keys.ToArray();
        foreach (var size in sizes)
        {
            if (_uploadWatch.Elapsed.TotalMilliseconds >= budgetMilliseconds)
            {
                break;
            }

            if (!_preparing[size].IsCompleted)
            {
                continue;
            }

            _preparing.Remove(size, out var task);
            if (FromPrepared(task!) is { } face)
            {
                if (_faces.Count >= MaxFaces)
                {
                    EvictOldest();
                }

                _faces[size] = face;
                _lastUse[size] = ++_clock;
            }
        }

        for (var i = _waiters.Count - 1; i >= 0; i--)
        {
            var (waited, done) = _waiters[i];
            if (!Array.Exists(waited, _preparing.ContainsKey))
            {
                done.TrySetResult();
                _waiters.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face.Dispose();
        }

        foreach (var pending in _preparing.Values)
        {
            if (Finished(pending) is { } prepared)
            {
                prepared.Discard();
            }
        }

        _preparing.Clear();
        foreach (var (_, done) in _waiters)
        {
            done.TrySetResult();
        }

        _waiters.Clear();

        _faces.Clear();
        _lastUse.Clear();
    }

    private FontFace Load(int size)
    {
        var codepoints = TextCodepoints.Loaded;
        var font = Raylib_cs.Raylib.LoadFontEx(_path!, size, codepoints, codepoints.Length);

        // The library hands back its built-in font when a file is not a font it can read.
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib_cs.Raylib.GetFontDefault().Texture.Id)
        {
            _failed = true;
            return BuiltIn($"Crab Sling: could not load the font '{_path}'; text uses the built-in font");
        }

        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, owned: true);
    }

    // The worker's face, waiting for the rest of its work when it is not done yet; null when it failed.
    private FontFace? FromPrepared(Task<PreparedFace?> pending)
    {
        if (Finished(pending) is not { } prepared)
        {
            return null;
        }

        var font = prepared.Upload();
        if (font.Texture.Id == 0)
        {
            Raylib_cs.Raylib.UnloadFont(font);
            return null;
        }

        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, owned: true);
    }

    private static PreparedFace? Finished(Task<PreparedFace?> pending)
    {
        try
        {
            return pending.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }

    private FontFace BuiltIn(string reason)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Warning(reason);
        }

        return _builtIn ??= new FontFace(Raylib_cs.Raylib.GetFontDefault(), owned: false);
    }

    private void EvictOldest()
    {
        var oldest = -1;
        var oldestUse = long.MaxValue;
        foreach (var (size, use) in _lastUse)
        {
            if (use < oldestUse && _faces.ContainsKey(size))
            {
                oldest = size;
                oldestUse = use;
            }
        }

        if (oldest >= 0)
        {
            _faces[oldest].Dispose();
            _faces.Remove(oldest);
            _lastUse.Remove(oldest);
        }
    }
}
