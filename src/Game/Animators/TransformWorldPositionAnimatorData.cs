using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;

namespace CrabSling.Game.Animators;

/// <summary>One step of a world-position walk: a pause, then a move to the marker's local position, taken as a world position.</summary>
public sealed class TransformWorldPositionAnimatorData
{
    /// <summary>A marker; its local position is the step's target in the world.</summary>
    public Transform? Position;

    /// <summary>Seconds of pause before the move.</summary>
    public float DelayUntilStart;

    /// <summary>Seconds of the move.</summary>
    public float Duration = 1f;

    public Ease EaseType = Ease.Linear;
}
