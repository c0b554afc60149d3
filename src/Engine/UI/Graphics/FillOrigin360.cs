namespace CrabSling.Engine.UI.Graphics;

/// <summary>Where a radial fill starts sweeping.</summary>
public enum FillOrigin360
{
    Bottom,
    Right,
    Top,
    Left,
}
