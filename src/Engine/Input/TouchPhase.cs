namespace CrabSling.Engine.Input;

/// <summary>The stage of a touch in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
