namespace CrabSling.Engine.Rendering;

/// <summary>What the backend reported about the last frame it drew.</summary>
public static class DrawStats
{
    /// <summary>
    /// Sprites left out of the last drawn frame because that frame's time for making textures ran
    /// out; they are being made and appear in a following frame. Always 0 without a window.
    /// </summary>
    public static int SpritesWaiting { get; private set; }

    /// <summary>Called by a backend once it drew a frame.</summary>
    public static void ReportDrawn(int spritesWaiting) => SpritesWaiting = Math.Max(0, spritesWaiting);

    internal static void Reset() => SpritesWaiting = 0;
}
