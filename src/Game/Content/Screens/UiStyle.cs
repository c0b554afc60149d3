using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The interface's look in one place: a beach palette (sand, sea blue, coral, white), the type sizes
/// for the 1080x1920 reference canvas, corner radii and the screens' animation settings.
/// </summary>
public static class UiStyle
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Slides and hidden panels must clear a 1920-unit-tall canvas.</summary>
    public const float OffscreenDistance = 2000f;

    // Palette.
    public static readonly Color Sand = Color.FromBytes(0xF7, 0xEB, 0xD3);
    public static readonly Color SandDeep = Color.FromBytes(0xE6, 0xCF, 0xA3);
    public static readonly Color Sea = Color.FromBytes(0x2E, 0x86, 0xAB);
    public static readonly Color SeaDeep = Color.FromBytes(0x1B, 0x5E, 0x7E);
    public static readonly Color SeaLight = Color.FromBytes(0x5F, 0xB4, 0xD6);
    public static readonly Color Foam = Color.FromBytes(0x9F, 0xE0, 0xD4);
    public static readonly Color Coral = Color.FromBytes(0xF2, 0x6B, 0x5B);
    public static readonly Color CoralDeep = Color.FromBytes(0xC9, 0x4C, 0x3E);
    public static readonly Color Sun = Color.FromBytes(0xFF, 0xC8, 0x57);
    public static readonly Color SunDeep = Color.FromBytes(0xE0, 0x9A, 0x2B);
    public static readonly Color Leaf = Color.FromBytes(0x3D, 0xB8, 0x6A);
    public static readonly Color LeafDeep = Color.FromBytes(0x2A, 0x8E, 0x50);
    public static readonly Color Ink = Color.FromBytes(0x1F, 0x2A, 0x44);
    public static readonly Color Muted = Color.FromBytes(0x7A, 0x82, 0x94);
    public static readonly Color Paper = Color.FromBytes(0xFF, 0xFD, 0xF8);
    public static readonly Color Track = Color.FromBytes(0xEE, 0xE4, 0xD0);
    public static readonly Color White = Color.White;

    /// <summary>The shared background that dims what lies under a pop-up.</summary>
    public static readonly Color Dim = new(0.07f, 0.11f, 0.2f, 0.62f);

    public static readonly Color Shadow = new(0.12f, 0.16f, 0.27f, 0.22f);
    public static readonly Color SoftOutline = new(0.12f, 0.16f, 0.27f, 0.10f);
    public static readonly Color TextShadow = new(0.07f, 0.18f, 0.28f, 0.55f);
    public static readonly Color HudGlass = new(0.106f, 0.369f, 0.494f, 0.72f);

    // Highlights inside dialog texts.
    public static readonly Color Warning = CoralDeep;
    public static readonly Color Reward = LeafDeep;
    public static readonly Color Currency = SunDeep;

    // Type sizes in canvas units.
    public const float WordmarkSize = 168f;
    public const float TitleSize = 84f;
    public const float HeadingSize = 64f;
    public const float BodySize = 48f;
    public const float ButtonSize = 60f;
    public const float CaptionSize = 38f;
    public const float HudScoreSize = 120f;
    public const float HudValueSize = 56f;
    public const float StatValueSize = 72f;

    // Shapes.
    public const float CardRadius = 56f;
    public const float ButtonRadius = 44f;
    public const float PillRadius = 48f;
    public const float OutlineWidth = 4f;
    public const float CardPadding = 64f;

    // Screen animations: pop-ups pop in and out with an overshoot; full screens slide.
    public const float PopInDuration = 0.22f;
    public const float PopOutDuration = 0.14f;
}
