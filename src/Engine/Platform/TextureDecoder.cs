using CrabSling.Engine.Rendering;
using StbImageSharp;

namespace CrabSling.Engine.Platform;

/// <summary>
/// Decodes downloaded image bytes into a texture in managed code; a broken or oversized image is a
/// failure, never an exception. The header is read first and an image over the budget is refused
/// before a pixel is decoded: a 75 KB file can declare 4096x4096, 64 MB once decoded.
/// </summary>
internal static class TextureDecoder
{
    /// <summary>The largest side decoded (a wide banner may be long and thin).</summary>
    public const int MaxSide = 2048;

    /// <summary>The most pixels decoded: an icon or a banner of 512x512 at most, 1 MB once decoded.</summary>
    public const int MaxPixels = 512 * 512;

    public static bool TryDecode(ReadOnlySpan<byte> bytes, string name, out Texture? texture, out string error)
    {
        texture = null;
        if (bytes.IsEmpty)
        {
            error = "Image could not be decoded (no data)";
            return false;
        }

        var data = bytes.ToArray();
        try
        {
            using (var probe = new MemoryStream(data, writable: false))
            {
                var info = ImageInfo.FromStream(probe);
                if (info == null)
                {
                    error = "Image could not be decoded (not a known image format)";
                    return false;
                }

                var (width, height) = (info.Value.Width, info.Value.Height);
                if (width < 1 || height < 1 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
                {
                    error = $"Image could not be decoded ({width}x{height} is over the budget of {MaxPixels} pixels, {MaxSide} a side)";
                    return false;
                }
            }

            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image?.Data == null || image.Width < 1 || image.Height < 1 || image.Data.Length != image.Width * image.Height * 4)
            {
                error = "Image could not be decoded (no pixels)";
                return false;
            }

            texture = new Texture(image.Width, image.Height, image.Data, name);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            // The decoder reports damaged files with plain exceptions of several kinds.
            error = $"Image could not be decoded ({e.Message})";
            return false;
        }
    }
}
