namespace CrabSling.Engine.UI.Layout;

/// <summary>An axis of a layout rectangle.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
