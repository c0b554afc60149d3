using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;

namespace CrabSling.Game.Pool;

/// <summary>
/// The timeline of a pooled world-space pop-up: after a start delay, relative moves, a scale change, a
/// rotation and a colour change, each in its own window of the pop-up's life; at the end everything
/// snaps back to rest and the pop-up returns to its pool. The pop-up is placed before it starts, so the
/// moves are relative to where it was put. Windows are seconds from the start of the timeline
/// (x the start, y the end); a window whose end is not after its start changes the value at once.
/// </summary>
public abstract class PoolWorldUIAnimator : Behaviour
{
    private readonly AnimatorWait _startWait = new();
    private readonly AnimatorWait _totalWait = new();
    private Vector3 _scaleSourcePosition;
    private Vector3 _scale = Vector3.One;
    private Vector2 _scaleDuration;
    private Vector3 _rotationSourcePosition;
    private Vector3 _rotation;
    private Vector2 _rotationDuration;
    private Vector2 _colorDuration;
    private readonly Timeline _timeline;
    private Coroutine? _animationRoutine;

    // The timeline's handle, kept when it ends so the next showing runs on it; made with the pop-up.
    private Coroutine _handle;
    private Sequence _scaleAnimationSequence;
    private Sequence _rotationAnimationSequence;
    private Sequence _colorImageAnimationSequence;
    private Sequence _colorTextAnimationSequence;

    protected PoolWorldUIAnimator()
    {
        _timeline = new Timeline(this);
        _handle = IdleCoroutine();
    }

    /// <summary>The pop-up's own rectangle, when it has one.</summary>
    public RectTransform? RectTransform { get; private set; }

    /// <summary>The first image in the pop-up or its children.</summary>
    public Image? Image { get; private set; }

    /// <summary>The first text in the pop-up or its children.</summary>
    public Text? Text { get; private set; }

    /// <summary>Waits and tweens run on real time, so the pop-up plays on while the game is paused.</summary>
    public bool AnimateOnPause { get; set; }

    /// <summary>Seconds before the timeline starts.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds of the timeline after the start delay; the pop-up goes home at its end.</summary>
    public float TotalDuration { get; set; }

    public bool PositionEnabled { get; set; }

    /// <summary>The relative moves; simultaneous ones add up.</summary>
    public List<PoolWorldUIImageAndTextPositionAnimatorData> MultipleTargetPositionList { get; set => field = value ?? new List<PoolWorldUIImageAndTextPositionAnimatorData>(); } = new();

    /// <summary>The local scale read when the pop-up was created; the rest scale.</summary>
    public Vector3 ScaleSourcePosition => _scaleSourcePosition;

    public bool ScaleEnabled { get; set; }

    /// <summary>The local scale to reach.</summary>
    public Vector3 Scale
    {
        get => _scale;
        set => _scale = value;
    }

    public Ease ScaleEase { get; set; } = Ease.Linear;

    /// <summary>The scale change's window.</summary>
    public Vector2 ScaleDuration
    {
        get => _scaleDuration;
        set => _scaleDuration = value;
    }

    /// <summary>The world rotation (Euler degrees) read when the pop-up was created; the rest rotation.</summary>
    public Vector3 RotationSourcePosition => _rotationSourcePosition;

    public bool RotationEnabled { get; set; }

    /// <summary>The Euler angles, in degrees, to turn to the short way.</summary>
    public Vector3 Rotation
    {
        get => _rotation;
        set => _rotation = value;
    }

    public Ease RotationEase { get; set; } = Ease.Linear;

    /// <summary>The rotation's window.</summary>
    public Vector2 RotationDuration
    {
        get => _rotationDuration;
        set => _rotationDuration = value;
    }

    /// <summary>The image's colour read when the pop-up was created.</summary>
    public Color ImageColorSource { get; private set; }

    /// <summary>The text's colour read when the pop-up was created.</summary>
    public Color TextColorSource { get; private set; }

    public bool ColorEnabled { get; set; }

    /// <summary>The colour the image and the text both reach.</summary>
    public Color Color { get; set; } = Color.White;

    public Ease ColorEase { get; set; } = Ease.Linear;

    /// <summary>The colour change's window.</summary>
    public Vector2 ColorDuration
    {
        get => _colorDuration;
        set => _colorDuration = value;
    }

    /// <summary>True while the timeline runs.</summary>
    public bool Animating { get; private set; }

    /// <summary>The pool the pop-up goes back to.</summary>
    protected abstract PoolController.PoolType HomePool { get; }

    /// <summary>Ends the pop-up at once: back to its rest scale, rotation and colours, and into its pool. Nothing if it never started.</summary>
    public void StopAnimationAndPool()
    {
        if (_animationRoutine == null)
        {
            return;
        }

        StopCoroutine(_animationRoutine);
        Animating = false;
        _scaleAnimationSequence.Kill();
        Transform.LocalScale = _scaleSourcePosition;
        _rotationAnimationSequence.Kill();
        Transform.EulerAngles = _rotationSourcePosition;
        if (Image != null)
        {
            _colorImageAnimationSequence.Kill();
            Image.Color = ImageColorSource;
        }

        if (Text != null)
        {
            _colorTextAnimationSequence.Kill();
            Text.Color = TextColorSource;
        }

        // The moves are left to finish: whoever takes the pop-up next places it anew.
        PoolController.Instance?.ReturnPooledObject(HomePool, GameObject);
    }

