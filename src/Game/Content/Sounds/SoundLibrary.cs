using CrabSling.Game.Audio.Synthesis;
using CrabSling.Game.Audio.Synthesis.Sequencing;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Content.Sounds;

/// <summary>
/// The game's sounds, made in code at start-up: each effect and tune has a recipe here. Rendering
/// runs the clips in parallel; each clip depends only on its own recipe and seeds, so the result
/// is the same on every run.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Where an effect's peak sits, in dB below full scale (a few sit a little lower).</summary>
    public const float EffectPeakDb = -3f;

    /// <summary>Where a tune's peak sits: well under the effects, so they cut through.</summary>
    public const float MusicPeakDb = -12f;

    private const int EffectFadeInFrames = 16;
    private const int EffectFadeOutFrames = 64;

    // Below this an effect's tail is inaudible; cutting it frees the effect's audio source sooner.
    private const float EffectTailDb = -66f;

    /// <summary>The effects' recipes, in enumeration order.</summary>
    public static IReadOnlyList<SoundEffectRecipe> Effects { get; } =
    [
        new(SoundEffectType.ButtonClick, InterfaceSounds.ButtonClick, 1, EffectPeakDb - 1f),
        new(SoundEffectType.MissionComplete, InterfaceSounds.MissionComplete, 2, EffectPeakDb),
        // Up to twenty of these ring over one another as the coins fly in, so each is quieter.
        new(SoundEffectType.MissionClaim, InterfaceSounds.MissionClaim, 1, EffectPeakDb - 5f),
        new(SoundEffectType.BubblePop, BubbleSounds.BubblePop, 1, EffectPeakDb),
        new(SoundEffectType.BubbleShoot, BubbleSounds.BubbleShoot, 1, EffectPeakDb),
        new(SoundEffectType.CurrencyGet, InterfaceSounds.CurrencyGet, 1, EffectPeakDb),
        new(SoundEffectType.EnemyCrabDefeat, CrabSounds.EnemyCrabDefeat, 1, EffectPeakDb),
        new(SoundEffectType.EnemyCrabLand, CrabSounds.EnemyCrabLand, 1, EffectPeakDb),
        // A steady beep sounds louder than a hit of the same peak.
        new(SoundEffectType.EnergyLow, PlayerSounds.EnergyLow, 1, EffectPeakDb - 2f),
        new(SoundEffectType.OilSlip, PlayerSounds.OilSlip, 1, EffectPeakDb),
        new(SoundEffectType.PlayerDeath, PlayerSounds.PlayerDeath, 1, EffectPeakDb),
        new(SoundEffectType.PlayerHit, PlayerSounds.PlayerHit, 1, EffectPeakDb),
        new(SoundEffectType.ShootPlayer, PlayerSounds.ShootPlayer, 1, EffectPeakDb),
        new(SoundEffectType.BulwarkPush, CrabSounds.BulwarkPush, 1, EffectPeakDb),
        new(SoundEffectType.KnifeSlash, CrabSounds.KnifeSlash, 1, EffectPeakDb),
        new(SoundEffectType.EnemyLargeCrabDefeat, CrabSounds.EnemyLargeCrabDefeat, 1, EffectPeakDb),
    ];

    /// <summary>The arrangement of a music track.</summary>
    public static Song BuildSong(BackgroundMusicType type) => type switch
    {
        BackgroundMusicType.BackgroundMusic1 => SunnyShoreMusic.Build(),
        _ => TidePoolMusic.Build(),
    };

    /// <summary>Renders one effect, normalised and faded at both ends.</summary>
    public static RenderedSound RenderEffect(SoundEffectType type)
    {
        var recipe = Effects[(int)type];
        var samples = recipe.Render();
        SampleMath.NormalizePeak(samples, recipe.PeakDb);
        var frames = Math.Max(EffectFadeOutFrames, SampleMath.AudibleFrames(samples, recipe.Channels, Synth.DbToGain(EffectTailDb)));
        samples = samples[..Math.Min(samples.Length, (frames + EffectFadeOutFrames) * recipe.Channels)];
        SampleMath.FadeIn(samples, recipe.Channels, EffectFadeInFrames);
        SampleMath.FadeOut(samples, recipe.Channels, EffectFadeOutFrames);
        return new RenderedSound(type.ToString(), samples, recipe.Channels, Synth.SampleRate);
    }

    /// <summary>Renders one music track.</summary>
    public static RenderedSound RenderMusic(BackgroundMusicType type) => SongRenderer.Render(BuildSong(type));

    /// <summary>Renders every effect, in parallel, in enumeration order.</summary>
    public static RenderedSound[] RenderEffects()
    {
        var effects = Enum.GetValues<SoundEffectType>();
        var clips = new RenderedSound[effects.Length];
        Parallel.For(0, effects.Length, i => clips[i] = RenderEffect(effects[i]));
        return clips;
    }

    /// <summary>Renders every effect and track, in parallel.</summary>
    public static SoundSet RenderAll()
    {
        var music = Enum.GetValues<BackgroundMusicType>();
        var effects = Enum.GetValues<SoundEffectType>();
        var effectClips = new RenderedSound[effects.Length];
        // The effects are many small jobs: they fill the threads while the tunes wait on one another.
        var effectsDone = Task.Run(() => Parallel.For(0, effects.Length, i => effectClips[i] = RenderEffect(effects[i])));
        var songs = new Song[music.Length];
        Parallel.For(0, music.Length, i => songs[i] = BuildSong(music[i]));
        var musicClips = SongRenderer.Render(songs);
        effectsDone.Wait();
        var effectTable = new Dictionary<SoundEffectType, RenderedSound>();
        for (var i = 0; i < effects.Length; i++)
        {
            effectTable[effects[i]] = effectClips[i];
        }

        var musicTable = new Dictionary<BackgroundMusicType, RenderedSound>();
        for (var i = 0; i < music.Length; i++)
        {
            musicTable[music[i]] = musicClips[i];
        }

        return new SoundSet(effectTable, musicTable);
    }
}
