/*
 * Checks WAV files in both directions: samples written and read back, hand-built images parsed
 * from memory, and a recording of the engine's own mix. Files go into a temporary folder that each
 * test instance creates and deletes on disposal. The images come from a helper that writes the
 * header byte by byte, so a test can choose a format the writer does not produce. Failed reads are
 * judged by the null result and by the messages raised on the static log event.
 */
using System.Buffers.Binary;
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Audio;

public sealed class WavTests : IDisposable
{
    /// <summary>
    /// One step of a 16-bit sample, the largest error a round trip may add.
    /// </summary>
    private const float Step16 = 1f / 32768f;
    private readonly string _folder = Directory.CreateTempSubdirectory("crabsling-wav").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WrittenWavReadsBackWithin16BitPrecision()
    {
        var path = Path.Combine(_folder, "tone.wav");
        var samples = new float[2 * 3000];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(i * 0.01f) * (i % 2 == 0 ? 1f : 0.3f);
        }

        // Both ends of the range and one value beyond it: 1.5 must come back as 1, clamped, not
        // wrapped round to a negative sample.
        samples[0] = 1f;
        samples[1] = -1f;
        samples[2] = 1.5f;

        var writer = WavWriter.Create(path, 22050)!;
        writer.Write(samples.AsSpan(0, 1000));
        // Nothing may stand under the final name until Close, so a half-written file is never
        // taken for a finished one.
        Assert.False(File.Exists(path));
        writer.Write(samples.AsSpan(1000));
        Assert.True(writer.Close());

        var clip = AudioClip.FromWav(path)!;
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(3000, clip.FrameCount);
        Assert.Equal(3000 / 22050f, clip.Length, 1e-6f);
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(Math.Clamp(samples[i], -1f, 1f), clip.Samples[i], Step16);
        }

        // The finished file is alone in the folder, so the writer leaves no working file behind.
        Assert.Equal(["tone.wav"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void FloatWavWithExtraChunksReadsAsMono()
    {
        var data = new byte[4 * 3];
        BinaryPrimitives.WriteSingleLittleEndian(data, 0.5f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(4), -0.25f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(8), 1f);
        using var stream = new MemoryStream(Wav(format: 3, channels: 1, bits: 32, data));

        var clip = AudioClip.FromWav(stream, "float")!;

        Assert.Equal(1, clip.Channels);
        Assert.Equal([0.5f, -0.25f, 1f], clip.Samples);
    }

    [Fact]
    public void UnsupportedOrBrokenFilesGiveNullAndAnError()
    {
        using var engine = new EngineFixture();
        var errors = new List<string>();
        // Subscribed before the reads, since the messages are counted as they are raised.
        Log.MessageLogged += entry => errors.Add(entry.Message);

        // Three kinds of failure: well-formed but 8-bit, a damaged header, and a path that does
        // not exist. Each must log exactly one error.
        Assert.Null(AudioClip.FromWav(new MemoryStream(Wav(format: 1, channels: 1, bits: 8, new byte[4])), "eight-bit"));
        Assert.Null(AudioClip.FromWav(new MemoryStream("RIFF....JUNK"u8.ToArray()), "junk"));
        Assert.Null(AudioClip.FromWav(Path.Combine(_folder, "missing.wav")));

        Assert.Equal(3, errors.Count);
        Assert.All(errors, message => Assert.StartsWith("AudioClip:", message));
    }

    [Fact]
    public void RecordingCapturesTheMixOfTheFramesRun()
    {
        using var engine = new EngineFixture(frameSeconds: 1f / 60f);
        var module = engine.Module();
        var path = Path.Combine(_folder, "run.wav");
        AudioTestKit.Source(AudioTestKit.Constant(0.25f, 441)).Play();

        Assert.True(module.StartRecording(path));
        engine.Step(30);
        Assert.True(module.StopRecording());
        // A second stop has no recording left to close and reports false.
        Assert.False(module.StopRecording());

        var clip = AudioClip.FromWav(path)!;
        // At 44100 Hz a frame of 1/60 s holds 735 sample frames, so 30 steps give 22050.
        Assert.Equal(30 * 735, clip.FrameCount);
        // The clip has 441 frames: index 2 * 440 + 1 is the right channel of its last one, and 2 *
        // 441 is the left channel of the first silent one.
        Assert.Equal(0.25f, clip.Samples[2 * 440 + 1], Step16);
        Assert.Equal(0f, clip.Samples[2 * 441]);
    }

    /// <summary>A WAV image with a list chunk before the data, as editors write them.</summary>
    private static byte[] Wav(ushort format, ushort channels, ushort bits, byte[] data)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The RIFF size stays zero, so the float test also needs a reader that does not depend on
        // it.
        writer.Write(0u);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16u);
        writer.Write(format);
        writer.Write(channels);
        writer.Write(44100u);
        writer.Write(44100u * channels * bits / 8);
        writer.Write((ushort)(channels * bits / 8));
        writer.Write(bits);
        writer.Write("LIST"u8);
        // The chunk states its odd length, 3, while four bytes follow: RIFF pads chunks to an even
        // size. A reader that skips only 3 bytes would miss the data chunk.
        writer.Write(3u);
        writer.Write("abc\0"u8);
        writer.Write("data"u8);
        writer.Write((uint)data.Length);
        writer.Write(data);
        writer.Flush();
        return stream.ToArray();
    }
}
