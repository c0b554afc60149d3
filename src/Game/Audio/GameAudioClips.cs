using CrabSling.Engine.Audio;
using CrabSling.Game.Content.Sounds;

namespace CrabSling.Game.Audio;

/// <summary>
/// Every clip the game plays, rendered from the sound library the first time one is asked for and
/// kept for the life of the process: a scene built again, or a second engine in the same process,
/// finds them ready. Clips are named after their effect or track.
/// </summary>
public static class GameAudioClips
{
    private static readonly Lazy<SoundSet> _sounds = new(SoundLibrary.RenderAll, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Dictionary<string, AudioClip>> _clips = new(ToClips, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lock _warmUpLock = new();
    private static Task? _warmUp;

    /// <summary>The rendered sounds the clips play (renders them on first use).</summary>
    public static SoundSet Sounds => _sounds.Value;

    /// <summary>Every clip by name (renders them on first use).</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => _clips.Value;

    /// <summary>The clip with that name, or null when the game has none.</summary>
    public static AudioClip? Find(string name) => _clips.Value.GetValueOrDefault(name);

    /// <summary>
    /// Starts rendering on a worker thread and returns at once, so a loading screen can hide the
    /// wait; the first reader then waits only for what is left.
    /// </summary>
    public static Task BeginRendering()
    {
        lock (_warmUpLock)
        {
            return _warmUp ??= Task.Run(() => _clips.Value);
        }
    }

    private static Dictionary<string, AudioClip> ToClips()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var sound in _sounds.Value.All)
        {
            clips[sound.Name] = sound.ToClip();
        }

        return clips;
    }
}
