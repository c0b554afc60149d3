namespace CrabSling.Game.Pool;

/// <summary>A pooled world-space image-and-text pop-up ("+10" over a crab); it goes back to the image-and-text pool.</summary>
public sealed class PoolWorldUIImageAndTextAnimator : PoolWorldUIAnimator
{
    protected override PoolController.PoolType HomePool => PoolController.PoolType.WorldUIImageAndText;

    /// <summary>Shows the text and starts the pop-up (ignored, text and all, while it runs).</summary>
    public void StartAnimation(string textContent)
    {
        if (Animating)
        {
            return;
        }

        if (Text != null)
        {
            Text.Content = textContent;
        }

        BeginAnimation();
    }
}
