using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;
using Raylib_cs;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>
/// Draws sprite commands as textured fans: the visible part of the quad (whole, cut straight or a
/// radial sector), turned about its centre, flipped by swapping texture coordinates, tinted.
/// </summary>
internal sealed class SpriteDrawer(SpriteTextures textures, Primitives primitives)
{
    private readonly Vector2[] _region = new Vector2[FillRegion.MaxPoints];

    public void Draw(in DrawCommand command)
    {
        var sprite = command.Sprite;
        if (sprite == null || command.Color.A <= 0f || command.Size.X == 0f || command.Size.Y == 0f)
        {
            return;
        }

        var count = FillRegion.GetPolygon(command.FillMethod, command.FillAmount, command.FillReversed, _region);
        if (count < 3)
        {
            return;
        }

        var texture = textures.Get(sprite, command.Size);
        if (texture.Id == 0)
        {
            return;
        }

        var view = primitives.Viewport;
        var (cos, sin) = Rings.Turn(command.Rotation);
        var size = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y));
        var flipX = command.FlipX ^ command.Size.X < 0f;
        var flipY = command.FlipY ^ command.Size.Y < 0f;
        var tint = Colors.ToRaylib(command.Color);

        // Textured triangles must go as quads to keep their texture in the batch: each fan
        // triangle is a quad with its last corner repeated.
        var triangles = count - 2;
        Rlgl.CheckRenderBatchLimit(triangles * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i <= triangles; i++)
        {
            Corner(command.Position, size, cos, sin, flipX, flipY, _region[0], view);
            Corner(command.Position, size, cos, sin, flipX, flipY, _region[i], view);
            Corner(command.Position, size, cos, sin, flipX, flipY, _region[i + 1], view);
            Corner(command.Position, size, cos, sin, flipX, flipY, _region[i + 1], view);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 center, Vector2 size, float cos, float sin, bool flipX, bool flipY, Vector2 uv, in GameViewport view)
    {
        // Texture rows run top down, so a point at the top of the sprite (v = 1) samples t = 0.
        var s = flipX ? 1f - uv.X : uv.X;
        var t = flipY ? uv.Y : 1f - uv.Y;
        var local = new Vector2((uv.X - 0.5f) * size.X, (uv.Y - 0.5f) * size.Y);
        var window = view.ToWindow(center + Rings.Rotate(local, cos, sin));
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex2f(window.X, window.Y);
    }
}
