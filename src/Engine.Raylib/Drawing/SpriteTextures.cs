using System.Collections.Concurrent;
using System.Diagnostics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;
using Raylib_cs;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>
/// Sprites rasterised into textures, once per sprite and pixel size. Sizes are rounded up to steps
/// of about 6% so a sprite that grows or shrinks reuses a few textures instead of making one a
/// frame; the least recently used go once the cache passes its budget. Only small sprites never seen
/// before are rasterised in the frame, within its rasterising time (several of them together, on a few
/// threads at once); the rest are rasterised on
/// worker threads and uploaded at the start of a later frame, and meanwhile a sprite already cached
/// at another size is drawn from that texture, while one never seen before is left out and counted
/// in <see cref="DrawStats.SpritesWaiting"/>. So a screen full of new sprites (the first frame of the
/// game scene) or a camera zoom that asks for every sprite at new sizes costs a few frames of
/// uploads, never a frame of rasterising.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int MaxSide = 2048;
    private const long MaxBytes = 128L * 1024 * 1024;
    private const int MaxEntries = 1024;
    private const double FrameBudgetMilliseconds = 8.0;

    // A sprite of more pixels than this is rasterised on a worker even inside the budget: a big one
    // alone can take longer than a frame.
    private const int MainThreadPixels = 64 * 64;

    private readonly Dictionary<(int Id, int Width, int Height), Entry> _entries = new();
    private readonly Dictionary<int, Entry> _latestBySprite = new();
    private readonly LinkedList<Entry> _recent = new();
    private readonly SpriteRasterizer _rasterizer = new();
    private readonly Stopwatch _watch = new();
    private const int MaxWorkers = 2;

    // Never-seen sprites of one frame rasterised together, a few threads at once, at most this many
    // (about what the frame's budget makes one at a time); the frame's other new ones go to the workers.
    private const int MaxBatch = 8;
    private const int BatchWorkers = 4;
    private readonly SpriteBatchRasterizer _batchRasterizer = new(BatchWorkers);
    private readonly List<SpriteJob> _batch = new(MaxBatch);
    private readonly HashSet<(int Id, int Width, int Height)> _batchKeys = new(MaxBatch);

    private readonly ConcurrentQueue<Rasterized> _toRasterize = new();
    private readonly ConcurrentQueue<Rasterized> _rasterized = new();
    private readonly HashSet<(int Id, int Width, int Height)> _inProgress = new();
    private byte[] _pixels = new byte[256 * 256 * 4];
    private long _bytes;
    private double _spentThisFrame;
    private bool _batchedThisFrame;
    private int _frame;
    private bool _unlimited;
    private volatile bool _disposed;
    private int _workers;

    public int Count => _entries.Count;

    /// <summary>Sprites left out of the frame so far because they are still being rasterised.</summary>
    public int Waiting { get; private set; }

    /// <summary>Starts a frame's rasterising budget (none with <paramref name="unlimited"/>: a screenshot waits for every sprite) and uploads what the workers finished.</summary>
    public void BeginFrame(bool unlimited = false)
    {
        _frame++;
        _spentThisFrame = 0;
        _batchedThisFrame = false;
        _unlimited = unlimited;
        Waiting = 0;
        while (_spentThisFrame <= FrameBudgetMilliseconds && _rasterized.TryDequeue(out var done))
        {
            _inProgress.Remove(done.Key);
            if (!_entries.ContainsKey(done.Key))
            {
                _watch.Restart();
                Add(Upload(done.Sprite, done.Key, done.Pixels));
                _spentThisFrame += _watch.Elapsed.TotalMilliseconds;
            }
        }
    }

    /// <summary>True when the sprite has a texture at some size, which can stand in for any other.</summary>
    public bool HasAnySize(Sprite sprite) => _latestBySprite.ContainsKey(sprite.Id);

    /// <summary>
    /// Makes at once the textures <see cref="Get"/> would make one after another in this frame: small
    /// sprites never seen before, while nothing covers the frame and its budget lasts. Two or more of
    /// them are rasterised on several threads together (each texture the one Get would have made), and
    /// the frame's further new sprites then go to the workers, as once the budget is spent.
    /// </summary>
    public void Prefetch(List<(Sprite Sprite, Vector2 PixelSize)> wanted)
    {
        if (_unlimited || DrawHints.Covered || _spentThisFrame > FrameBudgetMilliseconds || wanted.Count < 2)
        {
            return;
        }

        _batch.Clear();
        _batchKeys.Clear();
        foreach (var (sprite, pixelSize) in wanted)
        {
            var key = (sprite.Id, Quantize(MathF.Abs(pixelSize.X)), Quantize(MathF.Abs(pixelSize.Y)));
            if (key.Item2 * key.Item3 > MainThreadPixels || _latestBySprite.ContainsKey(sprite.Id) || !_batchKeys.Add(key))
            {
                continue;
            }

            _batch.Add(new SpriteJob(sprite, key.Item2, key.Item3, new byte[key.Item2 * key.Item3 * 4]));
            if (_batch.Count == MaxBatch)
            {
                break;
            }
        }

        if (_batch.Count < 2)
        {
            return;
        }

        _watch.Restart();
        try
        {
            _batchRasterizer.Rasterize(_batch);
        }
        catch (AggregateException e)
        {
            // Left to Get, one at a time, as without the batch.
            Log.Exception(e.InnerException ?? e);
            return;
        }

        foreach (var job in _batch)
        {
            Add(Upload(job.Sprite, (job.Sprite.Id, job.Width, job.Height), job.Pixels));
        }

        _batchedThisFrame = true;
        _spentThisFrame += _watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>The texture for a sprite drawn at a pixel size (either side may be negative for a flip).</summary>
    public Texture2D Get(Sprite sprite, Vector2 pixelSize)
    {
        var width = Quantize(MathF.Abs(pixelSize.X));
        var height = Quantize(MathF.Abs(pixelSize.Y));
        var key = (sprite.Id, width, height);
        if (_entries.TryGetValue(key, out var entry))
        {
            Touch(entry);
            return entry.Texture;
        }

        if (!_unlimited)
        {
            // A sprite already cached at another size is drawn from that texture meanwhile, so only a
            // small sprite never seen before is worth rasterising here, within the frame's budget.
            var stand = _latestBySprite.GetValueOrDefault(sprite.Id);
            if (stand != null || DrawHints.Covered || _batchedThisFrame || _spentThisFrame > FrameBudgetMilliseconds || width * height > MainThreadPixels)
            {
                RasterizeLater(sprite, key);
                if (stand != null)
                {
                    Touch(stand);
                    return stand.Texture;
                }

                Waiting++;
                return default;
            }
        }

        entry = Create(sprite, key);
        Add(entry);
        return entry.Texture;
    }

    public void Dispose()
    {
        _disposed = true;
        foreach (var entry in _entries.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
        _latestBySprite.Clear();
        _recent.Clear();
        _bytes = 0;
    }

    /// <summary>Rounds a side up to its size step: whole pixels to 32, then 16 steps per doubling.</summary>
    internal static int Quantize(float pixels)
    {
        var size = Math.Clamp((int)MathF.Ceiling(pixels), 1, MaxSide);
        if (size <= 32)
        {
            return size;
        }

        var step = 1 << (31 - int.LeadingZeroCount(size) - 4);
        return Math.Min(MaxSide, (size + step - 1) / step * step);
    }

    private void Add(Entry entry)
    {
        _entries[entry.Key] = entry;
        _latestBySprite[entry.Key.Id] = entry;
        entry.Node = _recent.AddFirst(entry);
        _bytes += entry.Bytes;
        Trim();
    }

    // Sprites are immutable and each worker paints with a rasterizer of its own. Two workers at most,
    // so the drawing library (a software one, on some machines) keeps the cores it needs.
    private void RasterizeLater(Sprite sprite, (int Id, int Width, int Height) key)
    {
        if (!_inProgress.Add(key))
        {
            return;
        }

        _toRasterize.Enqueue(new Rasterized(sprite, key, []));
        if (Interlocked.Increment(ref _workers) <= MaxWorkers)
        {
            ThreadPool.UnsafeQueueUserWorkItem(_ => RasterizeQueued(), null);
        }
        else
        {
            Interlocked.Decrement(ref _workers);
        }
    }

    private void RasterizeQueued()
    {
        var rasterizer = new SpriteRasterizer();
        while (!_disposed && _toRasterize.TryDequeue(out var job))
        {
            try
            {
                var pixels = new byte[job.Key.Width * job.Key.Height * 4];
                rasterizer.Rasterize(job.Sprite, job.Key.Width, job.Key.Height, pixels);
                _rasterized.Enqueue(job with { Pixels = pixels });
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        Interlocked.Decrement(ref _workers);

        // A job queued just as this worker found the queue empty still finds a worker.
        if (!_disposed && !_toRasterize.IsEmpty && Interlocked.Increment(ref _workers) <= MaxWorkers)
        {
            RasterizeQueued();
        }
        else if (!_disposed && !_toRasterize.IsEmpty)
        {
            Interlocked.Decrement(ref _workers);
        }
    }

    private Entry Create(Sprite sprite, (int Id, int Width, int Height) key)
    {
        _watch.Restart();
        var needed = key.Width * key.Height * 4;
        if (_pixels.Length < needed)
        {
            _pixels = new byte[needed];
        }

        _rasterizer.Rasterize(sprite, key.Width, key.Height, _pixels.AsSpan(0, needed));
        var entry = Upload(sprite, key, _pixels);
        _spentThisFrame += _watch.Elapsed.TotalMilliseconds;
        return entry;
    }

    private unsafe Entry Upload(Sprite sprite, (int Id, int Width, int Height) key, byte[] pixels)
    {
        var needed = key.Width * key.Height * 4;
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = key.Width, Height = key.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (texture.Id == 0)
        {
            Log.Warning($"SpriteTextures: could not make a texture for '{sprite.Name}' at {key.Width}x{key.Height}");
        }

        return new Entry(key, texture, needed) { LastFrame = _frame };
    }

    private void Touch(Entry entry)
    {
        entry.LastFrame = _frame;
        if (entry.Node != null && entry.Node != _recent.First)
        {
            _recent.Remove(entry.Node);
            _recent.AddFirst(entry.Node);
        }
    }

    private void Trim()
    {
        while ((_bytes > MaxBytes || _entries.Count > MaxEntries) && _recent.Last is { } last && last.Value.LastFrame != _frame)
        {
            var entry = last.Value;
            _recent.RemoveLast();
            _entries.Remove(entry.Key);
            if (_latestBySprite.TryGetValue(entry.Key.Id, out var latest) && latest == entry)
            {
                _latestBySprite.Remove(entry.Key.Id);
            }

            _bytes -= entry.Bytes;
            Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        }
    }

    private sealed record Rasterized(Sprite Sprite, (int Id, int Width, int Height) Key, byte[] Pixels);

    private sealed class Entry((int Id, int Width, int Height) key, Texture2D texture, int bytes)
    {
        public (int Id, int Width, int Height) Key { get; } = key;
        public Texture2D Texture { get; } = texture;
        public int Bytes { get; } = bytes;
        public int LastFrame { get; set; }
        public LinkedListNode<Entry>? Node { get; set; }
    }
}
