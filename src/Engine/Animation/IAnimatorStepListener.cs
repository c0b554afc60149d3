namespace CrabSling.Engine.Animation;

/// <summary>
/// What a layer step reports to its animator: the named events and state ends it passes. The listener runs
/// game code, which may move the layer, switch the controller or destroy the object, so the step asks
/// after each call whether to go on.
/// </summary>
internal interface IAnimatorStepListener
{
    /// <summary>True when someone listens for named events (the step skips looking for them otherwise).</summary>
    bool ListensForEvents { get; }

    /// <summary>True when someone listens for the end of a state that does not loop.</summary>
    bool ListensForFinish { get; }

    void OnStateEvent(string name, AnimatorStateInfo info);

    void OnStateFinished(AnimatorStateInfo info);

    /// <summary>True when the animator no longer runs <paramref name="controller"/> or its object is destroyed.</summary>
    bool Abandoned(AnimatorController controller);
}
