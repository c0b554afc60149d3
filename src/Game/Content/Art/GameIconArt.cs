using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The game's icon for the window, the launcher and the packages: the player's crab on its beach
/// by the sea, on a rounded tile that reads at 16 pixels as well as at 256.
/// </summary>
public static class GameIconArt
{
    /// <summary>A square sprite, pivot in the middle; the tile is sized to the crab, so it works in the crab's units.</summary>
    public static Sprite Build()
    {
        var crab = CrabPortrait.Flatten("Icon Crab", PlayerCrabArt.Sprites());
        var half = MathF.Max(crab.Width, crab.Height) * 0.68f;
        var sketch = new Sketch("Game Icon");
        var tile = new Vector2(2f * half * 0.98f);
        var corner = half * 0.42f;
        sketch.Add(ShapeKit.RoundRect(Vector2.Zero, tile, corner, ArtPalette.SeaDeep, ArtPalette.SeaShallow));

        // The beach fills the lower part of the tile, its edge a gentle wave of foam; its bottom
        // corners follow the tile's.
        var edge = tile.X / 2f;
        var shore = Geometry.Wave(-edge, edge, -0.3f * half, 0.05f * half, 1.1f * half, 24, 0.2f);
        var right = Geometry.Arc(new Vector2(edge - corner, -edge + corner), new Vector2(corner), 0f, -90f, 8);
        var left = Geometry.Arc(new Vector2(-edge + corner, -edge + corner), new Vector2(corner), 270f, 180f, 8);
        sketch.Add(ShapeKit.Polygon([.. shore, .. right, .. left], ArtPalette.SandShade, ArtPalette.SandLight));
        sketch.Add(ShapeKit.Line(shore, 0.09f * half, ArtPalette.Foam));

        // The crab stands on the sand, a little below the middle.
        var boxCentre = (new Vector2(0.5f) - crab.Pivot) * crab.Size;
        sketch.AddSprite(crab, new Vector2(0f, -0.14f * half) - boxCentre);

        // A thin rim keeps the tile's edge on light and dark desktops alike.
        sketch.Add(ShapeKit.RoundRect(Vector2.Zero, tile, corner, Color.Clear).Outlined(ArtPalette.Hex(0x0E4A63), 0.035f * half));
        return sketch.Build(new Vector2(-half), new Vector2(half));
    }
}
