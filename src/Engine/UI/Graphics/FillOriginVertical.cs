namespace CrabSling.Engine.UI.Graphics;

/// <summary>The side a vertical fill grows from.</summary>
public enum FillOriginVertical
{
    Bottom,
    Top,
}
