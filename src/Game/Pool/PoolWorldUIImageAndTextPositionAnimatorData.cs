using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Pool;

/// <summary>One relative move of a pop-up: an offset (with a random extra per axis) reached within a window of the pop-up's life.</summary>
public sealed class PoolWorldUIImageAndTextPositionAnimatorData
{
    /// <summary>The owning pop-up's timeline length, kept in step by its timeline check.</summary>
    public float TotalDuration;

    /// <summary>The offset to move by.</summary>
    public Vector3 TargetPosition;

    /// <summary>How the random extra offset of each axis is drawn.</summary>
    public BufferType RandomBufferType = BufferType.BetweenBothValues;

    /// <summary>The two values of the extra offset in x.</summary>
    public Vector2 RandomXBufferPosition;

    public Vector2 RandomYBufferPosition;

    public Vector2 RandomZBufferPosition;

    public Ease TargetPositionEase = Ease.Linear;

    /// <summary>The move's window: x the start and y the end, in seconds from the start of the timeline.</summary>
    public Vector2 TargetPositionDuration;

    /// <summary>How an axis's extra offset comes from its two values.</summary>
    public enum BufferType
    {
        /// <summary>Uniformly between the two values, both included.</summary>
        BetweenBothValues = 0,

        /// <summary>One of the two values, each with chance one half.</summary>
        EitherValue = 1,
    }

    /// <summary>A designer's note that the extra offsets are in use; the moves draw them either way.</summary>
    public bool RandomBufferEnabled { get; set; }

    /// <summary>The offset of one move: the target plus an extra drawn for x, y and z in that order.</summary>
    public Vector3 DrawOffset()
    {
        var x = Draw(RandomXBufferPosition);
        var y = Draw(RandomYBufferPosition);
        var z = Draw(RandomZBufferPosition);
        return TargetPosition + new Vector3(x, y, z);
    }

    private float Draw(Vector2 values) => RandomBufferType == BufferType.EitherValue
        ? (0.5f.WeightedBool() ? values.X : values.Y)
        : EngineRandom.Range(values.X, values.Y);
}
