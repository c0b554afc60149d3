using System.Collections;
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
    private RectTransform? _rectTransform;
    private Image? _image;
    private Text? _text;
    private bool _animateOnPause;
    private float _startDelay;
    private float _totalDuration;
    private bool _positionEnabled;
    private List<PoolWorldUIImageAndTextPositionAnimatorData> _multipleTargetPositionList = new();
    private Vector3 _scaleSourcePosition;
    private bool _scaleEnabled;
    private Vector3 _scale = Vector3.One;
    private Ease _scaleEase = Ease.Linear;
    private Vector2 _scaleDuration;
    private Vector3 _rotationSourcePosition;
    private bool _rotationEnabled;
    private Vector3 _rotation;
    private Ease _rotationEase = Ease.Linear;
    private Vector2 _rotationDuration;
    private Color _imageColorSource;
    private Color _textColorSource;
    private bool _colorEnabled;
    private Color _color = Color.White;
    private Ease _colorEase = Ease.Linear;
    private Vector2 _colorDuration;
    private bool _animating;
    private Coroutine? _animationRoutine;
    private Sequence _scaleAnimationSequence;
    private Sequence _rotationAnimationSequence;
    private Sequence _colorImageAnimationSequence;
    private Sequence _colorTextAnimationSequence;

    /// <summary>The pop-up's own rectangle, when it has one.</summary>
    public RectTransform? RectTransform => _rectTransform;

    /// <summary>The first image in the pop-up or its children.</summary>
    public Image? Image => _image;

    /// <summary>The first text in the pop-up or its children.</summary>
    public Text? Text => _text;

    /// <summary>Waits and tweens run on real time, so the pop-up plays on while the game is paused.</summary>
    public bool AnimateOnPause
    {
        get => _animateOnPause;
        set => _animateOnPause = value;
    }

    /// <summary>Seconds before the timeline starts.</summary>
    public float StartDelay
    {
        get => _startDelay;
        set => _startDelay = value;
    }

    /// <summary>Seconds of the timeline after the start delay; the pop-up goes home at its end.</summary>
    public float TotalDuration
    {
        get => _totalDuration;
        set => _totalDuration = value;
    }

    public bool PositionEnabled
    {
        get => _positionEnabled;
        set => _positionEnabled = value;
    }

    /// <summary>The relative moves; simultaneous ones add up.</summary>
    public List<PoolWorldUIImageAndTextPositionAnimatorData> MultipleTargetPositionList
    {
        get => _multipleTargetPositionList;
        set => _multipleTargetPositionList = value ?? new List<PoolWorldUIImageAndTextPositionAnimatorData>();
    }

    /// <summary>The local scale read when the pop-up was created; the rest scale.</summary>
    public Vector3 ScaleSourcePosition => _scaleSourcePosition;

    public bool ScaleEnabled
    {
        get => _scaleEnabled;
        set => _scaleEnabled = value;
    }

    /// <summary>The local scale to reach.</summary>
    public Vector3 Scale
    {
        get => _scale;
        set => _scale = value;
    }

    public Ease ScaleEase
    {
        get => _scaleEase;
        set => _scaleEase = value;
    }

    /// <summary>The scale change's window.</summary>
    public Vector2 ScaleDuration
    {
        get => _scaleDuration;
        set => _scaleDuration = value;
    }

    /// <summary>The world rotation (Euler degrees) read when the pop-up was created; the rest rotation.</summary>
    public Vector3 RotationSourcePosition => _rotationSourcePosition;

    public bool RotationEnabled
    {
        get => _rotationEnabled;
        set => _rotationEnabled = value;
    }

    /// <summary>The Euler angles, in degrees, to turn to the short way.</summary>
    public Vector3 Rotation
    {
        get => _rotation;
        set => _rotation = value;
    }

    public Ease RotationEase
    {
        get => _rotationEase;
        set => _rotationEase = value;
    }

    /// <summary>The rotation's window.</summary>
    public Vector2 RotationDuration
    {
        get => _rotationDuration;
        set => _rotationDuration = value;
    }

    /// <summary>The image's colour read when the pop-up was created.</summary>
    public Color ImageColorSource => _imageColorSource;

    /// <summary>The text's colour read when the pop-up was created.</summary>
    public Color TextColorSource => _textColorSource;

    public bool ColorEnabled
    {
        get => _colorEnabled;
        set => _colorEnabled = value;
    }

    /// <summary>The colour the image and the text both reach.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public Ease ColorEase
    {
        get => _colorEase;
        set => _colorEase = value;
    }

    /// <summary>The colour change's window.</summary>
    public Vector2 ColorDuration
    {
        get => _colorDuration;
        set => _colorDuration = value;
    }

    /// <summary>True while the timeline runs.</summary>
    public bool Animating => _animating;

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
        _animating = false;
        _scaleAnimationSequence.Kill();
        Transform.LocalScale = _scaleSourcePosition;
        _rotationAnimationSequence.Kill();
        Transform.EulerAngles = _rotationSourcePosition;
        if (_image != null)
        {
            _colorImageAnimationSequence.Kill();
            _image.Color = _imageColorSource;
        }

        if (_text != null)
        {
            _colorTextAnimationSequence.Kill();
            _text.Color = _textColorSource;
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
        foreach (var move in _multipleTargetPositionList)
        {
            move.TotalDuration = _totalDuration;
            move.TargetPositionDuration = Clamp(move.TargetPositionDuration, _totalDuration);
        }

        _scaleDuration = Clamp(_scaleDuration, _totalDuration);
        _rotationDuration = Clamp(_rotationDuration, _totalDuration);
        _colorDuration = Clamp(_colorDuration, _totalDuration);
    }

    /// <summary>Starts the timeline unless it runs already; false when it was running or could not start.</summary>
    protected bool BeginAnimation()
    {
        if (_animating)
        {
            return false;
        }

        // A pop-up cut short by a pool-wide return may still have moves under way; they must not carry over.
        Tweens.Kill(Transform);

        // Moving between the pool and a canvas keeps the world scale; the pop-up is drawn at its own scale in its container.
        Transform.LocalScale = _scaleSourcePosition;
        var routine = StartCoroutine(Animation());
        if (routine.IsFinished)
        {
            return false;
        }

        _animationRoutine = routine;
        _animating = true;
        return true;
    }

    protected override void Awake()
    {
        _rectTransform = Transform as RectTransform;
        _image = GameObject.GetComponentInChildren<Image>(includeInactive: true);
        _text = GameObject.GetComponentInChildren<Text>(includeInactive: true);
        _scaleSourcePosition = Transform.LocalScale;
        _rotationSourcePosition = Transform.EulerAngles;
        _imageColorSource = _image?.Color ?? Color.White;
        _textColorSource = _text?.Color ?? Color.White;
    }

    private static Vector2 Clamp(Vector2 window, float total)
    {
        var end = MathF.Min(window.Y, total);
        var start = MathF.Min(MathF.Min(window.X, total), end);
        return new Vector2(start, end);
    }

    private static float Length(Vector2 window) => MathF.Max(0f, window.Y - window.X);

    private IEnumerator Animation()
    {
        yield return _startWait.For(_startDelay, _animateOnPause);
        if (_positionEnabled)
        {
            foreach (var move in _multipleTargetPositionList)
            {
                Transform.TweenBlendablePositionBy(move.DrawOffset(), Length(move.TargetPositionDuration))
                    .SetDelay(move.TargetPositionDuration.X)
                    .SetEase(move.TargetPositionEase)
                    .SetUpdate(_animateOnPause);
            }
        }

        if (_scaleEnabled)
        {
            _scaleAnimationSequence.Kill();
            _scaleAnimationSequence = Tweens.Sequence()
                .Insert(_scaleDuration.X, Transform.TweenScale(_scale, Length(_scaleDuration)).SetEase(_scaleEase))
                .SetUpdate(_animateOnPause);
        }

        if (_rotationEnabled)
        {
            _rotationAnimationSequence.Kill();
            _rotationAnimationSequence = Tweens.Sequence()
                .Insert(_rotationDuration.X, Transform.TweenRotation(_rotation, Length(_rotationDuration)).SetEase(_rotationEase))
                .SetUpdate(_animateOnPause);
        }

        if (_colorEnabled)
        {
            if (_image != null)
            {
                _colorImageAnimationSequence.Kill();
                _colorImageAnimationSequence = Tweens.Sequence()
                    .Insert(_colorDuration.X, _image.TweenColor(_color, Length(_colorDuration)).SetEase(_colorEase))
                    .SetUpdate(_animateOnPause);
            }

            if (_text != null)
            {
                _colorTextAnimationSequence.Kill();
                _colorTextAnimationSequence = Tweens.Sequence()
                    .Insert(_colorDuration.X, _text.TweenColor(_color, Length(_colorDuration)).SetEase(_colorEase))
                    .SetUpdate(_animateOnPause);
            }
        }

        yield return _totalWait.For(_totalDuration, _animateOnPause);
        StopAnimationAndPool();
    }
}
