namespace CrabSling.Engine.Rendering;

/// <summary>
/// A bitmap picture: RGBA8 pixels, four bytes each, rows from the top down (the order images are
/// stored in). Downloaded icons and web-view images arrive as textures; a <see cref="Sprite"/>
/// made with <see cref="Sprite.Create(Texture, float, Vector2?)"/> shows one. Pixels never change
/// after creation, so a backend may upload a texture once per <see cref="Id"/>.
/// </summary>
public sealed class Texture
{
    private static int _nextId;
    private readonly byte[] _pixels;

    /// <summary>Wraps <paramref name="rgba"/> (width × height × 4 bytes, top row first) without copying; the caller gives it up.</summary>
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"a {width}x{height} texture needs {(long)width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }

        Width = width;
        Height = height;
        Name = name;
        _pixels = rgba;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A unique number for caches.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, RGBA8, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>The colour at column x, row y counted from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        var i = (y * Width + x) * 4;
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
