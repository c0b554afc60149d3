namespace CrabSling.Engine.Audio;

/// <summary>How a 3D source fades with its distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume up to MinDistance, then MinDistance / distance, held from MaxDistance on.</summary>
    Logarithmic,

    /// <summary>Full volume up to MinDistance, falling in a straight line to silence at MaxDistance.</summary>
    Linear,
}
