using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>An interface element that walks through the anchored positions of a list of markers.</summary>
public sealed class UIRectTransformAnchoredPositionAnimator : PathAnimator
{
    private RectTransform? _rectTransform;
    private Image? _image;
    private UIRectTransformAnchoredPositionAnimatorData[] _uiRectTransformAnchoredPositionAnimatorDataArray = [];

    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform => _rectTransform;

    /// <summary>The component's own image, if any.</summary>
    public Image? Image => _image;

    /// <summary>The steps of the walk, in order.</summary>
    public UIRectTransformAnchoredPositionAnimatorData[] UIRectTransformAnchoredPositionAnimatorDataArray
    {
        get => _uiRectTransformAnchoredPositionAnimatorDataArray;
        set => _uiRectTransformAnchoredPositionAnimatorDataArray = value ?? [];
    }

    protected override int StepCount => _rectTransform == null ? 0 : _uiRectTransformAnchoredPositionAnimatorDataArray.Length;

    protected override bool StepsHaveTargets
    {
        get
        {
            foreach (var step in _uiRectTransformAnchoredPositionAnimatorDataArray)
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
        var step = _uiRectTransformAnchoredPositionAnimatorDataArray[index];
        return step.DelayUntilStart + step.Duration;
    }

    protected override void AppendStep(Sequence sequence, int index)
    {
        var step = _uiRectTransformAnchoredPositionAnimatorDataArray[index];
        sequence.AppendInterval(step.DelayUntilStart);
        if (step.ChangeImageOnStart)
        {
            sequence.AppendCallback(step.ChangeImage);
        }

        sequence.Append(_rectTransform!.TweenAnchoredPosition(step.Position!.AnchoredPosition, step.Duration).SetEase(step.EaseType));
    }

    protected override void PlaceAtFirstTarget() =>
        _rectTransform!.AnchoredPosition = _uiRectTransformAnchoredPositionAnimatorDataArray[0].Position!.AnchoredPosition;

    protected override void Awake()
    {
        _rectTransform = Transform as RectTransform;
        _image = GameObject.GetComponent<Image>();
    }
}
