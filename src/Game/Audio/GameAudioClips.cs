using CrabSling.Engine.Audio;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Audio.Synthesis;
using CrabSling.Game.Audio.Synthesis.Sequencing;
using CrabSling.Game.Content.Sounds;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Audio;

/// <summary>
/// Every clip the game plays, made from the sound library the first time one is asked for and kept
/// for the life of the process: a scene built again, or a second engine in the same process, finds
/// them ready. Clips are named after their effect or track. The effects are rendered at once (their
/// length is only known from their sound); a track's length comes from its arrangement, so its
/// samples are rendered only when something will hear them: by <see cref="BeginRendering"/> when the
/// run has a sound output or a recording, else on first read (a headless run never makes them).
/// </summary>
public static class GameAudioClips
{
    private static readonly Lazy<SoundSet> _sounds = new(SoundLibrary.RenderAll, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Song[]> _songs = new(BuildSongs, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<RenderedSound[]> _music = new(() => SongRenderer.Render(_songs.Value), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Dictionary<string, AudioClip>> _clips = new(ToClips, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lock _warmUpLock = new();
    private static Task? _warmUp;
    private static Task? _musicWarmUp;

    /// <summary>Every effect and track rendered (renders them all on first use).</summary>
    public static SoundSet Sounds => _sounds.Value;

    /// <summary>Every clip by name (renders the effects on first use).</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => _clips.Value;

    /// <summary>The clip with that name, or null when the game has none.</summary>
    public static AudioClip? Find(string name) => _clips.Value.GetValueOrDefault(name);

    /// <summary>
    /// Starts rendering on worker threads and returns at once, so a loading screen can hide the
    /// wait; the first reader then waits only for what is left. The tracks' samples are rendered too
    /// when the running engine's sound is heard (<see cref="AudioModule.IsHeard"/>).
    /// </summary>
    public static Task BeginRendering()
    {
        lock (_warmUpLock)
        {
            BeginMusicIfHeard();
            return _warmUp ??= Task.Run(() => _clips.Value);
        }
    }

    private static void BeginMusicIfHeard()
    {
        lock (_warmUpLock)
        {
            if (_musicWarmUp == null && EngineHost.Current?.GetModule<AudioModule>()?.IsHeard != false)
            {
                _musicWarmUp = Task.Run(() => _music.Value);
            }
        }
    }

    private static Song[] BuildSongs()
    {
        var music = Enum.GetValues<BackgroundMusicType>();
        var songs = new Song[music.Length];
        Parallel.For(0, music.Length, i => songs[i] = SoundLibrary.BuildSong(music[i]));
        return songs;
    }

    private static Dictionary<string, AudioClip> ToClips()
    {
        // Asked for before the warm-up (a run that starts in the game scene): the tracks start now.
        BeginMusicIfHeard();
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var sound in SoundLibrary.RenderEffects())
        {
            clips[sound.Name] = sound.ToClip();
        }

        var songs = _songs.Value;
        for (var i = 0; i < songs.Length; i++)
        {
            var track = i;
            clips[songs[i].Name] = new AudioClip(songs[i].Name, songs[i].Frames, 2, Synth.SampleRate, () => _music.Value[track].Samples);
        }

        return clips;
    }
}
