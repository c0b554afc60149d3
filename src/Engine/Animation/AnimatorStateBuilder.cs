using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Animation;

/// <summary>Declares one state's pose: tracks of part properties over seconds, its length, looping, speed and events.</summary>
public sealed class AnimatorStateBuilder
{
    private readonly List<PoseTrack> _tracks = new();
    private readonly List<AnimatorStateEvent> _events = new();
    private float? _length;
    private bool _loop;
    private float _speed = 1f;
    private string? _speedParameter;

    internal AnimatorStateBuilder(string name)
    {
        Name = name;
    }

    internal string Name { get; }

    /// <summary>Seconds of one play; by default the time of the last key of any track (1 second with no tracks).</summary>
    public AnimatorStateBuilder Length(float seconds)
    {
        _length = seconds;
        return this;
    }

    public AnimatorStateBuilder Loop(bool loop = true)
    {
        _loop = loop;
        return this;
    }

    public AnimatorStateBuilder Speed(float speed)
    {
        _speed = speed;
        return this;
    }

    /// <summary>A float parameter that multiplies the state's speed (a walk that quickens with the character's pace).</summary>
    public AnimatorStateBuilder SpeedParameter(string parameter)
    {
        _speedParameter = parameter;
        return this;
    }

    /// <summary>Drives one property of the part at <paramref name="path"/> ("" for the animator's own object).</summary>
    public AnimatorStateBuilder Curve(string path, PoseProperty property, AnimationCurve curve)
    {
        _tracks.Add(new PoseTrack(path, property, curve));
        return this;
    }

    /// <summary>Local position; axes left null are not driven.</summary>
    public AnimatorStateBuilder Position(string path, AnimationCurve? x = null, AnimationCurve? y = null, AnimationCurve? z = null) =>
        Optional(path, PoseProperty.PositionX, x).Optional(path, PoseProperty.PositionY, y).Optional(path, PoseProperty.PositionZ, z);

    /// <summary>Local rotation about the depth axis, in degrees.</summary>
    public AnimatorStateBuilder Rotation(string path, AnimationCurve degrees) => Curve(path, PoseProperty.RotationZ, degrees);

    /// <summary>Local scale; axes left null are not driven.</summary>
    public AnimatorStateBuilder Scale(string path, AnimationCurve? x = null, AnimationCurve? y = null, AnimationCurve? z = null) =>
        Optional(path, PoseProperty.ScaleX, x).Optional(path, PoseProperty.ScaleY, y).Optional(path, PoseProperty.ScaleZ, z);

    /// <summary>Scales x and y together (a squash is two different curves through <see cref="Scale"/>).</summary>
    public AnimatorStateBuilder UniformScale(string path, AnimationCurve scale) => Scale(path, scale, scale);

    /// <summary>The colour of the part's sprite renderer, blending linearly between (seconds, colour) keys.</summary>
    public AnimatorStateBuilder Color(string path, params (float Time, Color Color)[] keys)
    {
        var r = new (float, float)[keys.Length];
        var g = new (float, float)[keys.Length];
        var b = new (float, float)[keys.Length];
        var a = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var (time, color) = keys[i];
            r[i] = (time, color.R);
            g[i] = (time, color.G);
            b[i] = (time, color.B);
            a[i] = (time, color.A);
        }

        return Curve(path, PoseProperty.ColorR, AnimationCurve.FromPoints(TangentMode.Linear, r))
            .Curve(path, PoseProperty.ColorG, AnimationCurve.FromPoints(TangentMode.Linear, g))
            .Curve(path, PoseProperty.ColorB, AnimationCurve.FromPoints(TangentMode.Linear, b))
            .Curve(path, PoseProperty.ColorA, AnimationCurve.FromPoints(TangentMode.Linear, a));
    }

    /// <summary>Raises the animator's event <paramref name="name"/> at a normalised time of the state.</summary>
    public AnimatorStateBuilder Event(string name, float normalizedTime)
    {
        _events.Add(new AnimatorStateEvent(name, normalizedTime));
        return this;
    }

    internal AnimatorState Build()
    {
        var length = _length ?? 0f;
        if (_length == null)
        {
            foreach (var track in _tracks)
            {
                length = MathF.Max(length, track.Curve.Duration);
            }
        }

        if (length <= 0f)
        {
            length = 1f;
        }

        return new AnimatorState(Name, length, _loop, _speed, _speedParameter, [.. _tracks], [.. _events.OrderBy(e => e.NormalizedTime)]);
    }

    private AnimatorStateBuilder Optional(string path, PoseProperty property, AnimationCurve? curve) =>
        curve == null ? this : Curve(path, property, curve);
}
