using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class SpriteSlicesTests
{
    private static readonly Color Panel = Color.FromBytes(40, 120, 200);

    [Fact]
    public void BordersKeepTheScaleAtWhichTheWholeSpriteFits()
    {
        var sprite = new Sprite("panel", 2f, 2f, [], null) { Border = new Vector4(0.5f) };
        var slices = SpriteSlices.For(sprite, new Vector2(1000f, 200f));

        // 100 px a unit (the height's fit): 50 px borders of a 1000 px quad.
        Assert.Equal(new Vector2(200f, 200f), slices.RasterSize);
        Assert.Equal([0f, 0.05f, 0.95f, 1f], [slices.DestX(0), slices.DestX(1), slices.DestX(2), slices.DestX(3)]);
        Assert.Equal(0.125f, slices.Map(new Vector2(0.025f, 0.5f)).X, 5);
        Assert.Equal(0.5f, slices.Map(new Vector2(0.5f, 0.5f)).X, 5);
        Assert.Equal(0.875f, slices.Map(new Vector2(0.975f, 0.5f)).X, 5);
        Assert.Equal(0.3f, slices.Map(new Vector2(0.5f, 0.3f)).Y, 5);
    }

    [Fact]
    public void SpritesWithoutABorderMapStraightThrough()
    {
        var sprite = new SpriteBuilder("plain", 2f, 1f).Build();
        var slices = SpriteSlices.For(sprite, new Vector2(-300f, 90f));

        Assert.False(slices.IsSliced);
        Assert.Equal(new Vector2(300f, 90f), slices.RasterSize);
        Assert.Equal(new Vector2(0.3f, 0.7f), slices.Map(new Vector2(0.3f, 0.7f)));
    }

    [Fact]
    public void StretchedSlicedPanelKeepsItsCornersRound()
    {
        // A rounded panel with its corner radius as its border, drawn four times as wide as tall.
        var shapes = new[] { new Shape { Kind = ShapeKind.RoundedRectangle, Center = new Vector2(0.5f), Size = new Vector2(1f), CornerRadius = 0.25f, Fill = Panel } };
        var sliced = new Sprite("sliced", 1f, 1f, shapes) { Border = new Vector4(0.25f) };
        var stretched = new Sprite("stretched", 1f, 1f, shapes);

        var corner = CornerCoverage(sliced);
        var plain = CornerCoverage(stretched);

        // Sliced: the corner is a quarter circle of 25 px, so the pixel 6 px in on the diagonal is clear.
        Assert.Equal(0f, corner.Diagonal, 2);
        Assert.Equal(1f, corner.Edge, 2);

        // Stretched, the corner becomes a long flat curve that leaves that pixel clear too but eats the edge.
        Assert.True(plain.Edge < 0.5f);
    }

    private static (float Diagonal, float Edge) CornerCoverage(Sprite sprite)
    {
        var renderer = new SoftwareRenderer();
        var list = new DrawList { ClearColor = Color.Black };
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = sprite, Position = new Vector2(200f, 50f), Size = new Vector2(400f, 100f), Color = Color.White, FillAmount = 1f });
        renderer.Render(list, 400, 100);

        // Coverage read from the blue channel: the bottom-left corner, then 40 px along the bottom edge, 3 px up.
        float Blue(int x, int y) => renderer.Canvas.Pixels[(99 - y) * 400 + x].Z / (200f / 255f);
        return (Blue(6, 6), Blue(40, 3));
    }
}
