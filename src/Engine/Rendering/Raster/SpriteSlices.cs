namespace CrabSling.Engine.Rendering.Raster;

/// <summary>
/// How a sprite with a <see cref="Sprite.Border"/> is drawn at a size: it is rasterised at one scale
/// (the largest at which the whole sprite fits the size), its borders keep that scale and only the
/// middle stretches, so a panel's rounded corners stay round at any size. Sprites without a border
/// rasterise at the drawn size and map straight through.
/// </summary>
public readonly struct SpriteSlices
{
    // Break points across the drawn quad (Dest) and across the rasterised image (Source), each
    // 0, near border, far border, 1, as fractions of the whole.
    private readonly Vector4 _destX;
    private readonly Vector4 _sourceX;
    private readonly Vector4 _destY;
    private readonly Vector4 _sourceY;

    private SpriteSlices(Vector2 rasterSize, Vector4 destX, Vector4 sourceX, Vector4 destY, Vector4 sourceY, bool sliced)
    {
        RasterSize = rasterSize;
        _destX = destX;
        _sourceX = sourceX;
        _destY = destY;
        _sourceY = sourceY;
        IsSliced = sliced;
    }

    /// <summary>The pixel size to rasterise the sprite at.</summary>
    public Vector2 RasterSize { get; }

    public bool IsSliced { get; }

    /// <summary>The slices for drawing <paramref name="sprite"/> at <paramref name="pixelSize"/> (either side may be negative).</summary>
    public static SpriteSlices For(Sprite sprite, Vector2 pixelSize)
    {
        var size = new Vector2(MathF.Abs(pixelSize.X), MathF.Abs(pixelSize.Y));
        var border = Vector4.Max(sprite.Border, Vector4.Zero);
        var whole = new Vector4(0f, 0f, 1f, 1f);
        if (border == Vector4.Zero || sprite.Width <= 0f || sprite.Height <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return new SpriteSlices(size, whole, whole, whole, whole, false);
        }

        var scale = MathF.Min(size.X / sprite.Width, size.Y / sprite.Height);
        return new SpriteSlices(
            new Vector2(sprite.Width, sprite.Height) * scale,
            Breaks(border.X * scale / size.X, border.Z * scale / size.X),
            Breaks(border.X / sprite.Width, border.Z / sprite.Width),
            Breaks(border.Y * scale / size.Y, border.W * scale / size.Y),
            Breaks(border.Y / sprite.Height, border.W / sprite.Height),
            true);
    }

    /// <summary>A point of the drawn quad (0..1 each way, y up) to the same point of the rasterised image.</summary>
    public Vector2 Map(Vector2 uv) => new(MapAxis(uv.X, _destX, _sourceX), MapAxis(uv.Y, _destY, _sourceY));

    /// <summary>The drawn quad's cell edges along x (i = 0..3), as fractions of the quad.</summary>
    public float DestX(int i) => Component(_destX, i);

    public float DestY(int i) => Component(_destY, i);

    private static Vector4 Breaks(float near, float far)
    {
        // Borders wider than the sprite share it out.
        if (near + far > 1f)
        {
            var total = near + far;
            near /= total;
            far /= total;
        }

        return new Vector4(0f, near, 1f - far, 1f);
    }

    private static float MapAxis(float t, Vector4 dest, Vector4 source)
    {
        if (t <= dest.Y)
        {
            return dest.Y > 0f ? t / dest.Y * source.Y : source.Y;
        }

        if (t >= dest.Z)
        {
            return dest.Z < 1f ? source.Z + (t - dest.Z) / (1f - dest.Z) * (1f - source.Z) : source.Z;
        }

        return source.Y + (t - dest.Y) / (dest.Z - dest.Y) * (source.Z - source.Y);
    }

    private static float Component(Vector4 v, int i) => i switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => v.W };
}
