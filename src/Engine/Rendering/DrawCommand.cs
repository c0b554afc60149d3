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

    /// <summary>
    /// Where the characters are when <see cref="Text"/> is null: a label's reusable character buffer,
    /// so a counter that changes its number makes no new string.
    /// </summary>
    public char[]? TextChars;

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

    /// <summary>The characters of a text command, from whichever of the string or the buffer holds them, clamped to it.</summary>
    public readonly ReadOnlySpan<char> TextRun
    {
        get
        {
            var all = Text != null ? Text.AsSpan() : TextChars.AsSpan();
            var start = Math.Clamp(TextStart, 0, all.Length);
            return all.Slice(start, Math.Clamp(TextLength, 0, all.Length - start));
        }
    }
}
