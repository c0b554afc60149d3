namespace CrabSling.Engine.Rendering;

/// <summary>
/// A picture made of vector shapes, so the game ships no binary art. Width and Height are its size in
/// world units at scale 1; <see cref="Pivot"/> (0..1) is the point placed at the object's position.
/// Backends rasterise a sprite once per pixel size and reuse it. A sprite made from a bitmap
/// (<see cref="Create(Texture, float, Vector2?)"/>) has no shapes and carries its <see cref="Texture"/> instead.
/// </summary>
public sealed class Sprite
{
    private static int _nextId;

    public Sprite(string name, float width, float height, IReadOnlyList<Shape> shapes, Vector2? pivot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A unique number for caches.</summary>
    public int Id { get; }

    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public Vector2 Pivot { get; }
    public IReadOnlyList<Shape> Shapes { get; }

    /// <summary>For panels drawn at many sizes: border widths (left, bottom, right, top) in sprite units that keep their size.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The bitmap this sprite shows instead of shapes, or null for a vector sprite.</summary>
    public Texture? Texture { get; init; }

    public Vector2 Size => new(Width, Height);

    /// <summary>A sprite showing a whole bitmap, <paramref name="pixelsPerUnit"/> texture pixels to one sprite unit.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        return new Sprite(texture.Name, texture.Width / pixelsPerUnit, texture.Height / pixelsPerUnit, [], pivot) { Texture = texture };
    }

    public override string ToString() => Name;
}
