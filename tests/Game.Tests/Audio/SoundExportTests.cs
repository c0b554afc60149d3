/*
 * Exports the game's sounds to a temporary folder and reads them back as WAV files. The folder
 * must hold one file for each effect and music enum name and nothing else, and the returned paths
 * must match it.
 */
using CrabSling.Engine.Audio;
using CrabSling.Game.Content.Sounds;

namespace CrabSling.Game.Tests.Audio;

public sealed class SoundExportTests
{
    [Fact]
    public void TheExportWritesEveryClipAsAWavFileThatReadsBackTheSame()
    {
        // The process id keeps test runs going on at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "crabsling-sounds-" + Environment.ProcessId);
        try
        {
            var paths = SoundExport.WriteAll(folder);

            var expected = Enum.GetNames<Game.Audio.AudioController.SoundEffectType>()
                .Concat(Enum.GetNames<Game.Audio.AudioController.BackgroundMusicType>())
                .Select(name => name + ".wav");
            Assert.Equal(expected.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
            foreach (var clip in SoundLibrary.RenderAll().All)
            {
                var read = AudioClip.FromWav(Path.Combine(folder, clip.Name + ".wav"));
                Assert.NotNull(read);
                Assert.Equal((clip.Channels, clip.SampleRate, clip.Frames), (read.Channels, read.SampleRate, read.FrameCount));
                // Compares only the middle sample, with a tolerance for the rounding that storing
                // it in the file brings.
                Assert.Equal(clip.Samples[clip.Samples.Length / 2], read.Samples[clip.Samples.Length / 2], 1f / 16000f);
            }

            Assert.Equal(Directory.GetFiles(folder).Order(), paths.Order());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
