/*
 * Composites up to two layers over what the canvas already holds: the shadow, then the body, whose
 * outline goes over its fill. Paint drops empty work, PaintLayer finds the pixel box and sorts its
 * tiles, and a Layer holds the values its pixels share. PreparedShape gives distances in shape
 * units with y up; they are scaled to pixels so that coverage is one half on the edge. A shadow is
 * the same shape measured at a point moved back by the shadow offset.
 */
namespace CrabSling.Engine.Rendering.Raster;

/// <summary>
/// Paints a shape's shadow, fill and outline into a canvas with signed-distance coverage. The
/// canvas is walked in 8×8 tiles: one distance at a tile's centre tells whether the whole tile is
/// inside or outside (distances change by at most the distance moved), so only tiles on an edge
/// are worked pixel by pixel.
/// </summary>
internal static class ShapePainter
{
    private const int TileSize = 8;

    public static void Paint(RasterCanvas canvas, in PreparedShape shape, in CanvasMapping map)
    {
        if (shape.IsEmpty || canvas.ClipRight <= canvas.ClipLeft || canvas.ClipBottom <= canvas.ClipTop)
        {
            return;
        }

        if (shape.HasShadow)
        {
            PaintLayer(canvas, shape, map, true);
        }

        // FillTop counts too, because a gradient may start from a transparent colour, and an
        // outline can show with no fill at all.
        if (shape.Fill.W > 0f || shape.FillTop.W > 0f || shape.OutlineHalfWidth > 0f)
        {
            PaintLayer(canvas, shape, map, false);
        }
    }

    private static void PaintLayer(RasterCanvas canvas, in PreparedShape shape, in CanvasMapping map, bool shadow)
    {
        var scale = map.DistanceScale;
        var minScale = map.MinScale;
        if (scale <= 0f || minScale <= 0f)
        {
            return;
        }

        var offset = shadow ? shape.ShadowOffset : Vector2.Zero;
        // How far paint can reach past the fill: half the outline, half the blur and about a pixel
        // of smoothing. With an outline half width of 2, a blur of 6 and a minScale of 0.5 that is
        // 2 + 3 + 2 = 7 units.
        var reachUnits = shape.OutlineHalfWidth + (shadow ? shape.ShadowBlur * 0.5f : 0f) + 1f / minScale;

        shape.GetBounds(out var min, out var max);
        min += offset - new Vector2(reachUnits);
        max += offset + new Vector2(reachUnits);
        var left = Math.Max(canvas.ClipLeft, (int)MathF.Floor(map.OffsetX + min.X * map.ScaleX));
        var right = Math.Min(canvas.ClipRight, (int)MathF.Ceiling(map.OffsetX + max.X * map.ScaleX));
        // Rows run down while units run up, so max.Y gives the top row. Rounding outwards keeps
        // partly covered pixels, and the cut to the clip is what lets PaintTile index without
        // checks.
        var top = Math.Max(canvas.ClipTop, (int)MathF.Floor(map.OffsetY - max.Y * map.ScaleY));
        var bottom = Math.Min(canvas.ClipBottom, (int)MathF.Ceiling(map.OffsetY - min.Y * map.ScaleY));
        if (right <= left || bottom <= top)
        {
            return;
        }

        var layer = new Layer(shape, map, offset, shadow, scale);
        var margin = shape.OutlineHalfWidth + (shadow ? shape.ShadowBlur * 0.5f : 0f) + 1f / scale;
        for (var tileTop = top; tileTop < bottom; tileTop += TileSize)
        {
            var tileBottom = Math.Min(bottom, tileTop + TileSize);
            for (var tileLeft = left; tileLeft < right; tileLeft += TileSize)
            {
                var tileRight = Math.Min(right, tileLeft + TileSize);
                var halfW = (tileRight - tileLeft) * 0.5f;
                var halfH = (tileBottom - tileTop) * 0.5f;
                var center = map.ToUnits(tileLeft + halfW, tileTop + halfH) - offset;
                shape.Distance(center, out var bound);
                // Half the tile's diagonal in units, the farthest a pixel centre can be from the
                // probe. A full tile gives about 5.66 pixels, or 2.83 units at a minScale of 2.
                var tileRadius = MathF.Sqrt(halfW * halfW + halfH * halfH) / minScale;
                if (bound > tileRadius + margin)
                {
                    continue;
                }

                // The skip test mirrored: each pixel lies deeper than the outline and the soft
                // edge, so coverage is full. A line passes only when its half width exceeds a
                // pixel, where _lineMax is 1.
                var solid = -bound > tileRadius + margin;
                layer.PaintTile(canvas, tileLeft, tileTop, tileRight, tileBottom, solid);
            }
        }
    }

