/*
 * Turns a stream holding a WAVE image into an AudioClip, or returns null with the reason in the
 * error text. Read copies the whole stream into memory, Parse walks the chunks until it reaches
 * the sample data, and Decode converts those bytes to interleaved floats within -1..1. The format
 * chunk has to come before the data chunk, because Decode depends on the values taken from it.
 */
using System.Buffers.Binary;

namespace CrabSling.Engine.Audio;

/// <summary>Parses RIFF WAVE images: 16-bit integer or 32-bit float samples, mono or stereo.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip? Read(Stream stream, string name, out string error)
    {
        byte[] bytes;
        // These three exception types become an error text and a null result; any other exception
        // reaches the caller.
        try
        {
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            error = e.Message;
            return null;
        }

        return Parse(bytes, name, out error);
    }

    private static AudioClip? Parse(ReadOnlySpan<byte> data, string name, out string error)
    {
        // The tags sit at bytes 0 to 3 and 8 to 11; the size between them is not checked.
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF WAVE file";
            return null;
        }

        ushort format = 0, channels = 0, bits = 0;
        var sampleRate = 0;
        var haveFormat = false;
        var offset = 12;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk.
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            // Read as unsigned, so 0xFFFFFFFF is a huge size that gets cut to the bytes left
            // rather than a negative length.
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;

            // Writers that stream often leave the size unpatched; take what is there.
            var available = (int)Math.Min(size, (uint)(data.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                // The last field read, the bit depth, ends at byte 16; the extensible sub-format
                // ends at byte 26, hence the separate length test below.
                if (available < 16)
                {
                    error = "format chunk too short";
                    return null;
                }

                var fmt = data.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible && available >= 26)
                {
                    // The real format is the first two bytes of the sub-format identifier.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    error = "data before format";
                    return null;
                }

                // The first data chunk ends the walk, so anything after it is not read.
                return Decode(data.Slice(body, available), name, format, channels, sampleRate, bits, out error);
            }

            // Chunks are padded to an even size.
            offset = (int)Math.Min(data.Length, body + (long)size + (size & 1));
        }

        error = haveFormat ? "no data chunk" : "no format chunk";
        return null;
    }

    private static AudioClip? Decode(ReadOnlySpan<byte> body, string name, ushort format, ushort channels, int sampleRate, ushort bits, out string error)
    {
        if (channels is not (1 or 2))
        {
            error = $"{channels} channels (only mono and stereo play)";
            return null;
        }

        if (sampleRate <= 0)
        {
            error = "no sample rate";
            return null;
        }

        float[] samples;
        if (format == FormatPcm && bits == 16)
        {
            // Dividing and multiplying by the channel count drops an incomplete last frame: 11
            // stereo bytes give 5 values, then 2 whole frames, so 4 samples.
            samples = new float[body.Length / 2 / channels * channels];
            for (var i = 0; i < samples.Length; i++)
            {
                // Dividing by 32768 maps -32768 to exactly -1, while 32767 lands just below 1.
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]) / 32768f;
            }
        }
        else if (format == FormatFloat && bits == 32)
        {
            samples = new float[body.Length / 4 / channels * channels];
            for (var i = 0; i < samples.Length; i++)
            {
                var value = BinaryPrimitives.ReadSingleLittleEndian(body[(i * 4)..]);
                // Clamp would let NaN through, so non-finite samples become silence first; finite
                // ones beyond full scale are cut to -1 or 1.
                samples[i] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
            }
        }
        else
        {
            error = $"format {format} with {bits} bits (only 16-bit PCM and 32-bit float play)";
            return null;
        }

        error = string.Empty;
        return new AudioClip(name, samples, channels, sampleRate);
    }
}
