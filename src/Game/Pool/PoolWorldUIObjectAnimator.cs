using CrabSling.Engine.Core;

namespace CrabSling.Game.Pool;

/// <summary>A pooled world-space pop-up object that rises, turns and fades, then goes back to its pool.</summary>
public sealed class PoolWorldUIObjectAnimator : Behaviour
{
    private PoolController.PoolType _returnPoolType = PoolController.PoolType.WorldUIObject;

    /// <summary>The pool the pop-up goes back to.</summary>
    public PoolController.PoolType ReturnPoolType => _returnPoolType;

    /// <summary>Starts the pop-up (ignored while it runs).</summary>
    public void StartAnimation()
    {
    }

    /// <summary>Ends the pop-up at once and gives it back to its pool.</summary>
    public void StopAnimationAndPool() => PoolController.Instance?.ReturnPooledObject(_returnPoolType, GameObject);

    public void SetReturnPoolType(PoolController.PoolType poolType) => _returnPoolType = poolType;
}