    /// <summary>What one layer (shadow or body) needs per pixel.</summary>
    private readonly struct Layer
    {
        private readonly PreparedShape _shape;
        private readonly Vector2 _offset;
        private readonly bool _shadow;
        private readonly float _scale;
        private readonly float _invScaleX;
        private readonly float _invScaleY;
        private readonly float _offsetX;
        private readonly float _offsetY;
        private readonly float _outlineHalfPixels;
        private readonly float _outlineMax;
        private readonly float _blurPixels;
        private readonly float _lineMax;

        public Layer(in PreparedShape shape, in CanvasMapping map, Vector2 offset, bool shadow, float scale)
        {
            _shape = shape;
            _offset = offset;
            _shadow = shadow;
            _scale = scale;
            _invScaleX = 1f / map.ScaleX;
            _invScaleY = 1f / map.ScaleY;
            _offsetX = map.OffsetX;
            _offsetY = map.OffsetY;
            _outlineHalfPixels = shape.OutlineHalfWidth * scale;
            // Caps a thin outline at its own width in pixels: one 0.4 pixels wide peaks at 0.4
            // coverage, not the 0.7 its distance ramp would give.
            _outlineMax = MathF.Min(1f, _outlineHalfPixels * 2f);
            _blurPixels = shape.ShadowBlur * scale;

            // Lines thinner than a pixel fade rather than thin out.
            _lineMax = shape.LineHalfWidth > 0f ? MathF.Min(1f, shape.LineHalfWidth * 2f * scale) : 1f;
        }

        public void PaintTile(RasterCanvas canvas, int left, int top, int right, int bottom, bool solid)
        {
            var width = canvas.Width;
            // Blending an opaque colour leaves nothing of the old pixel, so a plain row fill gives
            // the same result faster.
            if (solid && !_shadow && _shape.IsOpaqueFlat)
            {
                for (var row = top; row < bottom; row++)
                {
                    canvas.Pixels.Slice(row * width + left, right - left).Fill(_shape.Fill);
                }

                return;
            }

            for (var row = top; row < bottom; row++)
            {
                // Sampled at the pixel's centre, with the shadow offset taken off to return to the
                // shape's own place.
                var uy = (_offsetY - (row + 0.5f)) * _invScaleY - _offset.Y;
                var index = row * width + left;
                for (var x = left; x < right; x++, index++)
                {
                    var p = new Vector2((x + 0.5f - _offsetX) * _invScaleX - _offset.X, uy);
                    if (solid)
                    {
                        var color = _shadow ? _shape.Shadow : _shape.FillAt(p);
                        if (color.W > 0f)
                        {
                            canvas.BlendAt(index, color);
                        }

                        continue;
                    }

                    // Coverage needs the distance itself; the bound is only good for judging
                    // tiles.
                    var d = _shape.Distance(p, out _) * _scale;
                    if (_shadow)
                    {
                        PaintShadowPixel(canvas, index, d);
                    }
                    else
                    {
                        PaintBodyPixel(canvas, index, p, d);
                    }
                }
            }
        }

        private void PaintShadowPixel(RasterCanvas canvas, int index, float d)
        {
            // Moves the edge out by half the outline, so the shadow matches the outlined
            // silhouette.
            d -= _outlineHalfPixels;
            float coverage;
            if (_blurPixels > 1f)
            {
                // A smooth ramp centred on the edge. With a blur of 8 pixels, d = -4 gives 1, d =
                // 0 gives 0.5, d = 2 gives about 0.16 and d = 4 gives 0.
                var t = Math.Clamp(0.5f - d / _blurPixels, 0f, 1f);
                coverage = t * t * (3f - 2f * t);
            }
            else
            {
                // A blur of a pixel or less gets the ordinary one-pixel edge, which also avoids
                // dividing by a zero blur.
                coverage = Math.Clamp(0.5f - d, 0f, 1f);
            }

            if (coverage > 0f)
            {
                canvas.BlendAt(index, _shape.Shadow * coverage);
            }
        }

        private void PaintBodyPixel(RasterCanvas canvas, int index, Vector2 p, float d)
        {
            // Full from half a pixel inside, 0.5 on the edge and nothing from half a pixel
            // outside; _lineMax lowers the peak for thin lines.
            var fill = Math.Clamp(0.5f - d, 0f, _lineMax);
            if (fill > 0f)
            {
                var color = _shape.FillAt(p);
                if (color.W > 0f)
                {
                    canvas.BlendAt(index, color * fill);
                }
            }

            if (_outlineHalfPixels > 0f)
            {
                // The outline straddles the edge. With a half width of 1 pixel it is solid up to
                // 0.5 pixels either side and gone at 1.5.
                var outline = Math.Clamp(_outlineHalfPixels + 0.5f - MathF.Abs(d), 0f, _outlineMax);
                if (outline > 0f)
                {
                    canvas.BlendAt(index, _shape.Outline * outline);
                }
            }
        }
    }
}
