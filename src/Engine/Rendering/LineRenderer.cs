using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>
/// A polyline through points in world space or in its object's local space, drawn as line segments with
/// width and colour varying along its length (start to end, or a width curve and a gradient over 0..1).
/// Corners are rounded with small discs so thick bends show no notches.
/// </summary>
public sealed class LineRenderer : Renderer
{
    // Segments are cut into pieces when colour or width changes along them, so a two-point line still fades.
    private const int PiecesPerVaryingSegment = 8;

    private Vector3[] _positions = new Vector3[2];
    private Vector2[] _screen = new Vector2[2];
    private float[] _pixelsPerUnit = new float[2];
    private float[] _distance = new float[2];
    private bool[] _visible = new bool[2];
    private int _positionCount = 2;

    /// <summary>Points are world positions (true) or positions in this object's local space (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Width in world units at the first point.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width in world units at the last point.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>When set, the width along the line (0 first point, 1 last) instead of start and end widths.</summary>
    public AnimationCurve? WidthCurve { get; set; }

    /// <summary>Scales every width.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>When set, the colour along the line (0 first point, 1 last) instead of start and end colours.</summary>
    public Gradient? ColorGradient { get; set; }

    /// <summary>Discs at the inner points round off the corners.</summary>
    public bool RoundCorners { get; set; } = true;

    /// <summary>Discs at both ends round off the caps.</summary>
    public bool RoundCaps { get; set; }

    /// <summary>Number of points; growing keeps the old points and adds zeros.</summary>
    public int PositionCount
    {
        get => _positionCount;
        set
        {
            var count = Math.Max(0, value);
            EnsureCapacity(count);
            for (var i = _positionCount; i < count; i++)
            {
                _positions[i] = Vector3.Zero;
            }

            _positionCount = count;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_positionCount)
        {
            Log.Warning($"LineRenderer: position index {index} out of range (count {_positionCount}) - ignored.");
            return;
        }

        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_positionCount ? _positions[index] : Vector3.Zero;

    /// <summary>Replaces every point, and the count, with <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(_positions);
        _positionCount = positions.Length;
    }

    /// <summary>Copies the points into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> destination)
    {
        var count = Math.Min(destination.Length, _positionCount);
        _positions.AsSpan(0, count).CopyTo(destination);
        return count;
    }

    /// <summary>The width at a fraction of the line's length.</summary>
    public float WidthAt(float t) =>
        (WidthCurve != null ? WidthCurve.Evaluate(t) : StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier;

    /// <summary>The colour at a fraction of the line's length.</summary>
    public Color ColorAt(float t) => ColorGradient != null ? ColorGradient.Evaluate(t) : Color.LerpUnclamped(StartColor, EndColor, t);

    public override void Render(RenderContext context)
    {
        var count = _positionCount;
        if (count < 2 || context.Camera == null)
        {
            return;
        }

        var pointCount = Loop ? count + 1 : count;
        EnsureScratch(pointCount);
        var matrix = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        var previousWorld = Vector3.Zero;
        for (var i = 0; i < pointCount; i++)
        {
            var local = _positions[i % count];
            var world = UseWorldSpace ? local : Vector3.Transform(local, matrix);
            _visible[i] = context.ProjectPoint(world, out _screen[i], out _pixelsPerUnit[i]);
            _distance[i] = i == 0 ? 0f : _distance[i - 1] + Vector3.Distance(previousWorld, world);
            previousWorld = world;
        }

        var total = _distance[pointCount - 1];
        var varies = WidthCurve != null || ColorGradient != null || StartWidth != EndWidth || StartColor != EndColor;
        var pieces = varies ? PiecesPerVaryingSegment : 1;
        var list = context.List;
        for (var i = 0; i < pointCount - 1; i++)
        {
            if (!_visible[i] || !_visible[i + 1])
            {
                continue;
            }

            var t0 = Fraction(i, pointCount, total);
            var t1 = Fraction(i + 1, pointCount, total);
            for (var p = 0; p < pieces; p++)
            {
                var a = p / (float)pieces;
                var b = (p + 1) / (float)pieces;
                var from = Vector2.Lerp(_screen[i], _screen[i + 1], a);
                var to = Vector2.Lerp(_screen[i], _screen[i + 1], b);
                var middle = (a + b) * 0.5f;
                var t = t0 + (t1 - t0) * middle;
                var ppu = _pixelsPerUnit[i] + (_pixelsPerUnit[i + 1] - _pixelsPerUnit[i]) * middle;
                var color = ColorAt(t);
                var thickness = WidthAt(t) * ppu;
                if (color.A <= 0f || thickness <= 0f || from == to)
                {
                    continue;
                }

                list.AddLine(from, to, thickness, color);
            }
        }

        AddDiscs(list, pointCount, total);
    }

    private void AddDiscs(DrawList list, int pointCount, float total)
    {
        if (RoundCorners)
        {
            for (var i = 1; i < pointCount - 1; i++)
            {
                AddDisc(list, i, pointCount, total);
            }

            if (Loop)
            {
                AddDisc(list, 0, pointCount, total);
            }
        }

        if (RoundCaps && !Loop)
        {
            AddDisc(list, 0, pointCount, total);
            AddDisc(list, pointCount - 1, pointCount, total);
        }
    }

    private void AddDisc(DrawList list, int i, int pointCount, float total)
    {
        if (!_visible[i])
        {
            return;
        }

        var t = Fraction(i, pointCount, total);
        var color = ColorAt(t);
        var diameter = WidthAt(t) * _pixelsPerUnit[i];
        if (color.A > 0f && diameter > 0f)
        {
            list.AddEllipse(_screen[i], new Vector2(diameter), color);
        }
    }

    // Along the length when the line has one; by point index when every point sits in the same place.
    private float Fraction(int i, int pointCount, float total) => total > 1e-6f ? _distance[i] / total : i / (float)(pointCount - 1);

    private void EnsureCapacity(int count)
    {
        if (_positions.Length < count)
        {
            Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
        }
    }

    private void EnsureScratch(int count)
    {
        if (_screen.Length >= count)
        {
            return;
        }

        var size = Math.Max(count, _screen.Length * 2);
        _screen = new Vector2[size];
        _pixelsPerUnit = new float[size];
        _distance = new float[size];
        _visible = new bool[size];
    }
}
