using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Raylib.Text;

/// <summary>Measures text in the same font faces the window draws it with, so layout and drawing agree.</summary>
internal sealed class RaylibTextMeasurer(FontCache fonts) : ITextMeasurer
{
    /// <summary>A line's height for its size: the glyph box plus a fifth for the gap between lines.</summary>
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var pixelSize = FontCache.PixelSize(fontSize);
        var face = fonts.Get(pixelSize);
        var sum = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sum += face.Advance(char.ConvertToUtf32(c, text[i + 1]));
                i++;
            }
            else if (c is not ('\n' or '\r'))
            {
                sum += face.Advance(c);
            }
        }

        return sum * pixelSize / face.BaseSize;
    }

    public float LineHeight(float fontSize) => FontCache.PixelSize(fontSize) * LineSpacing;

    public Task Prepare(IEnumerable<float> fontSizes) => fonts.Prepare(fontSizes.Select(FontCache.PixelSize));
}
