using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>
/// A value that moves from one end to the other over a time and then stays: pitch sweeps, glides,
/// filter cutoff sweeps, a growing modulation index.
/// </summary>
public struct Ramp
{
    private readonly float _end;
    private readonly float _step;
    private readonly RampCurve _curve;
    private int _remaining;

    public Ramp(float from, float to, float seconds, RampCurve curve = RampCurve.Exponential)
    {
        _remaining = Math.Max(1, Synth.Samples(seconds));
        _end = to;
        Value = from;
        _curve = curve;
        if (curve == RampCurve.Exponential && (from <= 0f || to <= 0f))
        {
            _curve = RampCurve.Linear;
        }

        _step = _curve == RampCurve.Exponential
            ? MathF.Pow(to / from, 1f / _remaining)
            : (to - from) / _remaining;
    }

    /// <summary>The value now, before the next step.</summary>
    public float Value { get; private set; }

    /// <summary>The present value, then one sample's move.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var value = Value;
        if (_remaining > 0)
        {
            _remaining--;
            Value = _remaining == 0 ? _end : _curve == RampCurve.Exponential ? Value * _step : Value + _step;
        }

        return value;
    }
}
