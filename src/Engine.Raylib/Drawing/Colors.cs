using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>Engine colours as the drawing library's bytes.</summary>
internal static class Colors
{
    public static RlColor ToRaylib(Color color) => new(color.R8, color.G8, color.B8, color.A8);
}
