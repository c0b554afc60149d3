namespace CrabSling.Engine.Tweening;

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays forwards, then backwards, then forwards again.</summary>
    Yoyo,

    /// <summary>Each round starts where the last one ended and moves on by the same change.</summary>
    Incremental,
}
