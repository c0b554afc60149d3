using System.Buffers.Binary;

namespace CrabSling.Engine.Rendering.Raster;

/// <summary>Writes a macOS icon file (.icns) holding one PNG-compressed picture per size.</summary>
public static class IcnsWriter
{
    // The element type that names each size when its picture is PNG data.
    private static readonly Dictionary<int, string> _types = new()
    {
        [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09", [1024] = "ic10",
    };

    /// <summary>The sides the format has a PNG element for.</summary>
    public static IReadOnlyCollection<int> Sizes => _types.Keys;

    /// <summary>The icon file of square RGBA8 pictures, each given with its side in pixels (one of <see cref="Sizes"/>).</summary>
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Rgba)> pictures)
    {
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[8];
        output.Write(header);
        foreach (var (size, rgba) in pictures)
        {
            if (!_types.TryGetValue(size, out var type))
            {
                throw new ArgumentException($"An icns picture is one of {string.Join(", ", Sizes)} pixels across, not {size}", nameof(pictures));
            }

            var png = PngWriter.Encode(rgba, size, size);
            WriteHeader(header, type, 8 + png.Length);
            output.Write(header);
            output.Write(png);
        }

        var bytes = output.ToArray();
        WriteHeader(bytes, "icns", bytes.Length);
        return bytes;
    }

    private static void WriteHeader(Span<byte> into, string type, int length)
    {
        for (var i = 0; i < 4; i++)
        {
            into[i] = (byte)type[i];
        }

        BinaryPrimitives.WriteInt32BigEndian(into[4..], length);
    }
}
