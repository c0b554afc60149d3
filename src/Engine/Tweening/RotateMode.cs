namespace CrabSling.Engine.Tweening;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the short way, never more than 180 degrees.</summary>
    Shortest,

    /// <summary>Each axis turns by the plain difference, so a target of -360 makes a whole turn.</summary>
    Beyond360,
}
