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

    /// <summary>Digits in a hash.</summary>
    public const int Length = 64;

    private static readonly byte[] _markerBytes = Encoding.UTF8.GetBytes(Marker);
    private static readonly byte[] _valueOpening = "\": \""u8.ToArray();

    /// <summary>The hash of a file's text.</summary>
    public static string Compute(string text) => Digest(Encoding.UTF8.GetBytes(text.RemoveEverythingAfterLast(Marker)));

    /// <summary>The hash of text already held as UTF-8; the same answer as <see cref="Compute(string)"/> without decoding.</summary>
    public static string Compute(ReadOnlySpan<byte> utf8)
    {
        // UTF-8 never hides ASCII bytes inside a longer character, so the byte search finds the same cut.
        var index = utf8.LastIndexOf(_markerBytes);
        return Digest(index > 0 ? utf8[..(index + _markerBytes.Length)] : utf8);
    }

    /// <summary>
    /// Writes the hash of serialized save text over the hash value already in it, without making a
    /// string. Only text whose last member holds a hash-long value in the writer's usual form
    /// (<c>"HashOfContents": "…64 digits…"</c>) can be stamped; false leaves the text untouched.
    /// </summary>
    public static bool TryStamp(Span<byte> utf8)
    {
        var index = utf8.LastIndexOf(_markerBytes);
        if (index <= 0)
        {
            return false;
        }

        var cut = index + _markerBytes.Length;
        var value = cut + _valueOpening.Length;
        if (!utf8[cut..].StartsWith(_valueOpening) || utf8.Length <= value + Length || utf8[value + Length] != (byte)'"')
        {
            return false;
        }

        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(utf8[..cut], hash);
        return Convert.TryToHexStringLower(hash, utf8.Slice(value, Length), out _);
    }

    private static string Digest(ReadOnlySpan<byte> bytes)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        return Convert.ToHexStringLower(hash);
    }
}
