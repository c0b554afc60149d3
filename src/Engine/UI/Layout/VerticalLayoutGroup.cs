/*
 * Hands both measuring and placing to the base class, passing isVertical as true whichever axis is
 * being worked on.
 */
namespace CrabSling.Engine.UI.Layout;

/// <summary>Stacks the children from the top down.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override void CalculateInput(RectAxis axis) => CalculateAlongAxis(axis, isVertical: true);

    protected override void SetLayoutAlongAxis(RectAxis axis) => SetChildrenAlongAxis(axis, isVertical: true);
}
