using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// What a screen-overlay graphic's rectangle hits, kept until the rectangle moves or changes size: the
/// screen box around it, and the answer for the last point asked (the pointer stays put for many
/// frames). Most graphics lie far from the pointer: the box rules them out without the exact test,
/// which turns the point into the rectangle's own space. The box is widened by a pixel and a
/// hundredth of its size, far more than the exact test's rounding, so a point it rules out is one
/// that test misses too. The transform's version alone says whether the rectangle changed: a layout
/// that gives it another rectangle marks it moved even where its place stays.
/// </summary>
internal struct OverlayHitBounds
{
    private bool _valid;
    private RectTransform? _measured;
    private int _version;
    private float _minX;
    private float _minY;
    private float _maxX;
    private float _maxY;
    private bool _hasLast;
    private Vector2 _lastPoint;
    private bool _lastHit;

    /// <summary>True when the point falls on the rectangle (edges included), as <see cref="RectTransformUtility.RectangleContainsScreenPoint"/> finds with no camera.</summary>
    public bool Contains(RectTransform rect, Vector2 point)
    {
        if (!_valid || rect.Version != _version || rect != _measured)
        {
            Measure(rect);
        }

        // Written so that a box of NaNs (a degenerate transform) rules nothing out.
        if (point.X < _minX || point.X > _maxX || point.Y < _minY || point.Y > _maxY)
        {
            return false;
        }

        if (!_hasLast || point != _lastPoint)
        {
            _lastHit = RectTransformUtility.RectangleContainsScreenPoint(rect, point, null);
            _lastPoint = point;
            _hasLast = true;
        }

        return _lastHit;
    }

    private void Measure(RectTransform rect)
    {
        _valid = true;
        _hasLast = false;
        _version = rect.Version;
        _measured = rect;
        var local = rect.Rect;
        var world = rect.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(local.X, local.Y, 0f), world);
        var b = Vector3.Transform(new Vector3(local.X + local.Width, local.Y, 0f), world);
        var c = Vector3.Transform(new Vector3(local.X, local.Y + local.Height, 0f), world);
        var d = Vector3.Transform(new Vector3(local.X + local.Width, local.Y + local.Height, 0f), world);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        var margin = 1f + 0.01f * ((maxX - minX) + (maxY - minY));
        _minX = minX - margin;
        _maxX = maxX + margin;
        _minY = minY - margin;
        _maxY = maxY + margin;
    }
}
