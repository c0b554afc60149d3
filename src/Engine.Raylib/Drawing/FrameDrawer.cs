using CrabSling.Engine.Core;
using CrabSling.Engine.Raylib.Text;
using CrabSling.Engine.Rendering;
using Raylib_cs;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>
/// Draws one frame's commands into the game area: bars around it, the clear colour inside, then
/// every command in order, all clipped to the game area and to any pushed clips (which nest by
/// intersection). Commands under an opaque cover of the whole area (see <see cref="OpaqueCover"/>)
/// only have their textures made ready.
/// </summary>
internal sealed class FrameDrawer : IDisposable
{
    private static readonly RlColor _barColor = new(0, 0, 0, 255);

    private readonly Primitives _primitives = new();
    private readonly SpriteTextures _textures = new();
    private readonly ShapeDrawer _shapes;
    private readonly SpriteDrawer _sprites;
    private readonly TextDrawer _text;
    private readonly List<(int X, int Y, int Width, int Height)> _clips = new(16);
    private readonly List<(Sprite Sprite, Vector2 PixelSize)> _newSprites = new(64);

    public FrameDrawer(FontCache fonts)
    {
        _shapes = new ShapeDrawer(_primitives);
        _sprites = new SpriteDrawer(_textures, _primitives);
        _text = new TextDrawer(fonts, _primitives);
    }

    public int CachedSpriteTextures => _textures.Count;

    /// <summary>Draws a frame; <paramref name="complete"/> makes every sprite's texture now, whatever the time (a screenshot).</summary>
    public void Draw(DrawList list, GameViewport view, bool complete = false)
    {
        _primitives.Viewport = view;
        _textures.BeginFrame(unlimited: complete);
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.ClearBackground(_barColor);

        _clips.Clear();
        _clips.Add(view.ToScissor(new RectF(0f, 0f, view.Width, view.Height)));
        ApplyClip();
        var area = new Vector2(view.Left, view.Top) / view.Scale;
        Raylib_cs.Raylib.DrawRectangleV(area, new Vector2(view.Width, view.Height) / view.Scale, Colors.ToRaylib(list.ClearColor.WithAlpha(1f)));

        // What an opaque cover hides is not painted, but its sprites and faces are still asked for,
        // so they are ready (or on their way) the same as if it had been.
        var commands = list.Commands;
        var first = OpaqueCover.FirstVisible(commands, view.Width, view.Height);
        PrefetchNewSprites(commands);
        for (var i = 0; i < commands.Length; i++)
        {
            try
            {
                if (i < first)
                {
                    Prepare(commands[i]);
                }
                else
                {
                    DrawCommand(commands[i], view);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        DrawStats.ReportDrawn(_textures.Waiting);
    }

    public void Dispose() => _textures.Dispose();

    // The frame's sprites that have no texture at any size yet, made together before drawing starts.
    private void PrefetchNewSprites(ReadOnlySpan<DrawCommand> commands)
    {
        _newSprites.Clear();
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawKind.Sprite && command.Sprite is { } sprite && !_textures.HasAnySize(sprite)
                && _sprites.TryRasterSize(command, out var size))
            {
                _newSprites.Add((sprite, size));
            }
        }

        _textures.Prefetch(_newSprites);
    }

    private void Prepare(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Sprite:
                _sprites.Prepare(command);
                break;
            case DrawKind.Text:
                _text.Prepare(command);
                break;
        }
    }

    private void DrawCommand(in DrawCommand command, in GameViewport view)
    {
        switch (command.Kind)
        {
            case DrawKind.Sprite:
                _sprites.Draw(command);
                break;
            case DrawKind.Rect:
                _shapes.DrawRect(command);
                break;
            case DrawKind.Ellipse:
                _shapes.DrawEllipse(command);
                break;
            case DrawKind.Line:
                _shapes.DrawLine(command);
                break;
            case DrawKind.Text:
                _text.Draw(command);
                break;
            case DrawKind.PushClip:
                var outer = _clips[^1];
                var inner = view.ToScissor(command.Clip);
                var x0 = Math.Max(outer.X, inner.X);
                var y0 = Math.Max(outer.Y, inner.Y);
                var x1 = Math.Min(outer.X + outer.Width, inner.X + inner.Width);
                var y1 = Math.Min(outer.Y + outer.Height, inner.Y + inner.Height);
                _clips.Add((x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
                ApplyClip();
                break;
            case DrawKind.PopClip:
                // The game area itself is never popped.
                if (_clips.Count > 1)
                {
                    _clips.RemoveAt(_clips.Count - 1);
                    ApplyClip();
                }

                break;
        }
    }

    private void ApplyClip()
    {
        var clip = _clips[^1];
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(clip.X, clip.Y, clip.Width, clip.Height);
    }
}
