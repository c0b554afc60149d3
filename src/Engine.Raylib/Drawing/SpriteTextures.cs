using System.Diagnostics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;
using Raylib_cs;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>
/// Sprites rasterised into textures, once per sprite and pixel size. Sizes are rounded up to steps
/// of about 6% so a sprite that grows or shrinks reuses a few textures instead of making one a
/// frame; the least recently used go once the cache passes its budget. When a frame has spent its
/// rasterising time, a sprite already cached at another size is drawn from that texture instead.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int MaxSide = 2048;
    private const long MaxBytes = 128L * 1024 * 1024;
    private const int MaxEntries = 1024;
    private const double FrameBudgetMilliseconds = 8.0;

    private readonly Dictionary<(int Id, int Width, int Height), Entry> _entries = new();
    private readonly Dictionary<int, Entry> _latestBySprite = new();
    private readonly LinkedList<Entry> _recent = new();
    private readonly SpriteRasterizer _rasterizer = new();
    private readonly Stopwatch _watch = new();
    private byte[] _pixels = new byte[256 * 256 * 4];
    private long _bytes;
    private double _spentThisFrame;
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>Starts a frame's rasterising budget.</summary>
    public void BeginFrame()
    {
        _frame++;
        _spentThisFrame = 0;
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

        if (_spentThisFrame > FrameBudgetMilliseconds && _latestBySprite.TryGetValue(sprite.Id, out var stand))
        {
            Touch(stand);
            return stand.Texture;
        }

        entry = Create(sprite, key);
        _entries[key] = entry;
        _latestBySprite[sprite.Id] = entry;
        entry.Node = _recent.AddFirst(entry);
        _bytes += entry.Bytes;
        Trim();
        return entry.Texture;
    }

    public void Dispose()
    {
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

    private unsafe Entry Create(Sprite sprite, (int Id, int Width, int Height) key)
    {
        _watch.Restart();
        var needed = key.Width * key.Height * 4;
        if (_pixels.Length < needed)
        {
            _pixels = new byte[needed];
        }

        _rasterizer.Rasterize(sprite, key.Width, key.Height, _pixels.AsSpan(0, needed));
        Texture2D texture;
        fixed (byte* data = _pixels)
        {
            var image = new Image { Data = data, Width = key.Width, Height = key.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _spentThisFrame += _watch.Elapsed.TotalMilliseconds;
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

    private sealed class Entry((int Id, int Width, int Height) key, Texture2D texture, int bytes)
    {
        public (int Id, int Width, int Height) Key { get; } = key;
        public Texture2D Texture { get; } = texture;
        public int Bytes { get; } = bytes;
        public int LastFrame { get; set; }
        public LinkedListNode<Entry>? Node { get; set; }
    }
}
