namespace CrabSling.Engine.Hosting;

/// <summary>The moments of a frame at which engine systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After input was read, before any step (the interface's pointer events).</summary>
    AfterInput,

    /// <summary>Once per physics step, after FixedUpdate: the physics simulation and its contacts.</summary>
    PhysicsStep,

    /// <summary>After Update and coroutines: tweens.</summary>
    Tweens,

    /// <summary>After LateUpdate, before drawing: layout, particles and animation.</summary>
    BeforeRender,

    /// <summary>After drawing: the audio mix.</summary>
    AfterRender,

    /// <summary>The very end of the frame.</summary>
    EndOfFrame,
}
