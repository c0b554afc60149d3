namespace CrabSling.Engine.Rendering;

/// <summary>The game area in pixels (inside any letterbox) and the display's density.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;
    public static int Height { get; internal set; } = 960;
    public static float Dpi { get; internal set; } = 96f;

    /// <summary>The measurer of the backend's font.</summary>
    public static ITextMeasurer TextMeasurer { get; internal set; } = new FixedWidthTextMeasurer();

    internal static void Set(int width, int height, float dpi, ITextMeasurer measurer)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi;
        TextMeasurer = measurer;
    }
}
