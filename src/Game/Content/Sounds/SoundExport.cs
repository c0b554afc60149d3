using CrabSling.Engine.Audio;

namespace CrabSling.Game.Content.Sounds;

/// <summary>A developer's tool: every sound of the game as WAV files, to listen to and measure.</summary>
public static class SoundExport
{
    /// <summary>
    /// Renders every clip and writes each as "name.wav" (16-bit PCM) into the folder; returns the
    /// paths written. A file that cannot be written is logged and left out.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        var paths = new List<string>();
        foreach (var clip in SoundLibrary.RenderAll().All)
        {
            using var writer = WavWriter.Create(Path.Combine(folder, clip.Name + ".wav"), clip.SampleRate, clip.Channels);
            if (writer is not null && writer.Write(clip.Samples) && writer.Close())
            {
                paths.Add(writer.Path);
            }
        }

        return paths;
    }
}
