using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Game.Core;

namespace CrabSling.Game.Pool;

/// <summary>
/// Developer harness for the world-space pop-ups and bars. While a run is playing: a touch or 1 shows a
/// "+10" image-and-text pop-up above this object and adds 10 to its bar; 2 shows a "+12" pop-up object and
/// adds 12; 3 takes 10 off the bar; 4 empties it and 5 fills it at once; W, A, S and D move the object.
/// The bar wraps to empty when it passes full.
/// </summary>
public sealed class TestPoolWorldUI : Behaviour
{
    private Vector3 _popUpBufferPosition = new(0f, 1.2f, 0f);
    private Vector3 _progressBarBufferPosition = new(0f, -0.6f, 0f);
    private float _movementSpeed = 3f;
    private int _maxBarAmount = 100;
    private int _currentBarAmount;
    private ProgressBarView? _progressBarView;

    /// <summary>Where the pop-ups appear, relative to this object.</summary>
    public Vector3 PopUpBufferPosition
    {
        get => _popUpBufferPosition;
        set => _popUpBufferPosition = value;
    }

    /// <summary>Where the bar follows, relative to this object.</summary>
    public Vector3 ProgressBarBufferPosition
    {
        get => _progressBarBufferPosition;
        set => _progressBarBufferPosition = value;
    }

    /// <summary>World units per second for W, A, S and D.</summary>
    public float MovementSpeed
    {
        get => _movementSpeed;
        set => _movementSpeed = value;
    }

    public int MaxBarAmount
    {
        get => _maxBarAmount;
        set => _maxBarAmount = Math.Max(1, value);
    }

    /// <summary>The amount the bar shows now.</summary>
    public int CurrentBarAmount => _currentBarAmount;

    /// <summary>The bar taken from the pool, while it is out.</summary>
    public ProgressBarView? ProgressBarView => _progressBarView;

    protected override void Update()
    {
        var game = GameController.Instance;
        if (game == null || WorldController.Instance is not { GamePlaying: true } world)
        {
            return;
        }

        Move();
        if (TouchBegan() || Input.GetKeyDown(Key.Digit1))
        {
            game.DisplayWorldUIImageAndTextAndPool(Transform, _popUpBufferPosition, "+10");
            StepBar(10);
        }
        else if (Input.GetKeyDown(Key.Digit2))
        {
            if (world.PoolWorldUIContainerRectTransform is { } container)
            {
                game.DisplayWorldUIObjectAndPool(PoolController.PoolType.WorldUIObject, container, Transform, _popUpBufferPosition, "+12");
            }

            StepBar(12);
        }
        else if (Input.GetKeyDown(Key.Digit3))
        {
            StepBar(-10);
        }
        else if (Input.GetKeyDown(Key.Digit4))
        {
            SetBar(0);
        }
        else if (Input.GetKeyDown(Key.Digit5))
        {
            SetBar(_maxBarAmount);
        }
    }

    private static bool TouchBegan() => Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began;

    private void Move()
    {
        var direction = Vector3.Zero;
        if (Input.GetKey(Key.W))
        {
            direction.Y += 1f;
        }

        if (Input.GetKey(Key.S))
        {
            direction.Y -= 1f;
        }

        if (Input.GetKey(Key.A))
        {
            direction.X -= 1f;
        }

        if (Input.GetKey(Key.D))
        {
            direction.X += 1f;
        }

        if (direction != Vector3.Zero)
        {
            Transform.Position += direction * (_movementSpeed * Time.DeltaTime);
        }
    }

    private void StepBar(int amount)
    {
        var next = _currentBarAmount + amount;
        if (next > _maxBarAmount)
        {
            next = 0;
        }

        var bar = Bar();
        _currentBarAmount = Math.Max(0, next);
        bar?.UpdateProgressBar(_currentBarAmount, _maxBarAmount);
    }

    private void SetBar(int amount)
    {
        var bar = Bar();
        _currentBarAmount = amount;
        bar?.SetupProgressBar(_currentBarAmount, _maxBarAmount);
    }

    /// <summary>The bar in use, taken again from the pool when a pool-wide return took the last one back.</summary>
    private ProgressBarView? Bar()
    {
        if (_progressBarView != null && _progressBarView.GameObject.ActiveSelf)
        {
            return _progressBarView;
        }

        var container = WorldController.Instance?.PoolWorldUIContainerRectTransform;
        var barObject = container == null
            ? null
            : GameController.Instance?.GetWorldUIProgressBarFromPool(PoolController.PoolType.WorldUIProgressBar, container, Transform, _progressBarBufferPosition);
        _progressBarView = barObject?.GetComponent<ProgressBarView>();
        if (_progressBarView == null)
        {
            // A template without a bar view: give the object straight back rather than keep taking more.
            if (barObject != null)
            {
                PoolController.Instance?.ReturnPooledObject(PoolController.PoolType.WorldUIProgressBar, barObject);
            }

            return null;
        }

        // The bar is laid out in its container's units, whatever scale the move out of the pool kept.
        _progressBarView.Transform.LocalScale = Vector3.One;
        _progressBarView.SetFollowTargetTargetTransform(Transform);
        _progressBarView.SetFollowTargetTargetBufferPosition(_progressBarBufferPosition);
        _progressBarView.SetFollowTargetEnabled(true);
        _progressBarView.SetupProgressBar(_currentBarAmount, _maxBarAmount);
        return _progressBarView;
    }
}
