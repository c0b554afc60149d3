/*
 * Adjusts layout rectangles in two separate ways. SetPivot changes the pivot and then rewrites the
 * local position to make up for it, taking size, scale and Z rotation into account. The anchor
 * presets pass fixed fractions to Anchor, which pairs them into a minimum and a maximum corner; 0
 * is left or bottom, 1 is right or top.
 */
using System.Numerics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Extensions;

/// <summary>
/// Layout rectangle helpers: moving the pivot without moving the rectangle, and the sixteen anchor
/// presets, named vertical part then horizontal part, which set only the two anchors.
/// </summary>
public static class RectTransformExtension
{
    /// <summary>Moves the pivot and shifts the rectangle back by the same amount, so it stays where it is on screen.</summary>
    public static void SetPivot(this RectTransform rectTransform, Vector2 pivot)
    {
        // The old state is read before the pivot is written, because the offset needs the old
        // pivot and the old position.
        var oldPivot = rectTransform.Pivot;
        var size = rectTransform.Rect.Size;
        var scale = rectTransform.LocalScale;
        // Degrees to radians, for the sine and cosine below.
        var angle = rectTransform.EulerAngles.Z * 3.1415927f / 180f;
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        var position = rectTransform.LocalPosition;

        rectTransform.Pivot = pivot;
        // The pivot change as a distance along the rectangle's own axes, old minus new. From (0,
        // 0) to (0.5, 0.5) at 100 by 40 and scale 1, it is (-50, -20).
        var dx = (oldPivot.X - pivot.X) * size.X * scale.X;
        var dy = (oldPivot.Y - pivot.Y) * size.Y * scale.Y;
        // The distance is rotated by the angle and subtracted. Continuing the example, the
        // position moves by (50, 20) unrotated and by (-20, 50) at 90 degrees; Z is kept.
        rectTransform.LocalPosition = new Vector3(position.X - (dx * cos - dy * sin), position.Y - (dx * sin + dy * cos), position.Z);
    }

    public static void SetTopLeftAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0f, 0f, 1f, 1f);

    public static void SetTopCenterAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0.5f, 0.5f, 1f, 1f);

    public static void SetTopRightAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 1f, 1f, 1f, 1f);

    /// <summary>
    /// Different X values make the anchors span the full width; equal ones pin to a point.
    /// </summary>
    public static void SetTopStretchAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0f, 1f, 1f, 1f);

    public static void SetMiddleLeftAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0f, 0f, 0.5f, 0.5f);

    public static void SetMiddleCenterAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0.5f, 0.5f, 0.5f, 0.5f);

    public static void SetMiddleRightAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 1f, 1f, 0.5f, 0.5f);

    public static void SetMiddleStretchAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0f, 1f, 0.5f, 0.5f);

    public static void SetBottomLeftAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0f, 0f, 0f, 0f);

    public static void SetBottomCenterAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0.5f, 0.5f, 0f, 0f);

    public static void SetBottomRightAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 1f, 1f, 0f, 0f);

    public static void SetBottomStretchAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0f, 1f, 0f, 0f);

    /// <summary>
    /// The vertical part comes first in the name, so this spans the height at the left edge.
    /// </summary>
    public static void SetStretchLeftAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0f, 0f, 0f, 1f);

    public static void SetStretchCenterAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0.5f, 0.5f, 0f, 1f);

    public static void SetStretchRightAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 1f, 1f, 0f, 1f);

    public static void SetStretchStretchAnchor(this RectTransform rectTransform) => Anchor(rectTransform, 0f, 1f, 0f, 1f);

    /// <summary>
    /// Takes both X values, then both Y values, while SetAnchors wants corners, so the values are
    /// regrouped here.
    /// </summary>
    private static void Anchor(RectTransform rectTransform, float minX, float maxX, float minY, float maxY) =>
        rectTransform.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
}
