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
    public float MovementSpeed { get; set; } = 3f;

    public int MaxBarAmount { get; set => field = Math.Max(1, value); } = 100;

    /// <summary>The amount the bar shows now.</summary>
    public int CurrentBarAmount { get; private set; }

    /// <summary>The bar taken from the pool, while it is out.</summary>
    public ProgressBarView? ProgressBarView { get; private set; }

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
            SetBar(MaxBarAmount);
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
            Transform.Position += direction * (MovementSpeed * Time.DeltaTime);
        }
    }

    private void StepBar(int amount)
    {
        var next = CurrentBarAmount + amount;
        if (next > MaxBarAmount)
        {
            next = 0;
        }

        var bar = Bar();
        CurrentBarAmount = Math.Max(0, next);
        bar?.UpdateProgressBar(CurrentBarAmount, MaxBarAmount);
    }

    private void SetBar(int amount)
    {
        var bar = Bar();
        CurrentBarAmount = amount;
        bar?.SetupProgressBar(CurrentBarAmount, MaxBarAmount);
    }

    /// <summary>The bar in use, taken again from the pool when a pool-wide return took the last one back.</summary>
    private ProgressBarView? Bar()
    {
        if (ProgressBarView != null && ProgressBarView.GameObject.ActiveSelf)
        {
            return ProgressBarView;
        }

        var container = WorldController.Instance?.PoolWorldUIContainerRectTransform;
        var barObject = container == null
            ? null
            : GameController.Instance?.GetWorldUIProgressBarFromPool(PoolController.PoolType.WorldUIProgressBar, container, Transform, _progressBarBufferPosition);
        ProgressBarView = barObject?.GetComponent<ProgressBarView>();
        if (ProgressBarView == null)
        {
            // A template without a bar view: give the object straight back rather than keep taking more.
            if (barObject != null)
            {
                PoolController.Instance?.ReturnPooledObject(PoolController.PoolType.WorldUIProgressBar, barObject);
            }

            return null;
        }

        // The bar is laid out in its container's units, whatever scale the move out of the pool kept.
        ProgressBarView.Transform.LocalScale = Vector3.One;
        ProgressBarView.SetFollowTargetTargetTransform(Transform);
        ProgressBarView.SetFollowTargetTargetBufferPosition(_progressBarBufferPosition);
        ProgressBarView.SetFollowTargetEnabled(true);
        ProgressBarView.SetupProgressBar(CurrentBarAmount, MaxBarAmount);
        return ProgressBarView;
    }
}
