/*
 * Holds the demo's colours as shared read-only fields, parsed once when the class is first used.
 * Most entries go through Hex, while Shadow is built straight from float channels because it is a
 * see-through tone. Art, toys and camera code read these fields directly, so changing one
 * recolours whatever uses it.
 */
using CrabSling.Engine.Rendering;

namespace CrabSling.Demos;

/// <summary>The demo's beach colours.</summary>
internal static class DemoPalette
{
    public static readonly Color SkyTop = Hex("6EC3E6");
    public static readonly Color SkyLow = Hex("C9EEF6");
    public static readonly Color SeaDeep = Hex("1F86A6");
    public static readonly Color SeaShallow = Hex("53C7CF");
    public static readonly Color Foam = Hex("F4FBF8");
    public static readonly Color SandWet = Hex("E2C488");
    public static readonly Color SandDry = Hex("F6E3B4");
    public static readonly Color SandSpeck = Hex("D5B06F");
    public static readonly Color Sun = Hex("FFE07A");
    public static readonly Color SunEdge = Hex("FFB547");
    public static readonly Color Cloud = Hex("FFFFFF");
    public static readonly Color CrabShell = Hex("E8553E");
    public static readonly Color CrabDark = Hex("9C2F20");
    public static readonly Color Star = Hex("FF8C5A");
    public static readonly Color StarDark = Hex("C0552B");
    public static readonly Color BallRed = Hex("E94B3C");
    public static readonly Color BallBlue = Hex("2D7DD2");
    public static readonly Color BallYellow = Hex("F9C74F");
    public static readonly Color Shell = Hex("F7C6C7");
    public static readonly Color ShellDark = Hex("C9787C");
    public static readonly Color Ink = Hex("3B2A1E");
    public static readonly Color Panel = Hex("FFF8E8E6");
    public static readonly Color Shadow = new(0.25f, 0.16f, 0.05f, 0.3f);

    /// <summary>
    /// A string that fails to parse gives white instead of throwing. These calls run in the static
    /// initializer, where an exception would make the whole class unusable, so a mistyped entry
    /// shows up as a white shape.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var color) ? color : Color.White;
}
