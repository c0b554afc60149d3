using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The bubble the bubble crabs shoot: glossy and see-through, with a rim of colour and two shines.</summary>
public static class BubbleArt
{
    public static readonly Color Rim = ArtPalette.Hex(0x7FD7FF);

    /// <summary>A bubble of one world unit across at scale 1 (the bubble grows by its object's scale).</summary>
    public static Sprite Build()
    {
        var sketch = new Sketch("Bubble");
        AddBubble(sketch, Vector2.Zero, 0.5f);
        return sketch.Build();
    }

    /// <summary>A bubble drawn into another drawing.</summary>
    public static void AddBubble(Sketch sketch, Vector2 center, float radius)
    {
        var rim = MathF.Max(0.025f, radius * 0.12f);
        sketch.Add(ShapeKit.Circle(center, radius + rim * 0.5f, Color.Clear).Outlined(ArtPalette.Hex(0x2A76B0, 0.85f), MathF.Max(0.018f, rim * 0.45f)));
        sketch.Add(ShapeKit.Circle(center, radius, ArtPalette.Hex(0x7FDBFF, 0.38f), ArtPalette.Hex(0xE6FBFF, 0.22f)).Outlined(Rim, rim));
        sketch.Add(ShapeKit.Line(Geometry.Arc(center, new Vector2(radius * 0.78f), 200f, 290f, 10), radius * 0.1f, ArtPalette.Hex(0xFF9BE8, 0.5f)));
        sketch.Add(ShapeKit.Ellipse(center + new Vector2(-radius * 0.36f, radius * 0.38f), new Vector2(radius * 0.5f, radius * 0.28f), ArtPalette.White.WithAlpha(0.85f), rotation: 40f));
        sketch.Add(ShapeKit.Circle(center + new Vector2(radius * 0.45f, -radius * 0.42f), radius * 0.1f, ArtPalette.White.WithAlpha(0.7f)));
    }
}
