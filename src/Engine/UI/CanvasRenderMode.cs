namespace CrabSling.Engine.UI;

/// <summary>Where a canvas draws.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything, in screen pixels; canvas units are scaled by the canvas scaler.</summary>
    ScreenSpaceOverlay,

    /// <summary>In the world, placed by its transform and drawn through the camera, sorted like any world renderer.</summary>
    WorldSpace,
}
