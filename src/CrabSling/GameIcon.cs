using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering.Raster;
using CrabSling.Game.Content.Art;

namespace CrabSling;

/// <summary>The game's icon as pixels: for the window at start, and as files for the packages.</summary>
public static class GameIcon
{
    /// <summary>The side of the window's icon: window systems scale it down for title bars and task bars.</summary>
    public const int WindowSize = 128;

    /// <summary>The side of the PNG a launcher shows.</summary>
    public const int FileSize = 256;

    /// <summary>The sizes a Windows icon file carries, small to large.</summary>
    public static IReadOnlyList<int> IcoSizes { get; } = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The sizes a macOS icon file carries.</summary>
    public static IReadOnlyList<int> IcnsSizes { get; } = [16, 32, 64, 128, 256, 512];

    /// <summary>The icon at a square pixel size, RGBA8 with the top row first.</summary>
    public static byte[] Pixels(int size) => new SpriteRasterizer().Rasterize(GameIconArt.Build(), size, size);

    /// <summary>Saves the icon as a 256-pixel PNG, or with every size as a Windows (.ico) or macOS (.icns) icon file.</summary>
    public static bool TrySave(string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        var bytes = extension switch
        {
            ".ico" => IcoWriter.Encode(IcoSizes.Select(size => (size, Pixels(size))).ToArray()),
            ".icns" => IcnsWriter.Encode(IcnsSizes.Select(size => (size, Pixels(size))).ToArray()),
            _ => PngWriter.Encode(Pixels(FileSize), FileSize, FileSize),
        };
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        return TextFile.TryWriteAllBytes(path, bytes);
    }
}
