using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The colours every drawing shares, so the beach, the crabs and the shop read as one game: warm sand,
/// a turquoise sea, one dark ink for outlines and one soft shadow.
/// </summary>
public static class ArtPalette
{
    /// <summary>The outline colour of every figure: a warm dark brown rather than black, softer on sand.</summary>
    public static readonly Color Ink = Hex(0x3B2418);

    /// <summary>Outline width of crabs, objects and hats in world units (about two pixels in the game view).</summary>
    public const float Outline = 0.06f;

    /// <summary>Thinner outline for small details (eyes, stripes, tiny shells).</summary>
    public const float FineOutline = 0.035f;

    public static readonly Color Shadow = new(0.24f, 0.14f, 0.06f, 0.30f);
    public static readonly Color Highlight = new(1f, 1f, 1f, 0.45f);

    public static readonly Color SandLight = Hex(0xF6DDA8);
    public static readonly Color Sand = Hex(0xEDC98A);
    public static readonly Color SandShade = Hex(0xDDB272);
    public static readonly Color SandDeep = Hex(0xC99A5B);
    public static readonly Color SandWet = Hex(0xCFA468);

    public static readonly Color SeaDeep = Hex(0x1B7FA6);
    public static readonly Color Sea = Hex(0x2BA9C4);
    public static readonly Color SeaShallow = Hex(0x5FD6CF);
    public static readonly Color Foam = Hex(0xFFFDF5);

    public static readonly Color Rock = Hex(0x8C8479);
    public static readonly Color RockLight = Hex(0xB3AA9C);
    public static readonly Color RockDark = Hex(0x5F5850);
    public static readonly Color Moss = Hex(0x7FA65A);

    public static readonly Color White = Hex(0xFFFFFF);
    public static readonly Color EyeWhite = Hex(0xFFFDF7);
    public static readonly Color Pupil = Hex(0x24150E);
    public static readonly Color Gold = Hex(0xFFC83D);
    public static readonly Color GoldDark = Hex(0xD98E1F);
    public static readonly Color Steel = Hex(0xD5DDE6);
    public static readonly Color SteelDark = Hex(0x8793A3);
    public static readonly Color Wood = Hex(0xA8683A);
    public static readonly Color WoodDark = Hex(0x7A4523);

    /// <summary>The player's crab: a sunny orange no enemy uses.</summary>
    public static readonly Color Hero = Hex(0xFF8A2E);
    public static readonly Color HeroBelly = Hex(0xFFD9A0);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The colour mixed towards white by <paramref name="amount"/> (0..1).</summary>
    public static Color Lighter(Color color, float amount) => Color.Lerp(color, White.WithAlpha(color.A), amount);

    /// <summary>The colour mixed towards the ink by <paramref name="amount"/> (0..1).</summary>
    public static Color Darker(Color color, float amount) => Color.Lerp(color, Ink.WithAlpha(color.A), amount);
}
