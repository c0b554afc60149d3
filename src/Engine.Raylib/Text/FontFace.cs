using Raylib_cs;

namespace CrabSling.Engine.Raylib.Text;

/// <summary>
/// One font loaded at one pixel size, with its glyph advances copied out so text can be measured
/// exactly as the drawing library will lay it out.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly float[] _advances;
    private readonly float _fallbackAdvance;
    private readonly bool _owned;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        var highest = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            highest = Math.Max(highest, font.Glyphs[i].Value);
        }

        _advances = new float[highest + 1];
        Array.Fill(_advances, -1f);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            // The library steps by the advance, or by the glyph's box when a font gives no advance.
            var glyph = font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }

        // Missing characters draw as '?' (or the first glyph), so they measure as it.
        _fallbackAdvance = '?' < _advances.Length && _advances['?'] >= 0f ? _advances['?']
            : font.GlyphCount > 0 ? (font.Glyphs[0].AdvanceX != 0 ? font.Glyphs[0].AdvanceX : font.Recs[0].Width) : 0f;
    }

    public Font Font { get; }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>How far one codepoint moves the pen, in the face's own pixels.</summary>
    public float Advance(int codepoint) =>
        (uint)codepoint < (uint)_advances.Length && _advances[codepoint] >= 0f ? _advances[codepoint] : _fallbackAdvance;

    public void Dispose()
    {
        if (_owned)
        {
            Raylib_cs.Raylib.UnloadFont(Font);
        }
    }
}
