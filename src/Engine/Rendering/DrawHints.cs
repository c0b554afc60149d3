namespace CrabSling.Engine.Rendering;

/// <summary>What the game tells the backend about the frames it is about to draw.</summary>
public static class DrawHints
{
    /// <summary>
    /// True while something opaque (a loading screen) hides the rest of the frame: the backend may
    /// leave every new sprite to its workers instead of making any in the frame, since none is seen.
    /// </summary>
    public static bool Covered { get; set; }

    internal static void Reset() => Covered = false;
}
