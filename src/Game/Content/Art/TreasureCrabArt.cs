/*
 * Assembles a crab that holds up a treasure chest. Sprites takes the shadow, legs, shell, eyes and
 * claws from CrabPieces and adds the part made by Chest, which paints from back to front: box,
 * coins, lid, bands, lock and glint. Chest measures upwards from y = 0 at its base, and Look
 * decides how high that base sits over the crab.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The Treasure crab: a pink crab holding a treasure chest up over its head; the chest is its own part so it can be hidden when dropped.</summary>
public static class TreasureCrabArt
{
    public static readonly CrabLook Look = new()
    {
        Name = "Treasure Crab",
        Shell = ArtPalette.Hex(0xDB5797),
        ShellTop = ArtPalette.Hex(0xF78DBE),
        Belly = ArtPalette.Hex(0xFFD8E8),
        ShellRadii = new Vector2(0.6f, 0.42f),
        EyeStalk = 0.1f,
        EyeSpacing = 0.2f,
    };

    public static CrabSpriteSet Sprites()
    {
        var look = Look;
        var body = CrabPieces.OvalShell(look);
        return new CrabSpriteSet(
            CrabPieces.Shadow(look),
            CrabPieces.Legs(look),
            CrabPieces.BodyPart(look, body),
            [CrabPieces.Eyes(look), Chest(look), CrabPieces.RoundClaw(look, -1f, 0.85f, -22f), CrabPieces.RoundClaw(look, 1f, 0.85f, -22f)],
            look.Size(look.ShellRadii.X));
    }

    // A wooden chest with gold bands and lock, lid ajar with coins showing; pivot at the middle of its base.
    private static CrabPart Chest(CrabLook look)
    {
        var sketch = new Sketch(look.Name + " Chest");
        var width = look.Size(0.86f);
        var height = look.Size(0.44f);
        var lidHeight = look.Size(0.3f);
        sketch.Add(ShapeKit.RoundRect(new Vector2(0f, height * 0.5f), new Vector2(width, height), look.Size(0.05f), ArtPalette.WoodDark, ArtPalette.Wood).Inked().Shadowed(0.06f, 0.12f));
        sketch.Add(ShapeKit.Line(new Vector2(-width * 0.45f, height * 0.45f), new Vector2(width * 0.45f, height * 0.45f), look.Size(0.025f), ArtPalette.Darker(ArtPalette.WoodDark, 0.3f)));

        // Coins in the gap under the lid.
        for (var i = -2; i <= 2; i++)
        {
            // Abs is needed because -1 % 2 is -1 in C#; the coins at -1 and 1 thus both sit 0.03
            // higher than the other three.
            sketch.Add(ShapeKit.Circle(new Vector2(i * width * 0.16f, height + look.Size(0.02f) + MathF.Abs(i % 2) * look.Size(0.03f)), look.Size(0.07f), ArtPalette.GoldDark, ArtPalette.Gold).Inked(ArtPalette.FineOutline));
        }

        // The lid starts 0.05 above the box and is added after the coins, so it hides their tops
        // and leaves a strip of gold showing.
        var lidBottom = height + look.Size(0.05f);
        var lid = Geometry.Arc(new Vector2(0f, lidBottom), new Vector2(width * 0.52f, lidHeight), 0f, 180f, 20);
        sketch.Add(ShapeKit.Polygon(lid, ArtPalette.Wood, ArtPalette.Lighter(ArtPalette.Wood, 0.2f)).Inked().Shadowed(0.04f, 0.08f));

        // Gold bands over the box and the lid.
        foreach (var x in new[] { -width * 0.3f, width * 0.3f })
        {
            sketch.Add(ShapeKit.Rect(new Vector2(x, height * 0.5f), new Vector2(look.Size(0.09f), height), ArtPalette.GoldDark, ArtPalette.Gold).Inked(ArtPalette.FineOutline));
            // Height of the lid's curve at x, from the ellipse equation; 0.27 is about 0.52
            // squared, the lid's half width. At 0.3 of the width the root is about 0.82 of
            // lidHeight. Beyond about 0.52 of the width it would be NaN.
            var lidTop = lidBottom + lidHeight * MathF.Sqrt(1f - x * x / (width * width * 0.27f));
            sketch.Add(ShapeKit.Line(new Vector2(x, lidBottom), new Vector2(x, lidTop - look.Size(0.03f)), look.Size(0.09f), ArtPalette.Gold).Inked(ArtPalette.FineOutline));
        }

        sketch.Add(ShapeKit.RoundRect(new Vector2(0f, height * 0.72f), look.At(0.18f, 0.2f), look.Size(0.04f), ArtPalette.GoldDark, ArtPalette.Gold).Inked(ArtPalette.FineOutline));
        sketch.Add(ShapeKit.Circle(new Vector2(0f, height * 0.76f), look.Size(0.03f), ArtPalette.Ink));
        // The glint is centred just outside the lid: the curve is at about 0.64 of lidHeight here,
        // the star at 0.9.
        sketch.Add(ShapeKit.Polygon(Geometry.Star(new Vector2(width * 0.4f, lidBottom + lidHeight * 0.9f), look.Size(0.1f), look.Size(0.03f), 4), ArtPalette.White));
        // The base follows shell height and eye stalk: 0.42 + 0.1 + 0.1 = 0.62 before scaling, so
        // changing either in Look moves the chest.
        return new CrabPart(CrabPartNames.Chest, sketch.Build(), look.At(0f, look.ShellRadii.Y + look.EyeStalk + 0.1f), CrabPieces.FrontOrder);
    }
}
