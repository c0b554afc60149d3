using CrabSling.Engine.Raylib.Text;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>
/// Draws text commands from the font face of their pixel size. A command's position is the bottom
/// left of its line box (<see cref="RaylibTextMeasurer.LineHeight"/> tall); the glyphs sit centred in
/// it, snapped to whole pixels.
/// </summary>
internal sealed class TextDrawer(FontCache fonts, Primitives primitives)
{
    private int[] _codepoints = new int[256];

    /// <summary>Asks for the face the command would be drawn with, without drawing (it is hidden this frame).</summary>
    public void Prepare(in DrawCommand command)
    {
        if (Codepoints(command) > 0)
        {
            _ = fonts.GetForDrawing(FontCache.PixelSize(command.FontSize));
        }
    }

    public unsafe void Draw(in DrawCommand command)
    {
        var count = Codepoints(command);
        if (count == 0)
        {
            return;
        }

        var pixelSize = FontCache.PixelSize(command.FontSize);
        var face = fonts.GetForDrawing(pixelSize);
        var view = primitives.Viewport;
        var glyphTop = command.Position.Y + pixelSize * (RaylibTextMeasurer.LineSpacing + 1f) * 0.5f;
        var position = view.ToWindow(new Vector2(MathF.Round(command.Position.X), MathF.Round(glyphTop)));
        fixed (int* codepoints = _codepoints)
        {
            Raylib_cs.Raylib.DrawTextCodepoints(face.Font, codepoints, count, position, pixelSize / view.Scale, 0f, Colors.ToRaylib(command.Color));
        }
    }

    // The command's characters decoded into the buffer: how many, 0 when nothing of it shows.
    private int Codepoints(in DrawCommand command)
    {
        var text = command.TextRun;
        if (text.IsEmpty || command.FontSize <= 0f || command.Color.A <= 0f)
        {
            return 0;
        }

        return TextCodepoints.Decode(text, ref _codepoints);
    }
}
