using CrabSling.Engine.Rendering;
using StbImageSharp;

namespace CrabSling.Engine.Platform;

/// <summary>Decodes downloaded image bytes into a texture in managed code; a broken or oversized image is a failure, never an exception.</summary>
internal static class TextureDecoder
{
    /// <summary>The largest side decoded, so a small file cannot claim an enormous bitmap.</summary>
    public const int MaxSide = 4096;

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

                if (info.Value.Width < 1 || info.Value.Height < 1 || info.Value.Width > MaxSide || info.Value.Height > MaxSide)
                {
                    error = $"Image could not be decoded ({info.Value.Width}x{info.Value.Height} is outside 1..{MaxSide} a side)";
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