    /// <summary>
    /// Brings every window inside the timeline: starts and ends above the total come down to it, and a
    /// start after its end comes down to the end. Content builders call it after setting a template up.
    /// </summary>
    public void ClampWindowsToTimeline()
    {
        foreach (var move in MultipleTargetPositionList)
        {
            move.TotalDuration = TotalDuration;
            move.TargetPositionDuration = Clamp(move.TargetPositionDuration, TotalDuration);
        }

        _scaleDuration = Clamp(_scaleDuration, TotalDuration);
        _rotationDuration = Clamp(_rotationDuration, TotalDuration);
        _colorDuration = Clamp(_colorDuration, TotalDuration);
    }

    /// <summary>Starts the timeline unless it runs already; false when it was running or could not start.</summary>
    protected bool BeginAnimation()
    {
        if (Animating)
        {
            return false;
        }

        // A pop-up cut short by a pool-wide return may still have moves under way; they must not carry over.
        Tweens.Kill(Transform);

        // Moving between the pool and a canvas keeps the world scale; the pop-up is drawn at its own scale in its container.
        Transform.LocalScale = _scaleSourcePosition;
        _timeline.Rewind();
        var routine = RestartCoroutine(_handle, _timeline);
        _handle = routine;
        if (routine.IsFinished)
        {
            return false;
        }

        _animationRoutine = routine;
        Animating = true;
        return true;
    }

    protected override void Awake()
    {
        RectTransform = Transform as RectTransform;
        Image = GameObject.GetComponentInChildren<Image>(includeInactive: true);
        Text = GameObject.GetComponentInChildren<Text>(includeInactive: true);
        _scaleSourcePosition = Transform.LocalScale;
        _rotationSourcePosition = Transform.EulerAngles;
        ImageColorSource = Image?.Color ?? Color.White;
        TextColorSource = Text?.Color ?? Color.White;
    }

    private static Vector2 Clamp(Vector2 window, float total)
    {
        var end = MathF.Min(window.Y, total);
        var start = MathF.Min(MathF.Min(window.X, total), end);
        return new Vector2(start, end);
    }

    private static float Length(Vector2 window) => MathF.Max(0f, window.Y - window.X);

    private void StartTweens()
    {
        if (PositionEnabled)
        {
            foreach (var move in MultipleTargetPositionList)
            {
                Transform.TweenBlendablePositionBy(move.DrawOffset(), Length(move.TargetPositionDuration))
                    .SetDelay(move.TargetPositionDuration.X)
                    .SetEase(move.TargetPositionEase)
                    .SetUpdate(AnimateOnPause);
            }
        }

        if (ScaleEnabled)
        {
            _scaleAnimationSequence.Kill();
            _scaleAnimationSequence = Tweens.Sequence()
                .Insert(_scaleDuration.X, Transform.TweenScale(_scale, Length(_scaleDuration)).SetEase(ScaleEase))
                .SetUpdate(AnimateOnPause);
        }

        if (RotationEnabled)
        {
            _rotationAnimationSequence.Kill();
            _rotationAnimationSequence = Tweens.Sequence()
                .Insert(_rotationDuration.X, Transform.TweenRotation(_rotation, Length(_rotationDuration)).SetEase(RotationEase))
                .SetUpdate(AnimateOnPause);
        }

        if (ColorEnabled)
        {
            if (Image != null)
            {
                _colorImageAnimationSequence.Kill();
                _colorImageAnimationSequence = Tweens.Sequence()
                    .Insert(_colorDuration.X, Image.TweenColor(Color, Length(_colorDuration)).SetEase(ColorEase))
                    .SetUpdate(AnimateOnPause);
            }

            if (Text != null)
            {
                _colorTextAnimationSequence.Kill();
                _colorTextAnimationSequence = Tweens.Sequence()
                    .Insert(_colorDuration.X, Text.TweenColor(Color, Length(_colorDuration)).SetEase(ColorEase))
                    .SetUpdate(AnimateOnPause);
            }
        }
    }

    /// <summary>
    /// The timeline as a routine: the start delay, then the tweens, then the whole length, then home. One
    /// object per pop-up, rewound for every showing, so a pop-up shown again allocates nothing.
    /// </summary>
    private sealed class Timeline(PoolWorldUIAnimator owner) : SteppedRoutine
    {
        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    Step = 1;
                    Current = owner._startWait.For(owner.StartDelay, owner.AnimateOnPause);
                    return true;
                case 1:
                    Step = 2;
                    owner.StartTweens();
                    Current = owner._totalWait.For(owner.TotalDuration, owner.AnimateOnPause);
                    return true;
                case 2:
                    Step = 3;
                    Current = null;
                    owner.StopAnimationAndPool();
                    return false;
                default:
                    return false;
            }
        }
    }
}
