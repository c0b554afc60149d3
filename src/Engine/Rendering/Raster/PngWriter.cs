/*
 * Builds the whole PNG in memory, then writes it to disk only when asked to save. Encode puts down
 * the signature and then the header, pixel and end chunks in the order the format demands, passing
 * each through WriteChunk for its length, type and checksum. TrySave wraps Encode and turns the
 * expected failures into a false result.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering.Raster;

/// <summary>Writes RGBA8 pixels (top row first) as a PNG file.</summary>
public static class PngWriter
{
    /// <summary>Encodes the pixels as PNG bytes.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // A longer buffer is accepted and its tail ignored; 2x2 pixels need 16 bytes.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"Needs {width}x{height} RGBA pixels", nameof(rgba));
        }

        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // Disposing the zlib stream flushes its last block and checksum, so it must close
            // before the length is read; leaveOpen keeps the memory stream usable after that.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var stride = width * 4;
                for (var y = 0; y < height; y++)
                {
                    zlib.WriteByte(0); // no filter
                    zlib.Write(rgba.Slice(y * stride, stride));
                }
            }

            // GetBuffer returns the full capacity, so the slice keeps unused bytes out of the
            // chunk.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }

        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Saves a PNG through a temporary file renamed into place; false (and a log line) when it cannot.</summary>
    public static bool TrySave(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        try
        {
            // Encoding inside the try turns its ArgumentException for a bad size into false.
            var bytes = Encode(rgba, width, height);
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // The temporary file sits in the target's folder, so the finished bytes replace the
            // old file by a rename.
            var temporary = full + ".tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"PngWriter: could not save '{path}': {e.Message}");
            return false;
        }
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> field = stackalloc byte[4];
        // The length counts the data alone, without type or checksum.
        BinaryPrimitives.WriteInt32BigEndian(field, data.Length);
        output.Write(field);

        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++)
        {
            typeBytes[i] = (byte)type[i];
        }

        output.Write(typeBytes);
        output.Write(data);

        // A chunk's checksum covers its type and its data.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(field, crc.GetCurrentHashAsUInt32());
        output.Write(field);
    }
}
