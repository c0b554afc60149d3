namespace CrabSling.Game.Pool;

/// <summary>A pooled world-space pop-up object that rises, turns and fades, then goes back to the pool it came from.</summary>
public sealed class PoolWorldUIObjectAnimator : PoolWorldUIAnimator
{
    private PoolController.PoolType _returnPoolType;

    /// <summary>The pool the pop-up goes back to; set by whoever takes it, before it starts.</summary>
    public PoolController.PoolType ReturnPoolType => _returnPoolType;

    protected override PoolController.PoolType HomePool => _returnPoolType;

    /// <summary>Starts the pop-up (ignored while it runs).</summary>
    public void StartAnimation() => BeginAnimation();

    public void SetReturnPoolType(PoolController.PoolType poolType) => _returnPoolType = poolType;
}
