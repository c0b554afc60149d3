using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;
using Raylib_cs;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>
/// Draws sprite commands as textured quads turned about their centre, flipped by mirroring, tinted,
/// cut straight by shortening the quads or radially as a fan. Sprites with a border draw as nine
/// cells whose corners keep their size (see <see cref="SpriteSlices"/>).
/// </summary>
internal sealed class SpriteDrawer(SpriteTextures textures, Primitives primitives)
{
    private readonly Vector2[] _region = new Vector2[FillRegion.MaxPoints];

    /// <summary>Asks for the texture the command would be drawn from, without drawing (it is hidden this frame).</summary>
    public void Prepare(in DrawCommand command) => _ = TextureFor(command, out _, out _);

    public void Draw(in DrawCommand command)
    {
        var texture = TextureFor(command, out var slices, out var count);
        if (texture.Id == 0)
        {
            return;
        }

        var (cos, sin) = Rings.Turn(command.Rotation);
        var quad = new Quad(command.Position, new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y)), cos, sin,
            command.FlipX ^ command.Size.X < 0f, command.FlipY ^ command.Size.Y < 0f, slices, primitives.Viewport);
        var tint = Colors.ToRaylib(command.Color);

        // Textured triangles must go as quads to keep their texture in the batch.
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        if (command.FillMethod == FillMethod.Radial360 && !FillRegion.IsWhole(command.FillMethod, command.FillAmount))
        {
            // Each fan triangle is a quad with its last corner repeated.
            for (var i = 1; i + 1 < count; i++)
            {
                quad.Corner(quad.ToSprite(_region[0]));
                quad.Corner(quad.ToSprite(_region[i]));
                quad.Corner(quad.ToSprite(_region[i + 1]));
                quad.Corner(quad.ToSprite(_region[i + 1]));
            }
        }
        else
        {
            DrawCells(quad, quad.ToSprite(_region[0]), quad.ToSprite(_region[2]));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The pixel size a command's sprite is rasterised at; false when nothing of it shows.</summary>
    public bool TryRasterSize(in DrawCommand command, out Vector2 size)
    {
        var shows = TryShownShape(command, out var slices, out _);
        size = shows ? slices.RasterSize : default;
        return shows;
    }

    // The texture of a drawn sprite command (none when nothing of it shows), its slices and the
    // number of points of its shown region.
    private Texture2D TextureFor(in DrawCommand command, out SpriteSlices slices, out int count) =>
        TryShownShape(command, out slices, out count) ? textures.Get(command.Sprite!, slices.RasterSize) : default;

    // Whether anything of a sprite command shows; if so its slices, and its shown region in _region
    // with the number of its points.
    private bool TryShownShape(in DrawCommand command, out SpriteSlices slices, out int count)
    {
        slices = default;
        count = 0;
        var sprite = command.Sprite;
        if (sprite == null || command.Color.A <= 0f || command.Size.X == 0f || command.Size.Y == 0f)
        {
            return false;
        }

        count = FillRegion.GetPolygon(command.FillMethod, command.FillAmount, command.FillReversed, _region);
        if (count < 3)
        {
            return false;
        }

        slices = SpriteSlices.For(sprite, command.Size);
        return true;
    }

    // The shown box (in the sprite's own frame) cut along the slice lines into up to nine quads.
    private static void DrawCells(in Quad quad, Vector2 cornerA, Vector2 cornerB)
    {
        var min = Vector2.Min(cornerA, cornerB);
        var max = Vector2.Max(cornerA, cornerB);
        var cells = quad.Slices.IsSliced ? 3 : 1;
        for (var j = 0; j < cells; j++)
        {
            var y0 = MathF.Max(min.Y, cells == 1 ? 0f : quad.Slices.DestY(j));
            var y1 = MathF.Min(max.Y, cells == 1 ? 1f : quad.Slices.DestY(j + 1));
            if (y1 <= y0)
            {
                continue;
            }

            for (var i = 0; i < cells; i++)
            {
                var x0 = MathF.Max(min.X, cells == 1 ? 0f : quad.Slices.DestX(i));
                var x1 = MathF.Min(max.X, cells == 1 ? 1f : quad.Slices.DestX(i + 1));
                if (x1 <= x0)
                {
                    continue;
                }

                quad.Corner(new Vector2(x0, y0));
                quad.Corner(new Vector2(x1, y0));
                quad.Corner(new Vector2(x1, y1));
                quad.Corner(new Vector2(x0, y1));
            }
        }
    }

    /// <summary>One sprite quad on screen: places points given in the sprite's own frame (0..1, y up).</summary>
    private readonly record struct Quad(Vector2 Center, Vector2 Size, float Cos, float Sin, bool FlipX, bool FlipY, SpriteSlices Slices, GameViewport View)
    {
        /// <summary>A point of the shown quad to the same point of the sprite (flips undo themselves, so also back).</summary>
        public Vector2 ToSprite(Vector2 shown) => new(FlipX ? 1f - shown.X : shown.X, FlipY ? 1f - shown.Y : shown.Y);

        public void Corner(Vector2 spriteUv)
        {
            // Texture rows run top down, so the top of the sprite (v = 1) samples t = 0.
            var source = Slices.Map(spriteUv);
            var shown = ToSprite(spriteUv);
            var local = new Vector2((shown.X - 0.5f) * Size.X, (shown.Y - 0.5f) * Size.Y);
            var window = View.ToWindow(Center + Rings.Rotate(local, Cos, Sin));
            Rlgl.TexCoord2f(source.X, 1f - source.Y);
            Rlgl.Vertex2f(window.X, window.Y);
        }
    }
}
