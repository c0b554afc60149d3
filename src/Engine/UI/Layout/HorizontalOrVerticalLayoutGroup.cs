/*
 * Computes sizes and positions for a single line of children, with one pair of methods serving
 * both rows and columns. CalculateAlongAxis turns the children's sizes into the group's totals,
 * and SetChildrenAlongAxis later reads those totals back to divide the real size, so for each axis
 * the calculation has to come first. Both get each child's figures from GetChildSizes, which keeps
 * measuring and placing in agreement. Every property setter marks the layout dirty, even when the
 * value is the same.
 */
namespace CrabSling.Engine.UI.Layout;

/// <summary>Lays the children out in one row or one column, with spacing, sizing and stretching choices.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    }

    /// <summary>Children share the spare width as if each were flexible.</summary>
    public bool ChildForceExpandWidth
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    } = true;

    public bool ChildForceExpandHeight
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    } = true;

    /// <summary>The group sets the children's widths from their layout sizes; otherwise it only places them.</summary>
    public bool ChildControlWidth
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    } = true;

    public bool ChildControlHeight
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    } = true;

    protected void CalculateAlongAxis(RectAxis axis, bool isVertical)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var padding = horizontal ? Padding.Horizontal : Padding.Vertical;
        // True when the axis crosses the line of children: a column (isVertical) measured
        // horizontally, or a row measured vertically. Across the line the largest child decides
        // the total; along it the children add up.
        var alongOtherAxis = isVertical ^ !horizontal;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added a spacing after every child, including the last. Three children with
        // spacing 10 have added 30, but only two gaps exist, so one is taken off; an empty group
        // added none.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        // Preferred is raised to at least the minimum, so the interpolation in
        // SetChildrenAlongAxis never divides by a negative range.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>
    /// Needs the totals that CalculateAlongAxis stored for this axis, and walks the same
    /// RectChildren list.
    /// </summary>
    protected void SetChildrenAlongAxis(RectAxis axis, bool isVertical)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var size = horizontal ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var controlSize = horizontal ? ChildControlWidth : ChildControlHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ !horizontal;
        var children = RectChildren;

        if (alongOtherAxis)
        {
            var inner = size - (horizontal ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // A flexible child may fill the group, others stop at their preferred size, and
                // none goes below its minimum. With size 100, inner 80, min 20 and preferred 50,
                // the result is 50, or 80 when flexible. Both upper bounds are raised to min
                // because Math.Clamp throws if the maximum is below the minimum.
                var required = Math.Clamp(inner, min, flexible > 0f ? MathF.Max(min, size) : MathF.Max(min, preferred));
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its own size and is shifted inside the space worked out for
                    // it: 0 puts it at the start, 0.5 in the middle, 1 at the end.
                    var own = horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }

            return;
        }

        var position = horizontal ? Padding.Left : Padding.Top;
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalMin = GetTotalMinSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        var flexibleMultiplier = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
            {
                // With no child to take the surplus, the whole line is moved by the alignment.
                // GetStartOffset adds the padding itself, so it is removed from the total here to
                // avoid counting it twice.
                position = GetStartOffset(axis, totalPreferred - (horizontal ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                // Surplus per unit of flexibility: 100 spare units over flexible sizes 1 and 3
                // give 25, so those children grow by 25 and 75.
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

        // How far the group has got from its minimum to its preferred size. Totals of 100 and 200
        // with a size of 150 give 0.5, so a child with min 20 and preferred 60 gets 40. Below the
        // minimum it stays 0 and the children run past the edge. Equal totals are tested first to
        // avoid dividing by zero.
        var minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var own = horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, position + (childSize - own) * alignment);
            }

            // Advances by the slot, not the child's own size, so an uncontrolled child leaves the
            // rest of its slot empty.
            position += childSize + Spacing;
        }
    }

    private void GetChildSizes(RectTransform child, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var controlSize = horizontal ? ChildControlWidth : ChildControlHeight;
        var forceExpand = horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child counts with its current SizeDelta as both minimum and
            // preferred, so its slot cannot shrink below that.
            min = horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }

        if (forceExpand)
        {
            // Applies to uncontrolled children too: their slot then grows while their own size
            // stays, which spreads them out.
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
