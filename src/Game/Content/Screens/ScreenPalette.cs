using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Screens;

/// <summary>The beach colours the menu screens are painted in.</summary>
public static class ScreenPalette
{
    public static readonly Color Sand = Color.FromBytes(0xF6, 0xE3, 0xB4);
    public static readonly Color Sea = Color.FromBytes(0x1F, 0x86, 0xA6);
    public static readonly Color Coral = Color.FromBytes(0xF2, 0x6B, 0x5B);
    public static readonly Color Foam = Color.FromBytes(0xF4, 0xFB, 0xF8);
    public static readonly Color Ink = Color.FromBytes(0x24, 0x32, 0x3F);

    /// <summary>A darker sea for pressed edges and shadows.</summary>
    public static readonly Color DeepSea = Color.FromBytes(0x15, 0x5E, 0x76);

    /// <summary>Sun yellow for rewards and sand dollars.</summary>
    public static readonly Color Sun = Color.FromBytes(0xF7, 0xB7, 0x33);

    /// <summary>Sea-grass green for "yes, hit these".</summary>
    public static readonly Color Kelp = Color.FromBytes(0x3E, 0xA6, 0x5A);

    public static readonly Color InkFaded = new(0x24 / 255f, 0x32 / 255f, 0x3F / 255f, 0.55f);
}
