namespace CrabSling.Engine.Rendering.Raster;

/// <summary>
/// Maps shape units (y up) to canvas pixels (rows top down): x = OffsetX + u.x × ScaleX, row = OffsetY − u.y × ScaleY.
/// </summary>
public readonly record struct CanvasMapping(float ScaleX, float ScaleY, float OffsetX, float OffsetY)
{
    /// <summary>Shapes given in pixels, y up from the bottom of a canvas <paramref name="canvasHeight"/> tall.</summary>
    public static CanvasMapping Pixels(int canvasHeight) => new(1f, 1f, 0f, canvasHeight);

    /// <summary>Pixels per unit used to turn distances into pixels (the mean of the two scales).</summary>
    public float DistanceScale => MathF.Sqrt(ScaleX * ScaleY);

    /// <summary>The smaller scale: distances in pixels are never shorter than units times this.</summary>
    public float MinScale => MathF.Min(ScaleX, ScaleY);

    /// <summary>The unit point at the centre of a pixel.</summary>
    public Vector2 ToUnits(float pixelX, float pixelRow) => new((pixelX - OffsetX) / ScaleX, (OffsetY - pixelRow) / ScaleY);
}
