using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>Writes clips as 16-bit PCM WAV files, for listening to and measuring the game's sounds outside it.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>The whole file's bytes: a RIFF header, then samples rounded to 16 bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Encode(RenderedSound sound)
    {
        var dataBytes = sound.Samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)sound.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sound.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sound.SampleRate * sound.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(sound.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < sound.Samples.Length; i++)
        {
            var value = (short)Math.Clamp(MathF.Round(sound.Samples[i] * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], value);
        }

        return bytes;
    }

    /// <summary>Writes the clip to a file, through a temporary file renamed into place.</summary>
    public static void Write(string path, RenderedSound sound)
    {
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, Encode(sound));
        File.Move(temporary, path, overwrite: true);
    }

    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            span[offset + i] = (byte)tag[i];
        }
    }
}
