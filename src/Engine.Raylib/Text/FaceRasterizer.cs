using Raylib_cs;

namespace CrabSling.Engine.Raylib.Text;

/// <summary>
/// Rasterises the font's glyphs at one pixel size into an atlas image, on a worker thread: the part
/// of loading a face that takes milliseconds. Only the atlas's upload to a texture is left for the
/// drawing thread (<see cref="PreparedFace.Upload"/>). It does what the library's own LoadFontEx
/// does, step for step, so a face made here draws and measures exactly as one loaded there.
/// </summary>
internal sealed unsafe class FaceRasterizer(string path)
{
    // The library's padding around each glyph of a TrueType face.
    private const int GlyphPadding = 4;

    private readonly Lazy<byte[]?> _file = new(() => ReadFile(path), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts rasterising a face on the thread pool; the task ends with null when the font cannot be read.</summary>
    public Task<PreparedFace?> Start(int size) => Task.Run(() => Rasterize(size));

    /// <summary>Rasterises a face on the calling thread (any thread: nothing here touches the graphics device).</summary>
    public PreparedFace? Rasterize(int size)
    {
        var file = _file.Value;
        if (file == null || file.Length == 0)
        {
            return null;
        }

        var codepoints = TextCodepoints.Loaded;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);

            // As the library does: each glyph's own picture becomes its cut of the atlas.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib_cs.Raylib.ImageFromImage(atlas, recs[i]);
            }

            return new PreparedFace(new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs }, atlas);
        }
    }

    private static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

/// <summary>A face rasterised on a worker, waiting for its atlas to become a texture on the drawing thread.</summary>
internal sealed unsafe class PreparedFace(Font font, Image atlas)
{
    /// <summary>Makes the atlas a texture (drawing thread only) and hands over the face.</summary>
    public Font Upload()
    {
        var uploaded = font;
        uploaded.Texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        return uploaded;
    }

    /// <summary>Frees a face that will not be used.</summary>
    public void Discard()
    {
        Raylib_cs.Raylib.UnloadImage(atlas);
        Raylib_cs.Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib_cs.Raylib.MemFree(font.Recs);
    }
}
