/*
 * FeedCipher is checked at two levels: its byte methods against a known answer for one 32-byte
 * block, and its text methods through round trips and refused input. The byte tests construct the
 * cipher directly from _key and a vector, while the text tests go through TryCreate, which checks
 * the key text and the Base64 vector and reports an error instead of throwing. Together they pin
 * down CBC chaining, zero padding and the exact messages for bad settings.
 */
using System.Text;
using CrabSling.Engine.Services;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Engine.Tests.Services;

public sealed class FeedCipherTests
{
    // The Rijndael authors' vector for a 256-bit block under a 256-bit key.
    private static readonly byte[] _key = Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c762e7160f38b4da56a784d9045190cfe");
    private static readonly byte[] _plain = Convert.FromHexString("3243f6a8885a308d313198a2e03707344a4093822299f31d0082efa98ec4e6c8");
    private static readonly byte[] _cipher = Convert.FromHexString("a49406115dfb30a40418aafa4869b7c6a886ff31602a7dd19c889dc64f7e4e7a");

    /// <summary>
    /// 32 ASCII characters, hence the 32 bytes of UTF-8 that TryCreate demands. It is a constant so
    /// that InlineData can use it.
    /// </summary>
    private const string KeyText = "Qv3TnW8pLc1XkR6yHd0MfJ4sGb7EzA2u";
    /// <summary>
    /// The text must stay 32 ASCII characters long, one block, or TryCreate refuses the vector.
    /// </summary>
    private static readonly string _ivBase64 = Convert.ToBase64String(Encoding.ASCII.GetBytes("feed-vector-for-the-crab-tests!!"));

    [Fact]
    public void OneBlockMatchesTheKnownAnswer()
    {
        // CBC xors the vector into the first block, and zeros change nothing there, so the result
        // is that of the bare block cipher.
        var cipher = new FeedCipher(_key, new byte[32]);

        Assert.Equal(_cipher, cipher.EncryptBytes(_plain));
        Assert.Equal(_plain, cipher.DecryptBytes(_cipher));
    }

    [Fact]
    public void VectorAndChainingFollowCbc()
    {
        // With the vector equal to the known plain text, a zero block encrypts to the known answer;
        // a second block of (plain xor first cipher block) chains to the known answer again.
        var withVector = new FeedCipher(_key, _plain);
        Assert.Equal(_cipher, withVector.EncryptBytes(new byte[32]));

        var secondBlock = new byte[32];
        for (var i = 0; i < 32; i++)
        {
            // Chaining xors the first cipher block in again, which cancels it. For the first byte,
            // 32 xor a4 is 96, and 96 xor a4 is 32 once more.
            secondBlock[i] = (byte)(_plain[i] ^ _cipher[i]);
        }

        var chained = new FeedCipher(_key, new byte[32]).EncryptBytes([.. _plain, .. secondBlock]);
        Assert.Equal([.. _cipher, .. _cipher], chained);
    }

    [Theory]
    [InlineData("7", 32)]
    [InlineData("0|crab sling|192.168.1.20|Desktop PC|4f1c", 64)]
    [InlineData("exactly thirty-two bytes of text", 32)]
    [InlineData("thirty-three bytes of text here!!", 64)]
    [InlineData("crabe façon bernard-l'ermite 🦀", 64)]
    public void TextRoundTripsAndPadsToWholeBlocks(string text, int cipherBytes)
    {
        Assert.True(FeedCipher.TryCreate(KeyText, _ivBase64, out var cipher, out _));

        var encrypted = cipher!.Encrypt(text);

        // Size follows UTF-8 bytes, not characters, rounded up to 32. The crab text has 31 UTF-16
        // units but 34 bytes, so it needs two blocks.
        Assert.Equal(cipherBytes, Convert.FromBase64String(encrypted).Length);
        Assert.True(cipher.TryDecrypt(encrypted, out var back, out _));
        Assert.Equal(text, back);
    }

    [Fact]
    public void ZeroPaddingAddsNoBlockToAFullOne()
    {
        var cipher = new FeedCipher(_key, new byte[32]);
        var plain = Encoding.UTF8.GetBytes("abcdefghijklmnopqrstuvwxyz012345");

        var encrypted = cipher.EncryptBytes(plain);

        Assert.Equal(32, encrypted.Length);
        var shorter = cipher.EncryptBytes(plain.AsSpan(0, 31));
        // Padding fills with zero bytes and stores no length, so 31 bytes encrypt exactly like the
        // same 31 followed by a zero.
        Assert.Equal(cipher.EncryptBytes([.. plain.AsSpan(0, 31), 0]), shorter);
    }

    [Theory]
    [InlineData(null, "iv", "the feed key is not set")]
    [InlineData("short key", "iv", "the feed key must be 32 bytes of UTF-8 text, not 9")]
    [InlineData(KeyText, null, "the feed vector is not set")]
    [InlineData(KeyText, "bm90IDMyIGJ5dGVz", "the feed vector must be the Base64 of 32 bytes")]
    [InlineData(KeyText, "not base64 at all!", "the feed vector must be the Base64 of 32 bytes")]
    public void BadKeyOrVectorIsRefusedWithoutQuotingIt(string? key, string? iv, string expected)
    {
        // The key is checked before the vector: the first two cases also pass a bad vector, yet
        // the message is about the key. Messages give at most a length, never the value.
        Assert.False(FeedCipher.TryCreate(key, iv, out var cipher, out var error));
        Assert.Null(cipher);
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("%%%")]
    [InlineData("AAAA")]
    public void UnreadableCipherTextIsRefused(string text)
    {
        Assert.True(FeedCipher.TryCreate(KeyText, _ivBase64, out var cipher, out _));

        // "%%%" is not Base64, while "AAAA" is but holds just 3 bytes, not a whole block. Both
        // must come back as false with a message, not as an exception.
        Assert.False(cipher!.TryDecrypt(text, out _, out var error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void QueryEscapingKeepsBase64Intact()
    {
        const string base64 = "ab+/cd==";

        var escaped = FeedCipher.EscapeForQuery(base64);

        // A bare + in a query may be read as a space, and / and = are reserved there, so all three
        // are percent-encoded.
        Assert.Equal("ab%2B%2Fcd%3D%3D", escaped);
        Assert.Equal(base64, Uri.UnescapeDataString(escaped));
    }
}
