/*
 * Checks the game icon in two ways: as raw RGBA pixels drawn in memory, and as files whose format
 * follows the extension of the path. The saved files are read back and their headers compared with
 * what GameIcon says it wrote. Files go into a folder named after the process and a fresh GUID, so
 * runs cannot collide, and Dispose removes it after each case.
 */
using StbImageSharp;

namespace CrabSling.Game.Tests.Art;

public sealed class GameIconTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"crabsling-icon-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // The pixel test writes no file, so the folder may not exist, and Delete would throw on a
        // missing one.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void IconIsARoundedTileOfSeaOverSandAtEverySize(int size)
    {
        var pixels = GameIcon.Pixels(size);
        (byte R, byte G, byte B, byte A) At(int x, int y) => (pixels[(y * size + x) * 4], pixels[(y * size + x) * 4 + 1], pixels[(y * size + x) * 4 + 2], pixels[(y * size + x) * 4 + 3]);

        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(size - 1, size - 1).A);
        // A tenth of the height in from each edge: at size 16 the samples are (8, 1) and (8, 14),
        // at 256 they are (128, 25) and (128, 230).
        var sea = At(size / 2, size / 10);
        var sand = At(size / 2, size - 1 - size / 10);
        Assert.Equal(255, sea.A);
        Assert.True(sea.B > sea.R, $"the top is sea, not {sea}");
        Assert.True(sand.R > sand.B, $"the bottom is sand, not {sand}");
    }

    [Fact]
    public void IconIsSavedAsAPngOrAsAWindowsIcon()
    {
        var png = Path.Combine(_folder, "crabsling.png");
        var ico = Path.Combine(_folder, "crabsling.ico");
        var icns = Path.Combine(_folder, "crabsling.icns");

        Assert.True(GameIcon.TrySave(png));
        Assert.True(GameIcon.TrySave(ico));
        Assert.True(GameIcon.TrySave(icns));

        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((GameIcon.FileSize, GameIcon.FileSize), (image.Width, image.Height));
        var icoBytes = File.ReadAllBytes(ico);
        // An ICO header holds its image count in bytes 4 and 5.
        Assert.Equal(GameIcon.IcoSizes.Count, BitConverter.ToUInt16(icoBytes, 4));
        var icnsBytes = File.ReadAllBytes(icns);
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icnsBytes, 0, 4));
        // The ICNS length field is big-endian and counts the whole file, its 8-byte header
        // included.
        Assert.Equal(icnsBytes.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icnsBytes.AsSpan(4)));
        // An exact listing also shows that saving leaves no other file behind.
        Assert.Equal(["crabsling.icns", "crabsling.ico", "crabsling.png"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }
}
