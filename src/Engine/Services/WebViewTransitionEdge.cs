namespace CrabSling.Engine.Services;

/// <summary>The edge a web view slides in from or out to when shown or hidden.</summary>
public enum WebViewTransitionEdge
{
    None,
    Top,
    Left,
    Bottom,
    Right,
}
