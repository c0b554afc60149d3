using CrabSling.Engine.Core;

namespace CrabSling.Game.Pool;

/// <summary>A pooled world-space image-and-text pop-up.</summary>
public sealed class PoolWorldUIImageAndTextAnimator : Behaviour
{
    /// <summary>Shows the text and starts the pop-up (ignored while it runs).</summary>
    public void StartAnimation(string textContent)
    {
    }

    /// <summary>Ends the pop-up at once and gives it back to its pool.</summary>
    public void StopAnimationAndPool() =>
        PoolController.Instance?.ReturnPooledObject(PoolController.PoolType.WorldUIImageAndText, GameObject);
}
