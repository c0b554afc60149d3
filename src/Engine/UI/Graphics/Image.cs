using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// A picture or a panel. With a sprite it draws the vector sprite over its rectangle; without one it draws
/// a (rounded, optionally outlined) rectangle, which the backend draws as a shape and so stays crisp at
/// any size. Filled images show part of themselves: a bar along either axis or a radial sweep.
/// </summary>
public class Image : Graphic
{

    /// <summary>The vector sprite drawn; none draws a plain or rounded rectangle.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                SetShapeDirty();
            }
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                SetShapeDirty();
            }
        }
    }

    /// <summary>How a <see cref="ImageType.Filled"/> image is cut.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The part shown when filled, 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>
    /// Where the fill starts: a <see cref="FillOriginHorizontal"/>, <see cref="FillOriginVertical"/> or
    /// <see cref="FillOrigin360"/> value, by <see cref="FillMethod"/>.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>A radial fill sweeps clockwise (otherwise counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Corner radius of a sprite-less panel, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline of a sprite-less panel.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline width of a sprite-less panel, in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Sizes the rectangle to the sprite at the canvas scaler's reference pixels per unit.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null)
        {
            return;
        }

        var scaler = Canvas?.RootCanvas.GetComponent<CanvasScaler>();
        var pixelsPerUnit = scaler?.ReferencePixelsPerUnit ?? 100f;
        RectTransform.SizeDelta = Sprite.Size * pixelsPerUnit;
    }

    protected override RectF GetDrawRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite == null || Sprite.Width <= 0f || Sprite.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var spriteAspect = Sprite.Width / Sprite.Height;
        var rectAspect = rect.Width / rect.Height;
        var size = spriteAspect > rectAspect
            ? new Vector2(rect.Width, rect.Width / spriteAspect)
            : new Vector2(rect.Height * spriteAspect, rect.Height);
        var center = rect.Center;
        return new RectF(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    protected override void OnPopulate(UIDrawContext context)
    {
        var filled = Type == ImageType.Filled && FillMethod != FillMethod.None;
        if (filled && FillAmount <= 0f)
        {
            return;
        }

        if (Color.A <= 0f && (Sprite != null || OutlineColor.A <= 0f || OutlineWidth <= 0f))
        {
            return;
        }

        if (!TryGetQuad(context, out var quad) || !quad.Bounds.Overlaps(context.Clip))
        {
            return;
        }

        var command = new DrawCommand
        {
            Kind = Sprite != null ? DrawKind.Sprite : DrawKind.Rect,
            Sprite = Sprite,
            Position = quad.Center,
            Size = quad.Size,
            Rotation = quad.Rotation,
            Color = FinalColor(Color, context),
            FillAmount = 1f,
        };

        if (Sprite == null)
        {
            var halfSide = MathF.Min(quad.Size.X, quad.Size.Y) * 0.5f;
            command.CornerRadius = MathF.Min(CornerRadius * quad.PixelScale, halfSide);
            if (OutlineWidth > 0f && OutlineColor.A > 0f)
            {
                command.OutlineColor = FinalColor(OutlineColor, context);
                command.OutlineWidth = OutlineWidth * quad.PixelScale;
            }
        }

        if (filled && FillAmount < 1f)
        {
            command.FillMethod = FillMethod;
            command.FillAmount = FillAmount;
            command.FillReversed = FillMethod switch
            {
                FillMethod.Horizontal => FillOrigin == (int)FillOriginHorizontal.Right,
                FillMethod.Vertical => FillOrigin == (int)FillOriginVertical.Top,
                _ => FillClockwise,
            };
            command.FillOrigin = FillMethod == FillMethod.Radial360 ? (byte)Math.Clamp(FillOrigin, 0, 3) : (byte)0;
        }

        context.List.Add(command);
    }
}
