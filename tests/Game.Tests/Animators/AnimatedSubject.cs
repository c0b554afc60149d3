using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Animators;

namespace CrabSling.Game.Tests.Animators;

/// <summary>One animator under test, seen through its contract and the value it animates.</summary>
public sealed class AnimatedSubject
{
    private readonly Func<object?> _read;

    private AnimatedSubject(Action start, Action stop, Func<bool> animating, Func<object?> read)
    {
        Start = start;
        Stop = stop;
        Animating = animating;
        _read = read;
    }

    public Action Start { get; }

    public Action Stop { get; }

    public Func<bool> Animating { get; }

    public object? Read() => _read();

    public static AnimatedSubject Of(PulseAnimator animator, Func<object?> read) =>
        new(animator.StartAnimation, animator.StopAnimation, () => animator.Animating, read);

    public static AnimatedSubject Of(PathAnimator animator, Func<object?> read) =>
        new(animator.StartAnimation, animator.StopAnimation, () => animator.Animating, read);

    /// <summary>How far apart two readings are: a length for vectors, the largest channel for colours, 0 or 1 for pictures.</summary>
    public static float Distance(object? a, object? b) => (a, b) switch
    {
        (Vector3 x, Vector3 y) => Vector3.Distance(x, y),
        (Vector2 x, Vector2 y) => Vector2.Distance(x, y),
        (float x, float y) => MathF.Abs(x - y),
        (Color x, Color y) => MathF.Max(MathF.Max(MathF.Abs(x.R - y.R), MathF.Abs(x.G - y.G)), MathF.Max(MathF.Abs(x.B - y.B), MathF.Abs(x.A - y.A))),
        _ => ReferenceEquals(a, b) ? 0f : 1f,
    };
}
