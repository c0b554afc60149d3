using CrabSling.Engine.Core;

namespace CrabSling.Engine.UI.Layout;

/// <summary>
/// Places the active children of its rectangle. It works out its own sizes from theirs first (so groups
/// nest and a size fitter can wrap one), then places them; only when something in it changed.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private readonly List<RectTransform> _rectChildren = new();
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    public LayoutPadding Padding
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    } = TextAnchor.UpperLeft;

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>The group's own rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The children taking part in the layout, as of the last calculation.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _rectChildren;

    internal void CalculateLayoutInput(RectAxis axis)
    {
        if (axis == RectAxis.Horizontal)
        {
            CollectChildren();
        }

        CalculateInput(axis);
    }

    internal void SetLayout(RectAxis axis) => SetLayoutAlongAxis(axis);

    /// <summary>Works out the group's minimum, preferred and flexible size along an axis.</summary>
    protected abstract void CalculateInput(RectAxis axis);

    /// <summary>Places (and sizes, where the group controls them) the children along an axis.</summary>
    protected abstract void SetLayoutAlongAxis(RectAxis axis);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, RectAxis axis)
    {
        if (axis == RectAxis.Horizontal)
        {
            _totalMin.X = min;
            _totalPreferred.X = preferred;
            _totalFlexible.X = flexible;
        }
        else
        {
            _totalMin.Y = min;
            _totalPreferred.Y = preferred;
            _totalFlexible.Y = flexible;
        }
    }

    protected float GetTotalMinSize(RectAxis axis) => axis == RectAxis.Horizontal ? _totalMin.X : _totalMin.Y;

    protected float GetTotalPreferredSize(RectAxis axis) => axis == RectAxis.Horizontal ? _totalPreferred.X : _totalPreferred.Y;

    protected float GetTotalFlexibleSize(RectAxis axis) => axis == RectAxis.Horizontal ? _totalFlexible.X : _totalFlexible.Y;

    /// <summary>0 for start, 0.5 for centre, 1 for end along an axis (top counts as the start vertically).</summary>
    protected float GetAlignmentOnAxis(RectAxis axis) =>
        axis == RectAxis.Horizontal ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts, measured from the left or top edge.</summary>
    protected float GetStartOffset(RectAxis axis, float requiredSpaceWithoutPadding)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var required = requiredSpaceWithoutPadding + (horizontal ? Padding.Horizontal : Padding.Vertical);
        var available = horizontal ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var surplus = available - required;
        return (horizontal ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="position"/> in from the left (or top) edge and sets its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == RectAxis.Horizontal ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Places a child <paramref name="position"/> in from the left (or top) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position)
    {
        var size = axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
        child.SetInsetAndSizeFromParentEdge(axis == RectAxis.Horizontal ? RectEdge.Left : RectEdge.Top, position, size);
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    /// <summary>Asks for a layout pass before the next draw.</summary>
    protected void SetDirty()
    {
        if (GameObject != null && Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    private void CollectChildren()
    {
        _rectChildren.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is RectTransform child && LayoutUtility.TakesPart(child))
            {
                _rectChildren.Add(child);
            }
        }
    }
}
