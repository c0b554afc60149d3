namespace CrabSling.Engine.Animation;

/// <summary>
/// A named state of a layer and the procedural pose it plays: pose tracks over <see cref="Length"/>
/// seconds, once or looping, with named events and its ways out.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(
        string name,
        float length,
        bool loop,
        float speed,
        string? speedParameter,
        PoseTrack[] tracks,
        AnimatorStateEvent[] events)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
        Speed = speed;
        SpeedParameter = speedParameter;
        TrackArray = tracks;
        EventArray = events;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public float Speed { get; }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; }

    public IReadOnlyList<PoseTrack> Tracks => TrackArray;

    public IReadOnlyList<AnimatorStateEvent> Events => EventArray;

    public IReadOnlyList<AnimatorTransition> Transitions => TransitionArray;

    internal PoseTrack[] TrackArray { get; }

    internal AnimatorStateEvent[] EventArray { get; }

    internal AnimatorTransition[] TransitionArray { get; set; } = [];

    internal int SpeedParameterIndex { get; set; } = -1;

    /// <summary>For each pose binding of the controller, the index of this state's track driving it, or -1.</summary>
    internal int[] TrackForBinding
    {
        get;
        set
        {
            field = value;
            var count = 0;
            foreach (var track in value)
            {
                count += track >= 0 ? 1 : 0;
            }

            DrivenBindings = new int[count];
            DrivenCurves = new AnimationCurve[count];
            count = 0;
            for (var b = 0; b < value.Length; b++)
            {
                if (value[b] >= 0)
                {
                    DrivenBindings[count] = b;
                    DrivenCurves[count++] = TrackArray[value[b]].Curve;
                }
            }
        }
    } = [];

    /// <summary>The bindings this state drives, in binding order, so a pose visits only those.</summary>
    internal int[] DrivenBindings { get; private set; } = [];

    /// <summary>The curve driving each of <see cref="DrivenBindings"/>.</summary>
    internal AnimationCurve[] DrivenCurves { get; private set; } = [];

    /// <summary>Seconds into the pose for a time in the state: wrapped when looping, held at the end when not.</summary>
    internal float PoseTime(float time)
    {
        if (!Loop)
        {
            return Math.Min(time, Length);
        }

        var wrapped = time % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }
}
