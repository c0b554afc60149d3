/*
 * Turns each rectangle, ellipse and line command into point rings or line pairs in game pixels,
 * which Primitives sends to the batch as coloured triangles. DrawRect and DrawEllipse reduce a
 * command to a RingShape that DrawFilled builds at several growths, filling the innermost ring and
 * joining neighbours with bands; DrawLine does the same with parallel two-point lines. Softness
 * comes from bands one pixel wide whose far side has zero alpha. A radially filled rectangle takes
 * its own path through DrawSector. The methods share the point arrays as scratch space, so one
 * command must be finished before the next begins.
 */
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>Draws rectangle, ellipse and line commands as soft-edged triangles, outlines centred on the edge.</summary>
internal sealed class ShapeDrawer(Primitives primitives)
{
    /// <summary>
    /// Room for the largest ring: a rounded rectangle has at most 4 * (24 + 1) = 100 points and an
    /// ellipse 256.
    /// </summary>
    private const int MaxRing = 512;

    /// <summary>
    /// Overwritten by each draw, and even between the fill and the outline of one shape; that works
    /// because Primitives reads the points before it returns.
    /// </summary>
    private readonly Vector2[] _inner = new Vector2[MaxRing];
    private readonly Vector2[] _middle = new Vector2[MaxRing];
    private readonly Vector2[] _outer = new Vector2[MaxRing];
    private readonly Vector2[] _edge = new Vector2[MaxRing];
    private readonly Vector2[] _region = new Vector2[FillRegion.MaxPoints];

