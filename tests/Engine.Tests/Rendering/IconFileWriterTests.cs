/*
 * Encodes icons as ICO and ICNS and reads the bytes back by hand, checking that every embedded PNG
 * lies where the container says. Sizes that a writer cannot express must throw.
 */
using System.Buffers.Binary;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class IconFileWriterTests
{
    [Fact]
    public void EachEntryNamesItsSizeAndPointsAtItsPng()
    {
        int[] sizes = [16, 48, 256];
        var ico = IcoWriter.Encode(sizes.Select(size => (size, new byte[size * size * 4])).ToArray());

        // Three little-endian 16-bit fields: reserved 0, type 1 for an icon, and three images.
        Assert.Equal([0, 0, 1, 0, 3, 0], ico[..6]);
        for (var i = 0; i < sizes.Length; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the third starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);

            // 256 pixels is written as 0 in the one-byte size fields.
            Assert.Equal(sizes[i] % 256, entry[0]);
            Assert.Equal(sizes[i] % 256, entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], ico[offset..(offset + 4)]);
            // The PNG's own width is big-endian, unlike the directory around it.
            Assert.Equal(sizes[i], BinaryPrimitives.ReadInt32BigEndian(ico.AsSpan(offset + 16)));
            Assert.True(offset + length <= ico.Length);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void SizesOutsideWhatTheFormatHoldsAreRefused(int size) =>
        Assert.Throws<ArgumentException>(() => IcoWriter.Encode([(size, new byte[Math.Max(1, size * size * 4)])]));

    [Fact]
    public void IcnsElementsFollowOneAnotherAndAddUpToTheFile()
    {
        var icns = IcnsWriter.Encode([(16, new byte[16 * 16 * 4]), (256, new byte[256 * 256 * 4])]);

        // Elements start after the 8-byte file header. Each length includes the element's own
        // 8-byte header, so adding it lands on the next element, and the last one must end exactly
        // at the file's end.
        var offset = 8;
        List<string> types = [];
        while (offset < icns.Length)
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, offset, 4));
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], icns[(offset + 8)..(offset + 12)]);
            offset += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(offset + 4));
        }

        Assert.Equal(icns.Length, offset);
        Assert.Equal(["icp4", "ic08"], types);
        // A size of 48 is refused here, though the ICO writer takes it.
        Assert.Throws<ArgumentException>(() => IcnsWriter.Encode([(48, new byte[48 * 48 * 4])]));
    }
}
