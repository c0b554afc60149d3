using System.Security.Cryptography;
using System.Text;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Progression;

/// <summary>
/// The save file's content hash: SHA-256 of the UTF-8 text cut just after the last
/// "HashOfContents" (the key's opening quote and letters kept; when the key is missing, or only at
/// the very start, the whole text), written as 64 lower-case hexadecimal digits.
/// </summary>
public static class SaveGameHash
{
    public const string Marker = "HashOfContents";

    private static readonly byte[] _markerBytes = Encoding.UTF8.GetBytes(Marker);

    /// <summary>The hash of a file's text.</summary>
    public static string Compute(string text) => Digest(Encoding.UTF8.GetBytes(text.RemoveEverythingAfterLast(Marker)));

    /// <summary>The hash of text already held as UTF-8; the same answer as <see cref="Compute(string)"/> without decoding.</summary>
    public static string Compute(ReadOnlySpan<byte> utf8)
    {
        // UTF-8 never hides ASCII bytes inside a longer character, so the byte search finds the same cut.
        var index = utf8.LastIndexOf(_markerBytes);
        return Digest(index > 0 ? utf8[..(index + _markerBytes.Length)] : utf8);
    }

    private static string Digest(ReadOnlySpan<byte> bytes)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        return Convert.ToHexStringLower(hash);
    }
}
