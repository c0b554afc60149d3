namespace CrabSling.Engine.Animation;

/// <summary>How a curve made from bare points shapes the path through them.</summary>
public enum TangentMode
{
    /// <summary>Slopes follow the neighbours, so the curve passes smoothly through every point.</summary>
    Smooth,

    /// <summary>Straight lines from point to point.</summary>
    Linear,

    /// <summary>Level at every point: eases in and out of each one.</summary>
    Flat,

    /// <summary>Holds each value until the next point.</summary>
    Constant,
}
