using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>A layout rectangle as it lands on the screen: centre, size and turn in pixels, and its bounding box.</summary>
public readonly record struct UIQuad(Vector2 Center, Vector2 Size, float Rotation, RectF Bounds, float PixelScale)
{
    /// <summary>
    /// The quad through four screen corners (bottom left, top left, top right, bottom right) of a local
    /// rectangle <paramref name="localSize"/> big. With <paramref name="snap"/> an unturned quad's edges land on whole pixels.
    /// </summary>
    public static UIQuad FromCorners(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 localSize, bool snap)
    {
        var right = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        var width = right.Length();
        var height = up.Length();
        var rotation = width > 0f
            ? MathF.Atan2(right.Y, right.X) * (180f / MathF.PI)
            : height > 0f ? MathF.Atan2(up.Y, up.X) * (180f / MathF.PI) - 90f : 0f;
        if (MathF.Abs(rotation) < 0.001f)
        {
            rotation = 0f;
        }

        var minX = MathF.Min(MathF.Min(bottomLeft.X, topLeft.X), MathF.Min(topRight.X, bottomRight.X));
        var maxX = MathF.Max(MathF.Max(bottomLeft.X, topLeft.X), MathF.Max(topRight.X, bottomRight.X));
        var minY = MathF.Min(MathF.Min(bottomLeft.Y, topLeft.Y), MathF.Min(topRight.Y, bottomRight.Y));
        var maxY = MathF.Max(MathF.Max(bottomLeft.Y, topLeft.Y), MathF.Max(topRight.Y, bottomRight.Y));
        var scale = localSize.Y > 0f ? height / localSize.Y : localSize.X > 0f ? width / localSize.X : 0f;
        var center = (bottomLeft + topRight) * 0.5f;
        var size = new Vector2(width, height);

        if (snap && rotation == 0f)
        {
            minX = MathF.Round(minX);
            maxX = MathF.Round(maxX);
            minY = MathF.Round(minY);
            maxY = MathF.Round(maxY);
            center = new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f);
            size = new Vector2(maxX - minX, maxY - minY);
        }

        return new UIQuad(center, size, rotation, new RectF(minX, minY, maxX - minX, maxY - minY), scale);
    }
}
