namespace CrabSling.Game.Pool;

/// <summary>A pooled world-space pop-up object that rises, turns and fades, then goes back to the pool it came from.</summary>
public sealed class PoolWorldUIObjectAnimator : PoolWorldUIAnimator
{
    /// <summary>The pool the pop-up goes back to; set by whoever takes it, before it starts.</summary>
    public PoolController.PoolType ReturnPoolType { get; private set; }

    protected override PoolController.PoolType HomePool => ReturnPoolType;

    /// <summary>Starts the pop-up (ignored while it runs).</summary>
    public void StartAnimation() => BeginAnimation();

    public void SetReturnPoolType(PoolController.PoolType poolType) => ReturnPoolType = poolType;
}
