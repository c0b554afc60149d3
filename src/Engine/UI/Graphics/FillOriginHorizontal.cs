namespace CrabSling.Engine.UI.Graphics;

/// <summary>The side a horizontal fill grows from.</summary>
public enum FillOriginHorizontal
{
    Left,
    Right,
}
