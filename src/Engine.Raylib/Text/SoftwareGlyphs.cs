using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Engine.Raylib.Text;

/// <summary>
/// The window's font rasterised in memory, for screenshots of runs without a window: the drawing
/// library reads the same TrueType file with the same characters and sizes as the window, but keeps
/// each glyph as a bitmap instead of a texture, so it needs no display. It measures text too, so a
/// headless picture is laid out as the window lays it out.
/// </summary>
public sealed unsafe class SoftwareGlyphs : IGlyphSource, ITextMeasurer
{
    private readonly byte[] _file;
    private readonly Dictionary<int, Face> _faces = new();

    private SoftwareGlyphs(byte[] file) => _file = file;

    /// <summary>The glyphs of the font the window would use, or null (said once in the log) when there is none or it cannot be read.</summary>
    public static SoftwareGlyphs? TryCreate()
    {
        var path = FontLocator.Find(out var problem);
        if (problem != null)
        {
            Log.Warning(problem);
        }

        if (path == null)
        {
            Log.Warning("Crab Sling: no TrueType font found (install fonts-dejavu-core or set CRABSLING_FONT); the screenshot shows text as bars");
            return null;
        }

        try
        {
            NativeLog.Install();
            var glyphs = new SoftwareGlyphs(File.ReadAllBytes(path));
            if (glyphs.FaceFor(FontCache.PixelSize(16f)).Glyphs.Count == 0)
            {
                Log.Warning($"Crab Sling: could not read the font '{path}'; the screenshot shows text as bars");
                return null;
            }

            return glyphs;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Crab Sling: could not read the font '{path}' ({e.Message}); the screenshot shows text as bars");
            return null;
        }
    }

    public GlyphBitmap? Glyph(int codepoint, int pixelSize)
    {
        var face = FaceFor(pixelSize);
        if (!face.Glyphs.TryGetValue(codepoint, out var glyph) && !face.Glyphs.TryGetValue('?', out glyph))
        {
            return null;
        }

        return glyph;
    }

    public float FallbackAdvance(int pixelSize) => FaceFor(pixelSize).FallbackAdvance;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var face = FaceFor(FontCache.PixelSize(fontSize));
        var sum = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else if (codepoint is '\n' or '\r')
            {
                continue;
            }

            sum += face.Glyphs.TryGetValue(codepoint, out var glyph) ? glyph.Advance : face.FallbackAdvance;
        }

        return sum;
    }

    public float LineHeight(float fontSize) => FontCache.PixelSize(fontSize) * RaylibTextMeasurer.LineSpacing;

    private Face FaceFor(int pixelSize)
    {
        if (_faces.TryGetValue(pixelSize, out var face))
        {
            return face;
        }

        face = Load(FontCache.LoadSize(pixelSize), pixelSize);
        _faces[pixelSize] = face;
        return face;
    }

    /// <summary>The glyphs at the size the window loads, scaled to the size drawn when that is larger.</summary>
    private Face Load(int loadSize, int pixelSize)
    {
        var codepoints = TextCodepoints.Loaded;
        var glyphs = new Dictionary<int, GlyphBitmap>(codepoints.Length);
        var scale = (float)pixelSize / loadSize;
        Raylib_cs.GlyphInfo* loaded;
        fixed (byte* file = _file)
        fixed (int* wanted = codepoints)
        {
            loaded = Raylib_cs.Raylib.LoadFontData(file, _file.Length, loadSize, wanted, codepoints.Length, Raylib_cs.FontType.Default);
        }

        if (loaded == null)
        {
            return new Face(glyphs, 0f);
        }

        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                var info = loaded[i];
                var image = info.Image;
                var advance = info.AdvanceX != 0 ? info.AdvanceX : image.Width;
                glyphs[info.Value] = Scaled(image, info.OffsetX, info.OffsetY, advance, scale);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(loaded, codepoints.Length);
        }

        var fallback = glyphs.TryGetValue('?', out var question) ? question.Advance : 0f;
        return new Face(glyphs, fallback);
    }

    /// <summary>The library's 8-bit coverage copied out (and enlarged, nearest pixel, for sizes past the largest loaded).</summary>
    private static GlyphBitmap Scaled(Raylib_cs.Image image, int offsetX, int offsetY, int advance, float scale)
    {
        var source = (byte*)image.Data;
        var width = Math.Max(0, (int)MathF.Round(image.Width * scale));
        var height = Math.Max(0, (int)MathF.Round(image.Height * scale));
        var coverage = new byte[width * height];
        if (source != null && image.Width > 0 && image.Height > 0)
        {
            for (var y = 0; y < height; y++)
            {
                var sy = Math.Min(image.Height - 1, (int)(y / scale));
                for (var x = 0; x < width; x++)
                {
                    coverage[y * width + x] = source[sy * image.Width + Math.Min(image.Width - 1, (int)(x / scale))];
                }
            }
        }

        return new GlyphBitmap(width, height, (int)MathF.Round(offsetX * scale), (int)MathF.Round(offsetY * scale), advance * scale, coverage);
    }

    private sealed record Face(Dictionary<int, GlyphBitmap> Glyphs, float FallbackAdvance);
}
