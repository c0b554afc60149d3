/*
 * Keeps a queue of layout roots and runs a four-step pass on each. A mark climbs from the changed
 * rectangle to the outermost group of an unbroken chain, and LayoutQueued keeps that root from
 * being queued twice. RebuildPending then drains the queue, with Calculate visiting children
 * before parents and Set visiting parents before children. The static _rebuilding flag makes marks
 * raised during a pass have no effect.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.UI.Layout;

/// <summary>
/// Collects the layout roots that need a pass and runs them once before drawing (and before the
/// pointer is tested): sizes are gathered bottom up, then set top down, widths before heights.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<RectTransform> _pending = new();
    private static bool _rebuilding;

    /// <summary>Queues the layout that <paramref name="rect"/> belongs to for the next pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        // A pass resizes rectangles itself; accepting marks from that would queue the same layout
        // again.
        if (_rebuilding || rect.GameObject == null)
        {
            return;
        }

        // Starts at the rectangle if it has an active group or fitter, then climbs while each
        // direct parent has an active group. A plain label inside a row inside a column yields the
        // column; a parent without a group ends the climb.
        var root = HasGroup(rect) || HasFitter(rect) ? rect : null;
        for (var parent = rect.Parent as RectTransform; parent != null && HasGroup(parent); parent = parent.Parent as RectTransform)
        {
            root = parent;
        }

        if (root == null || root.LayoutQueued)
        {
            return;
        }

        root.LayoutQueued = true;
        _pending.Add(root);
    }

    /// <summary>Runs the layout of <paramref name="rect"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => Rebuild(rect);

    internal static void OnRectChanged(RectTransform rect)
    {
        if (!_rebuilding)
        {
            MarkLayoutForRebuild(rect);
        }
    }

    internal static void RebuildPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _pending.Count; i++)
        {
            var root = _pending[i];
            // Cleared before the check, so a root skipped for being inactive can be queued again
            // later.
            root.LayoutQueued = false;
            if (!root.GameObject.IsDestroyed && root.GameObject.ActiveInHierarchy)
            {
                Rebuild(root);
            }
        }

        _pending.Clear();
    }

    internal static void Reset()
    {
        foreach (var rect in _pending)
        {
            rect.LayoutQueued = false;
        }

        _pending.Clear();
        _rebuilding = false;
    }

    private static void Rebuild(RectTransform root)
    {
        _rebuilding = true;
        try
        {
            // Widths are final before heights are calculated, so a height that depends on width,
            // such as wrapped text, can use the new one.
            Calculate(root, RectAxis.Horizontal);
            Set(root, RectAxis.Horizontal);
            Calculate(root, RectAxis.Vertical);
            Set(root, RectAxis.Vertical);
        }
        catch (Exception e)
        {
            // An exception drops the remaining steps of this root only; the other queued roots
            // still run.
            Log.Exception(e);
        }
        finally
        {
            // Must be reset even after a failure, or every later mark would be ignored.
            _rebuilding = false;
        }
    }

    /// <summary>
    /// Nested groups go first because a parent group reads their totals. The descent stops at a
    /// child without an active group.
    /// </summary>
    private static void Calculate(RectTransform rect, RectAxis axis)
    {
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.GameObject.ActiveInHierarchy && HasGroup(child))
            {
                Calculate(child, axis);
            }
        }

        ActiveGroup(rect)?.CalculateLayoutInput(axis);
    }

    private static void Set(RectTransform rect, RectAxis axis)
    {
        // The fitter runs before the group on the same object, so the children are placed within
        // the fitted size.
        var fitter = rect.GameObject.GetComponent<ContentSizeFitter>();
        if (fitter is { IsActiveAndEnabled: true })
        {
            fitter.SetLayout(axis);
        }

        ActiveGroup(rect)?.SetLayout(axis);
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.GameObject.ActiveInHierarchy && (HasGroup(child) || HasFitter(child)))
            {
                Set(child, axis);
            }
        }
    }

    private static LayoutGroup? ActiveGroup(RectTransform rect)
    {
        var group = rect.GameObject.GetComponent<LayoutGroup>();
        return group is { IsActiveAndEnabled: true } ? group : null;
    }

    private static bool HasGroup(RectTransform rect) => ActiveGroup(rect) != null;

    private static bool HasFitter(RectTransform rect) => rect.GameObject.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true };
}
