namespace CrabSling.Engine.UI.Layout;

/// <summary>Lines the children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override void CalculateInput(RectAxis axis) => CalculateAlongAxis(axis, isVertical: false);

    protected override void SetLayoutAlongAxis(RectAxis axis) => SetChildrenAlongAxis(axis, isVertical: false);
}
