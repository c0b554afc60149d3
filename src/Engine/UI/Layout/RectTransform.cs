using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.UI.Layout;

/// <summary>
/// A layout rectangle: a transform placed by anchors in its parent rectangle. The anchors (0..1 of the
/// parent) give a reference point, or a stretched area when min and max differ; <see cref="AnchoredPosition"/>
/// places the pivot relative to that point and <see cref="SizeDelta"/> is the size beyond the anchored area.
/// The rectangle and the local position are recomputed when one of these or the parent's rectangle changes,
/// never per frame.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _appliedLocalPosition;
    private bool _applying;

    /// <summary>Set while the layout rooted here waits for its pass.</summary>
    internal bool LayoutQueued;

    /// <summary>Bottom-left anchor, 0..1 of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAndApply(ref _anchorMin, value);
    }

    /// <summary>Top-right anchor, 0..1 of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAndApply(ref _anchorMax, value);
    }

    /// <summary>The point (0..1 of the rectangle) the position refers to and that scale and rotation turn about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetAndApply(ref _pivot, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetAndApply(ref _anchoredPosition, value);
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set
        {
            var z = LocalPosition.Z;
            if (z != value.Z)
            {
                _applying = true;
                LocalPosition = new Vector3(LocalPosition.X, LocalPosition.Y, value.Z);
                _appliedLocalPosition = LocalPosition;
                _applying = false;
            }

            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>The size beyond the area between the anchors (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetAndApply(ref _sizeDelta, value);
    }

    /// <summary>The bottom-left corner's offset from the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>The top-right corner's offset from the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public RectF Rect { get; private set; } = new(-50f, -50f, 100f, 100f);

    /// <summary>Both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (_anchorMin == min && _anchorMax == max)
        {
            return;
        }

        _anchorMin = min;
        _anchorMax = max;
        Apply();
    }

    /// <summary>Anchors stretched over the whole parent with no offsets: the rectangle fills its parent.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Apply();
    }

    /// <summary>Sets the width or height to <paramref name="size"/>, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = axis == RectAxis.Horizontal ? 0 : 1;
        var delta = _sizeDelta;
        delta[i] = size - (_anchorMax[i] - _anchorMin[i]) * ParentRect.Size[i];
        SizeDelta = delta;
    }

    /// <summary>Anchors the rectangle to one edge of the parent, <paramref name="inset"/> in from it, <paramref name="size"/> across.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var i = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        var end = edge is RectEdge.Right or RectEdge.Top ? 1f : 0f;
        _anchorMin[i] = end;
        _anchorMax[i] = end;
        _sizeDelta[i] = size;
        _anchoredPosition[i] = end == 0f ? inset + size * _pivot[i] : -inset - size * (1f - _pivot[i]);
        Apply();
    }

    /// <summary>The corners in local space: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var matrix = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], matrix);
        }
    }

    /// <summary>Fills a four-element array with the world corners.</summary>
    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>Fills a four-element array with the local corners.</summary>
    public void GetLocalCorners(Vector3[] corners) => GetLocalCorners(corners.AsSpan());

    internal RectF ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    protected override void OnTransformChanged()
    {
        // Someone moved the local position directly (a tween, a world-position set, a reparent keeping
        // the world place): the anchored position follows it.
        if (_applying)
        {
            return;
        }

        var local = LocalPosition;
        if (local.X == _appliedLocalPosition.X && local.Y == _appliedLocalPosition.Y)
        {
            _appliedLocalPosition = local;
            return;
        }

        _appliedLocalPosition = local;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(ParentRect);
    }

    protected override void OnParentChanged()
    {
        UIHierarchy.Changed(this);
        Apply();
    }

    protected override void OnChildrenChanged()
    {
        UIHierarchy.Changed(this);
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    private Vector2 AnchorReference(RectF parentRect) =>
        parentRect.Min + parentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private void SetAndApply(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Apply();
        }
    }

    private void Apply()
    {
        var parentRect = ParentRect;
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var anchored = AnchorReference(parentRect) + _anchoredPosition;
        var current = LocalPosition;
        var rectChanged = rect != Rect;
        Rect = rect;

        _applying = true;
        try
        {
            if (anchored.X != current.X || anchored.Y != current.Y)
            {
                LocalPosition = new Vector3(anchored, current.Z);
            }
            else if (rectChanged)
            {
                // The place stays but the shape changed: whatever caches this rectangle must see it.
                MarkDirty();
            }
        }
        finally
        {
            _applying = false;
        }

        _appliedLocalPosition = LocalPosition;
        if (!rectChanged)
        {
            return;
        }

        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.Apply();
            }
        }

        LayoutRebuilder.OnRectChanged(this);
    }
}
