using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>
/// A level that falls exponentially, for partials and clicks that die away at their own rate.
/// It drops to exactly zero once far below hearing: denormal floats, which the fall would
/// otherwise reach, are many times slower to compute with.
/// </summary>
public struct Decay
{
    private const float Floor = 1e-7f;
    private readonly float _factor;
    private float _level;

    /// <param name="level">starting level</param>
    /// <param name="seconds">time constant: the level falls to about a third in this time</param>
    public Decay(float level, float seconds)
    {
        _level = level;
        _factor = seconds <= 0f ? 0f : MathF.Exp(-1f / (seconds * Synth.SampleRate));
    }

    /// <summary>The present level, then one sample's fall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var level = _level;
        var next = level * _factor;
        _level = MathF.Abs(next) < Floor ? 0f : next;
        return level;
    }
}
