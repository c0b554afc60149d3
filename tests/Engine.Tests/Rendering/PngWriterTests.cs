/*
 * Encodes a small RGBA image with PngWriter and checks it twice: against fixed bytes of the PNG
 * format, and by decoding it with StbImageSharp, which shares no code with the writer.
 */
using System.Buffers.Binary;
using CrabSling.Engine.Rendering.Raster;
using StbImageSharp;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class PngWriterTests
{
    /// <summary>
    /// Six RGBA pixels, 3 × 2 × 4 = 24 bytes. Varied alpha, including a blue pixel with alpha 0,
    /// shows up any premultiplying or loss of hidden colour.
    /// </summary>
    private static readonly byte[] _pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];

    [Fact]
    public void ChunksCarryTheStandardChecksums()
    {
        var png = PngWriter.Encode(_pixels, 3, 2);

        // IHDR of a 3 x 2 RGBA image and the empty IEND, with the CRC-32 values any PNG reader expects.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        // The signature takes 8 bytes, the length 4, the type 4 and the IHDR data 13, so the
        // checksum starts at 29.
        Assert.Equal(0x9D74661Au, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(29)));
        Assert.Equal([0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82], png[^12..]);
    }

    [Fact]
    public void PixelsComeBackAsWritten()
    {
        var image = ImageResult.FromMemory(PngWriter.Encode(_pixels, 3, 2), ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(_pixels, image.Data);
    }
}
