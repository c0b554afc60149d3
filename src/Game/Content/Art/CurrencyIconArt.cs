using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The currency icon shown beside amounts in the interface: a sand dollar with a sparkle, in a square box.</summary>
public static class CurrencyIconArt
{
    /// <summary>A square icon one unit across, pivot in the middle; outlines are heavier than in the world so it reads small.</summary>
    public static Sprite Build()
    {
        var sketch = new Sketch("Currency Icon");
        SandDollarArt.Add(sketch, new Vector2(0f, -0.02f), 0.42f, 0.07f);
        sketch.Add(ShapeKit.Polygon(Geometry.Star(new Vector2(0.34f, 0.34f), 0.16f, 0.04f, 4), ArtPalette.White).Outlined(ArtPalette.Gold, 0.02f));
        return sketch.Build(new Vector2(-0.5f), new Vector2(0.5f));
    }
}
