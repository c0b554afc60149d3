/*
 * Reports a change of fit mode, or of being enabled, to LayoutRebuilder, whose pass later calls
 * SetLayout once per axis to write the size measured by LayoutUtility into the rectangle.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.UI.Layout;

/// <summary>Sizes its own rectangle to what its layout components (a text, a layout group) ask for.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    }

    internal void SetLayout(RectAxis axis)
    {
        var fit = axis == RectAxis.Horizontal ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained || Transform is not RectTransform rect)
        {
            return;
        }

        // FitMode.Unconstrained has already returned, so anything other than MinSize means the
        // preferred size here.
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    private void SetDirty()
    {
        // Without a GameObject and a RectTransform there is nothing to queue, so the setters just
        // store their value.
        if (GameObject != null && Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
