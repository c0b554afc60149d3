namespace CrabSling.Engine.Hosting;

/// <summary>The points of a frame a <see cref="FrameTimeline"/> stamps, in frame order; each closes the stage named after it.</summary>
public enum FrameStage
{
    /// <summary>The backend's frame start, focus and input, and the interface's pointer events.</summary>
    Input,

    /// <summary>Fixed updates and physics steps.</summary>
    FixedSteps,

    /// <summary>Pending starts and updates.</summary>
    Update,

    Coroutines,

    Tweens,

    LateUpdate,

    /// <summary>Layout, particles and animation.</summary>
    BeforeRender,

    /// <summary>The draw list built from the scene.</summary>
    DrawList,

    /// <summary>The backend's own drawing of the list, up to handing it to the graphics driver.</summary>
    Draw,

    /// <summary>The rest of presenting: the driver finishing the frame, the buffer swap and the wait for the frame rate.</summary>
    Present,

    /// <summary>The audio mix.</summary>
    AfterRender,

    /// <summary>Deferred destroys.</summary>
    Destroys,

    /// <summary>Background scene loading and activation.</summary>
    SceneLoad,

    /// <summary>The end-of-frame hooks.</summary>
    EndOfFrame,
}
