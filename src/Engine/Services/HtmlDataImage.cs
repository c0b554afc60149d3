using System.Globalization;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// An image the page carries inside itself, in a data: address, with the size it is drawn at.
/// Anything else (a remote address, a broken or oversized picture, SVG) is no image at all.
/// </summary>
internal sealed record HtmlDataImage(Texture Texture, string Source, int Width, int Height)
{
    /// <summary>The largest image a data: address may carry.</summary>
    public const int MaxImageBytes = WebRequest.MaxImageBytes;

    /// <summary>The largest side an image may be drawn at, in CSS pixels.</summary>
    public const int MaxImageSide = 2048;

    /// <summary>The image of an img element's attributes, or null when it has none that may be shown.</summary>
    public static HtmlDataImage? From(string? source, string? widthText, string? heightText)
    {
        if (source == null || !TryDecode(source, out var texture) || texture == null)
        {
            return null;
        }

        var width = ReadSize(widthText);
        var height = ReadSize(heightText);
        if (width == 0 && height == 0)
        {
            width = Math.Min(texture.Width, MaxImageSide);
            height = Math.Min(texture.Height, MaxImageSide);
        }
        else if (width == 0)
        {
            width = Math.Clamp(height * texture.Width / texture.Height, 1, MaxImageSide);
        }
        else if (height == 0)
        {
            height = Math.Clamp(width * texture.Height / texture.Width, 1, MaxImageSide);
        }

        return new HtmlDataImage(texture, source.Trim(), width, height);
    }

    private static int ReadSize(string? text)
    {
        if (text == null)
        {
            return 0;
        }

        text = text.Trim();
        if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            text = text[..^2];
        }

        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? Math.Clamp(value, 0, MaxImageSide) : 0;
    }

    private static bool TryDecode(string source, out Texture? texture)
    {
        texture = null;
        var text = source.Trim();
        if (!text.StartsWith("data:", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma < 0)
        {
            return false;
        }

        var header = text[5..comma].ToLowerInvariant();
        var mime = header.Split(';')[0];
        if (mime is not ("image/png" or "image/jpeg" or "image/jpg" or "image/gif" or "image/bmp") || !header.EndsWith(";base64", StringComparison.Ordinal))
        {
            return false;
        }

        var payload = text.AsSpan(comma + 1);
        if (payload.Length > (MaxImageBytes + 2) / 3 * 4 + 1024)
        {
            return false;
        }

        var bytes = new byte[payload.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64Chars(payload, bytes, out var length))
        {
            return false;
        }

        return TextureDecoder.TryDecode(bytes.AsSpan(0, length), "web view image", out texture, out _);
    }
}
