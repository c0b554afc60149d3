namespace CrabSling.Engine.Tweening;

/// <summary>One entry on a sequence's timeline: a nested tween or a callback.</summary>
internal struct SequenceItem
{
    public TweenCore? Tween;
    public Action? Callback;

    /// <summary>Seconds into the sequence where the entry begins.</summary>
    public float Start;

    /// <summary>The nested tween's length with its loops; 0 for a callback.</summary>
    public float Length;

    /// <summary>The nested tween's local time last shown, or -1 before it was shown; for a callback, 1 once fired.</summary>
    public float LastTime;
}
