/*
 * Checks the sound files at two levels: the bytes WavWriter makes from one small clip, read back
 * field by field at their offsets, and the folder of files that SoundExport.WriteAll fills. The
 * first test stays in memory; the second writes to a temporary folder and removes it afterwards.
 */
using System.Buffers.Binary;
using System.Text;
using CrabSling.Game.Audio.Synthesis;
using CrabSling.Game.Content.Sounds;

namespace CrabSling.Game.Tests.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void A_clip_is_written_as_16_bit_pcm_with_a_correct_header()
    {
        // Six interleaved samples on two channels make three stereo frames; 2f lies outside the
        // range on purpose, to test clipping.
        var sound = new RenderedSound("test", [0f, 1f, -1f, 2f, 0.5f, -0.25f], 2, 22050);
        var bytes = WavWriter.Encode(sound);
        var span = bytes.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // One frame takes 2 channels × 2 bytes = 4 bytes, hence this byte rate and the block size
        // of 4 below.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2))).ToArray();
        // Samples scale by 32767, so -1 gives -32767, 0.5 (16383.5) rounds to 16384, and 2 is held
        // at 32767.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384, -8192 }, samples);
    }

    [Fact]
    public void The_export_writes_every_clip_by_name_and_leaves_no_temporary_files()
    {
        var folder = Path.Combine(Path.GetTempPath(), "crabsling-sounds-" + Environment.ProcessId);
        try
        {
            var paths = SoundExport.WriteAll(folder);

            var expected = Enum.GetNames<Game.Audio.AudioController.SoundEffectType>()
                .Concat(Enum.GetNames<Game.Audio.AudioController.BackgroundMusicType>())
                .Select(name => name + ".wav");
            Assert.Equal(expected.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
            // The header takes 44 bytes, so only a longer file holds any samples.
            Assert.All(paths, path => Assert.True(new FileInfo(path).Length > 44));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
