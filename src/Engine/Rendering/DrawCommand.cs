namespace CrabSling.Engine.Rendering;

/// <summary>
/// One thing for the backend to draw, in screen pixels with the origin at the bottom left and y up.
/// Rotation is in degrees, counter-clockwise.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Vector2 Position;
    public Vector2 Size;
    public float Rotation;
    public Color Color;
    public Sprite? Sprite;
    public bool FlipX;
    public bool FlipY;

    /// <summary>Rect corner radius in pixels.</summary>
    public float CornerRadius;

    public Color OutlineColor;
    public float OutlineWidth;

    /// <summary>Line end point.</summary>
    public Vector2 End;

    public float Thickness;

    public string? Text;
    public int TextStart;
    public int TextLength;
    public float FontSize;

    /// <summary>Partial fill of a sprite or rect: 0..1 along <see cref="FillMethod"/>.</summary>
    public FillMethod FillMethod;

    public float FillAmount;

    /// <summary>Fill from the far end instead (right to left, top to bottom, clockwise).</summary>
    public bool FillReversed;

    /// <summary>Where a <see cref="FillMethod.Radial360"/> fill starts: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public byte FillOrigin;

    /// <summary>Clip rectangle for PushClip.</summary>
    public RectF Clip;
}
