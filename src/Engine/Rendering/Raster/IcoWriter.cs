using System.Buffers.Binary;

namespace CrabSling.Engine.Rendering.Raster;

/// <summary>
/// Writes a Windows icon file holding one PNG-compressed picture per size (the form Windows has
/// read since Vista; every size up to 256 pixels).
/// </summary>
public static class IcoWriter
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    /// <summary>The icon file of square RGBA8 pictures, each given with its side in pixels (1 to 256).</summary>
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Rgba)> pictures)
    {
        var pngs = new byte[pictures.Count][];
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, rgba) = pictures[i];
            if (size is < 1 or > 256)
            {
                throw new ArgumentException($"An icon picture is 1 to 256 pixels across, not {size}", nameof(pictures));
            }

            pngs[i] = PngWriter.Encode(rgba, size, size);
        }

        var output = new byte[HeaderBytes + EntryBytes * pngs.Length + pngs.Sum(png => png.Length)];
        var span = output.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pngs.Length);
        var offset = HeaderBytes + EntryBytes * pngs.Length;
        for (var i = 0; i < pngs.Length; i++)
        {
            var entry = span.Slice(HeaderBytes + EntryBytes * i, EntryBytes);
            var size = pictures[i].Size;

            // 256 is written as 0: the field is one byte.
            entry[0] = (byte)(size & 0xFF);
            entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }

        return output;
    }
}
