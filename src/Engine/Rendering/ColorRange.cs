using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>A colour drawn between two colours each time it is read; a plain colour converts to a fixed range.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color color)
        : this(color, color)
    {
    }

    public static implicit operator ColorRange(Color color) => new(color, color);

    /// <summary>A draw from the engine's random numbers; a fixed range draws nothing.</summary>
    public Color Draw() => Min == Max ? Min : Color.LerpUnclamped(Min, Max, EngineRandom.Value);
}
