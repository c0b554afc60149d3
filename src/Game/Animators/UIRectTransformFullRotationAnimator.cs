using System.Numerics;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>An interface element that spins: one whole turn about an axis per pulse, at constant speed by default.</summary>
public sealed class UIRectTransformFullRotationAnimator : PulseAnimator
{
    private Vector3 _sourceRotation;

    public UIRectTransformFullRotationAnimator()
        : base(Ease.Linear, 4f, 0f)
    {
    }

    /// <summary>Which way the turn goes: forwards is clockwise on screen (to -360 degrees).</summary>
    public enum RotateDirectionType
    {
        Forwards = 0,
        Backwards = 1,
    }

    public enum RotateAxisType
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform { get; private set; }

    /// <summary>The world rotation (Euler degrees) read when the component was created; the rest value.</summary>
    public Vector3 SourceRotation => _sourceRotation;

    public RotateDirectionType RotateDirection { get; set; } = RotateDirectionType.Forwards;

    public RotateAxisType RotateAxis { get; set; } = RotateAxisType.Z;

    /// <summary>The Euler angles of the turn's end: the signed whole turn on the chosen axis, 0 on the others.</summary>
    public Vector3 TurnTarget
    {
        get
        {
            var degrees = RotateDirection == RotateDirectionType.Forwards ? -360f : 360f;
            return RotateAxis switch
            {
                RotateAxisType.X => new Vector3(degrees, 0f, 0f),
                RotateAxisType.Y => new Vector3(0f, degrees, 0f),
                _ => new Vector3(0f, 0f, degrees),
            };
        }
    }

    protected override float PulseWaitSeconds => Duration + NextAnimationDelay;

    protected override bool HasElement => true;

    protected override void FindElement()
    {
        RectTransform = Transform as RectTransform;
        _sourceRotation = Transform.EulerAngles;
    }

    protected override Sequence BuildPulse()
    {
        // A whole turn ends where it began; starting each turn exactly there keeps rounding in the
        // read-back angles from ever turning one pulse into two turns.
        Transform.EulerAngles = _sourceRotation;
        return Tweens.Sequence().Append(Transform.TweenRotation(TurnTarget, Duration, RotateMode.Beyond360).SetEase(Ease));
    }

    protected override void RestoreRestValue() => Transform.EulerAngles = _sourceRotation;
}