    public void DrawRect(in DrawCommand command)
    {
        var center = command.Position;
        var size = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y));
        if (!FillRegion.IsWhole(command.FillMethod, command.FillAmount))
        {
            // A sector is not a rectangle, so it can't go through RingShape; this path uses
            // neither the corner radius nor the outline.
            if (command.FillMethod == FillMethod.Radial360)
            {
                DrawSector(command, center, size);
                return;
            }

            // A straight cut keeps a smaller rectangle: move its centre along the rectangle's own axes.
            FillRegion.GetPolygon(command.FillMethod, command.FillAmount, command.FillReversed, _region);
            var (cos, sin) = Rings.Turn(command.Rotation);
            // Points 0 and 2 are opposite corners in 0..1 units. Keeping x from 0 to 0.25 of a 200
            // wide rectangle shifts the centre by (0.125 - 0.5) * 200 = -75 and leaves a width of
            // 50.
            var min = _region[0];
            var max = _region[2];
            var shift = new Vector2(((min.X + max.X) * 0.5f - 0.5f) * size.X, ((min.Y + max.Y) * 0.5f - 0.5f) * size.Y);
            center += Rings.Rotate(shift, cos, sin);
            size *= max - min;
            if (size.X <= 0f || size.Y <= 0f)
            {
                return;
            }
        }

        var half = size * 0.5f;
        var radius = MathF.Max(0f, command.CornerRadius);
        // Chosen from the outermost ring's radius, then used for all rings so they pair up. Radius
        // 8 with outline 2 gives 9.5, hence 6 segments and 28 points.
        var segments = Rings.CornerSegments(radius + command.OutlineWidth * 0.5f + 0.5f);
        DrawFilled(command, new RingShape(false, center, half, radius, command.Rotation, segments));
    }

    public void DrawEllipse(in DrawCommand command)
    {
        var center = command.Position;
        // Size is the full width and height, so the radii are half of it.
        var radii = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y)) * 0.5f;
        var segments = Math.Min(MaxRing, Rings.EllipseSegments(radii + new Vector2(command.OutlineWidth * 0.5f)));
        DrawFilled(command, new RingShape(true, center, radii, 0f, command.Rotation, segments));
    }

    public void DrawLine(in DrawCommand command)
    {
        var along = command.End - command.Position;
        var length = along.Length();
        // Also keeps the division by length below away from zero.
        if (length < 1e-4f)
        {
            return;
        }

        var normal = new Vector2(-along.Y, along.X) / length;
        var color = Colors.ToRaylib(command.Color);
        var clear = color with { A = 0 };
        var half = MathF.Max(0f, command.Thickness) * 0.5f;
        // Thickness 0.5 gives half = 0.25, so alpha 255 drops to 127 on the centre line. Zero
        // thickness gives alpha 0 and Band draws nothing.
        if (half < 0.5f)
        {
            // Hairlines fade rather than thin out.
            var faded = color with { A = (byte)(color.A * half * 2f) };
            SetLine(_inner, command, normal * -0.5f);
            SetLine(_middle, command, Vector2.Zero);
            SetLine(_outer, command, normal * 0.5f);
            primitives.Band(_inner.AsSpan(0, 2), clear, _middle.AsSpan(0, 2), faded, false);
            primitives.Band(_middle.AsSpan(0, 2), faded, _outer.AsSpan(0, 2), clear, false);
            return;
        }

        // Thickness 4 puts the lines at -2.5, -1.5, 1.5 and 2.5 from the centre line; at thickness
        // 1 the two inner ones meet and only the soft bands remain.
        SetLine(_edge, command, normal * -(half + 0.5f));
        SetLine(_inner, command, normal * -(half - 0.5f));
        SetLine(_middle, command, normal * (half - 0.5f));
        SetLine(_outer, command, normal * (half + 0.5f));
        primitives.Band(_edge.AsSpan(0, 2), clear, _inner.AsSpan(0, 2), color, false);
        primitives.Band(_inner.AsSpan(0, 2), color, _middle.AsSpan(0, 2), color, false);
        primitives.Band(_middle.AsSpan(0, 2), color, _outer.AsSpan(0, 2), clear, false);
    }

    // Fill to the edge with a one-pixel soft rim, then the outline as a band centred on the edge.
    private void DrawFilled(in DrawCommand command, in RingShape shape)
    {
        var fill = Colors.ToRaylib(command.Color);
        if (fill.A > 0)
        {
            var count = shape.Build(-0.5f, _inner);
            shape.Build(0.5f, _outer);
            // Zigzag needs a convex ring and suits long straight sides; an ellipse has none, so it
            // fans from its centre.
            if (shape.IsEllipse)
            {
                primitives.Fan(shape.Center, _inner.AsSpan(0, count), fill);
            }
            else
            {
                primitives.Zigzag(_inner.AsSpan(0, count), fill);
            }

            primitives.Band(_inner.AsSpan(0, count), fill, _outer.AsSpan(0, count), fill with { A = 0 }, true);
        }

        var outline = Colors.ToRaylib(command.OutlineColor);
        var width = command.OutlineWidth;
        if (outline.A == 0 || width <= 0f)
        {
            return;
        }

        var clear = outline with { A = 0 };
        // Below one pixel the solid band would have negative width, so alpha carries the width
        // instead.
        if (width < 1f)
        {
            var faded = outline with { A = (byte)(outline.A * width) };
            var thin = shape.Build(-0.5f, _inner);
            shape.Build(0f, _middle);
            shape.Build(0.5f, _outer);
            primitives.Band(_inner.AsSpan(0, thin), clear, _middle.AsSpan(0, thin), faded, true);
            primitives.Band(_middle.AsSpan(0, thin), faded, _outer.AsSpan(0, thin), clear, true);
            return;
        }

        // Width 3 builds rings at -2, -1, 1 and 2. Where the inward growth exceeds the shape's
        // half size, Rings clamps that side to zero instead of turning the ring inside out.
        var half = width * 0.5f;
        var n = shape.Build(-half - 0.5f, _edge);
        shape.Build(-half + 0.5f, _inner);
        shape.Build(half - 0.5f, _middle);
        shape.Build(half + 0.5f, _outer);
        primitives.Band(_edge.AsSpan(0, n), clear, _inner.AsSpan(0, n), outline, true);
        primitives.Band(_inner.AsSpan(0, n), outline, _middle.AsSpan(0, n), outline, true);
        primitives.Band(_middle.AsSpan(0, n), outline, _outer.AsSpan(0, n), clear, true);
    }

    private void DrawSector(in DrawCommand command, Vector2 center, Vector2 size)
    {
        var count = FillRegion.GetPolygon(command.FillMethod, command.FillAmount, command.FillReversed, _region);
        if (count < 3)
        {
            return;
        }

        var (cos, sin) = Rings.Turn(command.Rotation);
        // Starts at 1 because the fan's centre takes the place of point 0; 5 region points leave 4
        // in _inner.
        for (var i = 1; i < count; i++)
        {
            var local = new Vector2((_region[i].X - 0.5f) * size.X, (_region[i].Y - 0.5f) * size.Y);
            _inner[i - 1] = center + Rings.Rotate(local, cos, sin);
        }

        // The sector fans out from the rectangle's centre; its first and last edges are open.
        primitives.Fan(center, _inner.AsSpan(0, count - 1), Colors.ToRaylib(command.Color));
    }

    private static void SetLine(Vector2[] line, in DrawCommand command, Vector2 offset)
    {
        line[0] = command.Position + offset;
        line[1] = command.End + offset;
    }

    /// <summary>A rounded rectangle or an ellipse whose rings can be built at any growth.</summary>
    private readonly record struct RingShape(bool IsEllipse, Vector2 Center, Vector2 Half, float Radius, float Rotation, int Segments)
    {
        /// <summary>
        /// Returns the number of points written, which depends on Segments and not on grow, so
        /// callers keep the first count for all rings of a shape.
        /// </summary>
        public int Build(float grow, Span<Vector2> ring) => IsEllipse
            ? Rings.Ellipse(Center, Half, Rotation, grow, Segments, ring)
            : Rings.RoundedRect(Center, Half, Radius, Rotation, grow, Segments, ring);
    }
}
