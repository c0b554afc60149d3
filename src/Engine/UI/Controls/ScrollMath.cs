using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Controls;

/// <summary>The sums behind a scroll view: bounds in the viewport's space, the way back inside, rubber banding, the spring.</summary>
internal static class ScrollMath
{
    /// <summary>How far a pull past an end of <paramref name="viewSize"/> shows: less and less the further it goes.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> that takes about <paramref name="smoothTime"/>, with no speed limit.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    /// <summary>
    /// The viewport's rectangle and the content's bounds in the viewport's space. Content smaller than the
    /// view counts as view-sized, placed by its pivot, so it rests there.
    /// </summary>
    public static void Bounds(RectTransform viewport, RectTransform content, out RectF view, out RectF contentBounds)
    {
        view = viewport.Rect;
        var toViewport = content.LocalToWorldMatrix * viewport.WorldToLocalMatrix;
        var rect = content.Rect;
        var a = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), toViewport);
        var b = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), toViewport);
        var c = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), toViewport);
        var d = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), toViewport);
        var min = Vector2.Min(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Min(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
        var max = Vector2.Max(Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
        var size = max - min;
        var center = (min + max) * 0.5f;

        var excess = view.Size - size;
        var pivot = content.Pivot;
        if (excess.X > 0f)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = view.Width;
        }

        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = view.Height;
        }

        contentBounds = new RectF(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>The move that brings content, shifted by <paramref name="delta"/>, back to cover the view on the scrolling axes.</summary>
    public static Vector2 OffsetIntoView(RectF view, RectF content, Vector2 delta, bool horizontal, bool vertical)
    {
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (horizontal)
        {
            var minOffset = view.XMin - min.X;
            var maxOffset = view.XMax - max.X;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (vertical)
        {
            var minOffset = view.YMin - min.Y;
            var maxOffset = view.YMax - max.Y;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    /// <summary>
    /// The scroll position along an axis (0 x, 1 y) from 0 (the content's low end in view) to 1 (its high
    /// end); content no larger than the view reads 0 or 1 by the side it sits on.
    /// </summary>
    public static float NormalizedPosition(RectF view, RectF content, int axis)
    {
        Axis(view, content, axis, out var viewMin, out var viewSize, out var contentMin, out var contentSize);
        if (contentSize <= viewSize + 0.001f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>How far the content must move along an axis (0 x, 1 y) to read <paramref name="value"/> as its scroll position.</summary>
    public static float MoveToNormalizedPosition(RectF view, RectF content, int axis, float value)
    {
        Axis(view, content, axis, out var viewMin, out var viewSize, out var contentMin, out var contentSize);
        return viewMin - value * (contentSize - viewSize) - contentMin;
    }

    private static void Axis(RectF view, RectF content, int axis, out float viewMin, out float viewSize, out float contentMin, out float contentSize)
    {
        viewMin = axis == 0 ? view.XMin : view.YMin;
        viewSize = axis == 0 ? view.Width : view.Height;
        contentMin = axis == 0 ? content.XMin : content.YMin;
        contentSize = axis == 0 ? content.Width : content.Height;
    }
}
