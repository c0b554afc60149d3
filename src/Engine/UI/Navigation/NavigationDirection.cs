namespace CrabSling.Engine.UI.Navigation;

/// <summary>Where a key, the D-pad or the stick asks the focus to go.</summary>
public enum NavigationDirection
{
    Up,
    Down,
    Left,
    Right,
}
