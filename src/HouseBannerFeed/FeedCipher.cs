using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;

namespace CrabSling.HouseBannerFeed;

/// <summary>
/// The house-banner feed's cipher, shared by the game and the ad server: Rijndael with a 256-bit
/// block (not AES's 128) and a 256-bit key, in CBC mode, zero bytes padding the text to a whole
/// block (none when it already fills its last block). The key is 32 UTF-8 bytes of text and the
/// vector the Base64 of 32 bytes, both from the settings; neither is built into the program.
/// </summary>
public sealed class FeedCipher
{
    /// <summary>Bytes in a block, in the key and in the vector.</summary>
    public const int BlockBytes = 32;

    private readonly byte[] _key;
    private readonly byte[] _iv;

    /// <summary>A cipher from raw key and vector bytes, 32 of each.</summary>
    public FeedCipher(ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv)
    {
        if (key.Length != BlockBytes || iv.Length != BlockBytes)
        {
            throw new ArgumentException($"the key and the vector must be {BlockBytes} bytes each");
        }

        _key = key.ToArray();
        _iv = iv.ToArray();
    }

    /// <summary>A cipher from the key text (32 UTF-8 bytes) and the vector's Base64; false with the reason, which never quotes either.</summary>
    public static bool TryCreate(string? keyText, string? ivBase64, out FeedCipher? cipher, out string error)
    {
        cipher = null;
        if (string.IsNullOrEmpty(keyText))
        {
            error = "the feed key is not set";
            return false;
        }

        if (string.IsNullOrEmpty(ivBase64))
        {
            error = "the feed vector is not set";
            return false;
        }

        var key = Encoding.UTF8.GetBytes(keyText);
        if (key.Length != BlockBytes)
        {
            error = $"the feed key must be {BlockBytes} bytes of UTF-8 text, not {key.Length}";
            return false;
        }

        var iv = new byte[BlockBytes + 3];
        if (!Convert.TryFromBase64String(ivBase64.Trim(), iv, out var ivLength) || ivLength != BlockBytes)
        {
            error = $"the feed vector must be the Base64 of {BlockBytes} bytes";
            return false;
        }

        cipher = new FeedCipher(key, iv.AsSpan(0, BlockBytes));
        error = "";
        return true;
    }

    /// <summary>Encrypts the UTF-8 bytes of the text and returns the Base64 of the cipher bytes.</summary>
    public string Encrypt(string plainText) => Convert.ToBase64String(EncryptBytes(Encoding.UTF8.GetBytes(plainText)));

    /// <summary>Decrypts Base64 cipher text back to text, dropping the zero padding; false when it is not Base64 of whole blocks or not UTF-8.</summary>
    public bool TryDecrypt(string? cipherBase64, out string plainText, out string error)
    {
        plainText = "";
        if (string.IsNullOrEmpty(cipherBase64))
        {
            error = "no data";
            return false;
        }

        byte[] cipherBytes;
        try
        {
            cipherBytes = Convert.FromBase64String(cipherBase64);
        }
        catch (FormatException)
        {
            error = "not Base64";
            return false;
        }

        if (cipherBytes.Length == 0 || cipherBytes.Length % BlockBytes != 0)
        {
            error = $"not a whole number of {BlockBytes}-byte blocks";
            return false;
        }

        var plain = DecryptBytes(cipherBytes);
        var length = plain.Length;
        while (length > 0 && plain[length - 1] == 0)
        {
            length--;
        }

        try
        {
            plainText = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain, 0, length);
        }
        catch (DecoderFallbackException)
        {
            error = "not text under this key";
            return false;
        }

        error = "";
        return true;
    }

    /// <summary>Percent-encodes the Base64 text for a query, so "+", "/" and "=" arrive intact.</summary>
    public static string EscapeForQuery(string cipherBase64) => Uri.EscapeDataString(cipherBase64);

    /// <summary>Encrypts raw bytes, zero-padded to whole blocks.</summary>
    public byte[] EncryptBytes(ReadOnlySpan<byte> plain)
    {
        var padded = new byte[(plain.Length + BlockBytes - 1) / BlockBytes * BlockBytes];
        plain.CopyTo(padded);
        return Process(padded, forEncryption: true);
    }

    /// <summary>Decrypts whole blocks; the padding stays.</summary>
    public byte[] DecryptBytes(ReadOnlySpan<byte> cipherBytes)
    {
        if (cipherBytes.Length % BlockBytes != 0)
        {
            throw new ArgumentException($"cipher text must be whole {BlockBytes}-byte blocks", nameof(cipherBytes));
        }

        return Process(cipherBytes.ToArray(), forEncryption: false);
    }

    private byte[] Process(byte[] input, bool forEncryption)
    {
        var cbc = new CbcBlockCipher(new RijndaelEngine(BlockBytes * 8));
        cbc.Init(forEncryption, new ParametersWithIV(new KeyParameter(_key), _iv));
        var output = new byte[input.Length];
        for (var offset = 0; offset < input.Length; offset += BlockBytes)
        {
            cbc.ProcessBlock(input, offset, output, offset);
        }

        return output;
    }
}
