namespace CrabSling.Engine.Rendering;

/// <summary>The plain picture of a particle that has no sprite.</summary>
public enum ParticlePrimitive
{
    Circle,
    Square,
}
