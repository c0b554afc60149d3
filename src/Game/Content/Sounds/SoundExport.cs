using CrabSling.Game.Audio.Synthesis;

namespace CrabSling.Game.Content.Sounds;

/// <summary>A developer's tool: every sound of the game as WAV files, to listen to and measure.</summary>
public static class SoundExport
{
    /// <summary>Renders every clip and writes each as "name.wav" (16-bit PCM) into the folder; returns the paths.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var paths = new List<string>();
        foreach (var clip in SoundLibrary.RenderAll().All)
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            WavWriter.Write(path, clip);
            paths.Add(path);
        }

        return paths;
    }
}
