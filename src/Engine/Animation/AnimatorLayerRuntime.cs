namespace CrabSling.Engine.Animation;

/// <summary>One animator's place in one layer: the state, its seconds played, and any blend into a next state.</summary>
internal struct AnimatorLayerRuntime
{
    public int State;
    public float Time;
    public bool Finished;

    /// <summary>The state being blended in, or -1.</summary>
    public int Next;
    public float NextTime;
    public bool NextFinished;
    public float BlendElapsed;
    public float BlendDuration;

    public float Weight;

    /// <summary>Rises when game code moves the layer (Play, CrossFade), so a step interrupted by an event callback can tell.</summary>
    public int Version;

    public readonly float BlendWeight => BlendDuration > 0f ? Math.Clamp(BlendElapsed / BlendDuration, 0f, 1f) : 1f;
}
