using CrabSling.Engine.Core;
using Raylib_cs;

namespace CrabSling.Engine.Raylib.Text;

/// <summary>
/// The game's one font, loaded separately for each pixel size it is drawn at so glyphs land on
/// whole pixels and stay crisp. The least recently used sizes are let go beyond a small number.
/// Without a TrueType font the library's built-in font stands in, scaled.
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

    private const int MaxFaces = 24;

    private readonly Dictionary<int, FontFace> _faces = new();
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

        face = Load(loadSize);
        _faces[loadSize] = face;
        return face;
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face.Dispose();
        }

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
