using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Core;

/// <summary>Takes world-space pop-ups and progress bars from the pools and places them over a target.</summary>
internal static class WorldPopUpPlacer
{
    /// <summary>A progress bar from the pool, placed over the target (plus the offset) and put under the container; null when the pool is dry.</summary>
    public static GameObject? TakeProgressBar(PoolController.PoolType poolType, Transform parentTransformContainer, Transform targetTransform, Vector3 targetBufferPosition)
    {
        var bar = PoolController.Instance?.GetPooledObject(poolType);
        if (bar == null)
        {
            return null;
        }

        bar.SetActive(true);
        bar.Transform.Position = targetTransform.Position + targetBufferPosition;
        bar.Transform.SetParent(parentTransformContainer, worldPositionStays: true);
        return bar;
    }

    /// <summary>Shows an image-and-text pop-up with the text over the target, in the world's pop-up container.</summary>
    public static void ShowImageAndText(Transform targetTransform, Vector3 targetBufferPosition, string textContent)
    {
        var popUp = PoolController.Instance?.GetPooledObject(PoolController.PoolType.WorldUIImageAndText);
        if (popUp == null)
        {
            return;
        }

        popUp.SetActive(true);
        popUp.Transform.SetParent(WorldController.Instance?.PoolWorldUIContainerRectTransform, worldPositionStays: true);
        popUp.Transform.Position = targetTransform.Position + targetBufferPosition;
        popUp.GetComponent<PoolWorldUIImageAndTextAnimator>()?.StartAnimation(textContent);
    }

    /// <summary>
    /// Shows a pop-up object of the pool over the target, under the container, with the text (when
    /// <paramref name="withText"/>) copied into its first text.
    /// </summary>
    public static void ShowObject(PoolController.PoolType poolType, Transform parentTransformContainer, Transform targetTransform, Vector3 targetBufferPosition, ReadOnlySpan<char> textContent, bool withText)
    {
        var popUp = PoolController.Instance?.GetPooledObject(poolType);
        if (popUp == null)
        {
            return;
        }

        popUp.SetActive(true);
        popUp.Transform.SetParent(parentTransformContainer, worldPositionStays: true);
        popUp.Transform.Position = targetTransform.Position + targetBufferPosition;
        if (withText && popUp.GetComponentInChildren<Text>() is { } text)
        {
            text.SetContent(textContent);
        }

        var animator = popUp.GetComponent<PoolWorldUIObjectAnimator>();
        animator?.SetReturnPoolType(poolType);
        animator?.StartAnimation();
    }
}
