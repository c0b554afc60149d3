namespace CrabSling.Engine.Rendering;

/// <summary>Whether live particles move with their emitter or stay where they were emitted in the world.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles live in the emitter's space and follow it.</summary>
    Local,

    /// <summary>Particles live in the world; a moving emitter leaves a trail.</summary>
    World,
}
