namespace CrabSling.Engine.Rendering;

/// <summary>Where particles start and which way they fly, in the emitter's x-y plane.</summary>
public enum ParticleShapeKind
{
    /// <summary>From the emitter's position, in every direction.</summary>
    Point,

    /// <summary>From inside a circle (or on its edge), flying outwards from its centre.</summary>
    Circle,

    /// <summary>From a base line across a direction, spreading up to an angle either side of it.</summary>
    Cone,
}
