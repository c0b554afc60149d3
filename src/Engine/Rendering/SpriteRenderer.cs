/*
 * Turns a sprite and its object's transform into one DrawCommand for the frame. Render works out
 * the world size and centre from scale, pivot and rotation, has the context project them to the
 * screen, and adds the command to the context's list only when that succeeds. It keeps no state
 * between calls, so property changes show at the next Render.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>Draws a vector sprite at its object's place, size scaled by the object's scale.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>When set, its "FillAmount" (0..1) cuts the sprite along its x-axis.</summary>
    public Material? Material { get; set; }

    public override void Render(RenderContext context)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f)
        {
            return;
        }

        var transform = Transform;
        var scale = transform.LossyScale;
        // Sizes use the absolute scale; a negative sign is carried by the flips and the pivot
        // offset instead.
        var size = new Vector2(sprite.Width * MathF.Abs(scale.X), sprite.Height * MathF.Abs(scale.Y));
        var rotation = RenderContext.RotationZ(transform);

        // The pivot sits at the object's position; the quad is drawn about its centre.
        var pivotOffset = new Vector2((0.5f - sprite.Pivot.X) * size.X, (0.5f - sprite.Pivot.Y) * size.Y);
        // Mirroring moves the centre to the pivot's other side: with pivot 0 and width 2 the
        // offset is 1, and -1 when mirrored.
        if (scale.X < 0f)
        {
            pivotOffset.X = -pivotOffset.X;
        }

        if (scale.Y < 0f)
        {
            pivotOffset.Y = -pivotOffset.Y;
        }

        // Turns the offset about the pivot: (1, 0) at 90 degrees becomes (0, 1).
        var radians = rotation * MathUtil.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var rotatedOffset = new Vector2(pivotOffset.X * cos - pivotOffset.Y * sin, pivotOffset.X * sin + pivotOffset.Y * cos);
        var center = transform.Position + new Vector3(rotatedOffset, 0f);

        if (!context.Project(center, size, out var screenCenter, out var screenSize))
        {
            return;
        }

        // Without a material or its fill value the sprite is drawn whole.
        var fill = Material != null && Material.HasFloat(Material.FillAmountName) ? Material.GetFloat(Material.FillAmountName) : 1f;
        context.List.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Sprite = sprite,
            Position = screenCenter,
            Size = screenSize,
            Rotation = rotation,
            Color = Color,
            FlipX = FlipX ^ scale.X < 0f,
            FlipY = FlipY ^ scale.Y < 0f,
            FillMethod = fill < 1f ? FillMethod.Horizontal : FillMethod.None,
            FillAmount = Math.Clamp(fill, 0f, 1f),
        });
    }
}
