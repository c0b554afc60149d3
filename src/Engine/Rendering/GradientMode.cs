namespace CrabSling.Engine.Rendering;

/// <summary>How a gradient fills the space between its keys.</summary>
public enum GradientMode
{
    /// <summary>Blends linearly from one key to the next.</summary>
    Blend,

    /// <summary>Holds each key's value back to the previous key: a band of solid colour per key.</summary>
    Fixed,
}
