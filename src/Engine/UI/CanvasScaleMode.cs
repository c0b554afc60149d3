namespace CrabSling.Engine.UI;

/// <summary>How a canvas scaler turns canvas units into pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One fixed factor (<see cref="CanvasScaler.ScaleFactor"/>).</summary>
    ConstantPixelSize,

    /// <summary>A factor that follows the screen's size against a reference resolution.</summary>
    ScaleWithScreenSize,
}
