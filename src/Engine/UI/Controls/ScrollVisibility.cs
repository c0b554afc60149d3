using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Controls;

/// <summary>How a rectangle inside a scroll view's content sits in the visible window: seen at all, or how far to move to show it whole.</summary>
internal static class ScrollVisibility
{
    /// <summary>
    /// The shift that brings <paramref name="target"/>, widened by <paramref name="margin"/>, whole inside the
    /// viewport on the axes given (the content moves by minus this); zero when it is inside already. A target
    /// larger than the window lines up with the window's low edge.
    /// </summary>
    public static Vector2 ShiftToShow(RectTransform viewport, RectTransform target, float margin, bool horizontal, bool vertical)
    {
        InViewport(viewport, target, out var min, out var max);
        var view = viewport.Rect;
        return new Vector2(
            horizontal ? Overflow(min.X - margin, max.X + margin, view.XMin, view.XMax) : 0f,
            vertical ? Overflow(min.Y - margin, max.Y + margin, view.YMin, view.YMax) : 0f);
    }

    /// <summary>True when some of <paramref name="target"/> lies within the viewport's rectangle.</summary>
    public static bool Shows(RectTransform viewport, RectTransform target)
    {
        InViewport(viewport, target, out var min, out var max);
        var view = viewport.Rect;
        return max.X > view.XMin && min.X < view.XMax && max.Y > view.YMin && min.Y < view.YMax;
    }

    /// <summary>The target's lowest and highest corners in the viewport's space.</summary>
    private static void InViewport(RectTransform viewport, RectTransform target, out Vector2 min, out Vector2 max)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var toView = viewport.WorldToLocalMatrix;
        var a = Vector3.Transform(corners[0], toView);
        var b = Vector3.Transform(corners[2], toView);
        min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>How far a span sticks out of a window: negative below it, positive above it, else zero.</summary>
    private static float Overflow(float low, float high, float windowLow, float windowHigh)
    {
        if (high - low > windowHigh - windowLow || low < windowLow)
        {
            return low - windowLow;
        }

        return high > windowHigh ? high - windowHigh : 0f;
    }
}
