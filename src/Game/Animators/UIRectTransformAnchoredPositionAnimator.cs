/*
 * Turns an array of steps into the tweens of a walk in anchored coordinates for PathAnimator.
 * Awake looks up the rectangle, on which StepCount and the movement depend. Each step is appended
 * as a pause, an optional image change and a move, and StepSeconds must match that layout.
 */
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>An interface element that walks through the anchored positions of a list of markers.</summary>
public sealed class UIRectTransformAnchoredPositionAnimator : PathAnimator
{
    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform { get; private set; }

    /// <summary>The component's own image, if any.</summary>
    public Image? Image { get; private set; }

    /// <summary>The steps of the walk, in order.</summary>
    public UIRectTransformAnchoredPositionAnimatorData[] UIRectTransformAnchoredPositionAnimatorDataArray { get; set => field = value ?? []; } = [];

    /// <summary>
    /// Without a rectangle the count is zero whatever the array holds, because AppendStep and
    /// PlaceAtFirstTarget use the rectangle unchecked.
    /// </summary>
    protected override int StepCount => RectTransform == null ? 0 : UIRectTransformAnchoredPositionAnimatorDataArray.Length;

    protected override bool StepsHaveTargets
    {
        get
        {
            foreach (var step in UIRectTransformAnchoredPositionAnimatorDataArray)
            {
                if (step?.Position == null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected override float StepSeconds(int index)
    {
        var step = UIRectTransformAnchoredPositionAnimatorDataArray[index];
        // The image change is a callback that adds no time, so a 0.5 second pause and a 1 second
        // move make 1.5.
        return step.DelayUntilStart + step.Duration;
    }

    protected override void AppendStep(Sequence sequence, int index)
    {
        var step = UIRectTransformAnchoredPositionAnimatorDataArray[index];
        sequence.AppendInterval(step.DelayUntilStart);
        if (step.ChangeImageOnStart)
        {
            // Placed after the pause, so the picture changes as the move begins; the step's own
            // Image is changed, not this component's.
            sequence.AppendCallback(step.ChangeImage);
        }

        sequence.Append(RectTransform!.TweenAnchoredPosition(step.Position!.AnchoredPosition, step.Duration).SetEase(step.EaseType));
    }

    protected override void PlaceAtFirstTarget() =>
        RectTransform!.AnchoredPosition = UIRectTransformAnchoredPositionAnimatorDataArray[0].Position!.AnchoredPosition;

    protected override void Awake()
    {
        RectTransform = Transform as RectTransform;
        Image = GameObject.GetComponent<Image>();
    }
}
