using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>A value drawn between two ends (both included) each time it is read; a plain float converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value)
        : this(value, value)
    {
    }

    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A draw from the engine's random numbers; a fixed range draws nothing.</summary>
    public float Draw() => Min == Max ? Min : EngineRandom.Range(Min, Max);
}
