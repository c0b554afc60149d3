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
    /// <summary>Where an effect's peak sits, in dB below full scale.</summary>
    public const float EffectPeakDb = -3f;

    /// <summary>Where a tune's peak sits: well under the effects, so they cut through.</summary>
    public const float MusicPeakDb = -12f;

    private const int EffectFadeInFrames = 16;
    private const int EffectFadeOutFrames = 64;

    /// <summary>The effects' recipes, in enumeration order.</summary>
    public static IReadOnlyList<SoundEffectRecipe> Effects { get; } =
    [
        new(SoundEffectType.ButtonClick, InterfaceSounds.ButtonClick, 1, EffectPeakDb),
        new(SoundEffectType.MissionComplete, InterfaceSounds.MissionComplete, 2, EffectPeakDb),
        new(SoundEffectType.MissionClaim, InterfaceSounds.MissionClaim, 1, EffectPeakDb),
        new(SoundEffectType.BubblePop, BubbleSounds.BubblePop, 1, EffectPeakDb),
        new(SoundEffectType.BubbleShoot, BubbleSounds.BubbleShoot, 1, EffectPeakDb),
        new(SoundEffectType.CurrencyGet, InterfaceSounds.CurrencyGet, 1, EffectPeakDb),
        new(SoundEffectType.EnemyCrabDefeat, CrabSounds.EnemyCrabDefeat, 1, EffectPeakDb),
        new(SoundEffectType.EnemyCrabLand, CrabSounds.EnemyCrabLand, 1, EffectPeakDb),
        new(SoundEffectType.EnergyLow, PlayerSounds.EnergyLow, 1, EffectPeakDb),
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
        SampleMath.FadeIn(samples, recipe.Channels, EffectFadeInFrames);
        SampleMath.FadeOut(samples, recipe.Channels, EffectFadeOutFrames);
        return new RenderedSound(type.ToString(), samples, recipe.Channels, Synth.SampleRate);
    }

    /// <summary>Renders one music track.</summary>
    public static RenderedSound RenderMusic(BackgroundMusicType type) => SongRenderer.Render(BuildSong(type));

    /// <summary>Renders every effect and track, in parallel.</summary>
    public static SoundSet RenderAll()
    {
        var music = Enum.GetValues<BackgroundMusicType>();
        var effects = Enum.GetValues<SoundEffectType>();
        var clips = new RenderedSound[music.Length + effects.Length];
        // The tunes are the longest jobs, so they start first.
        Parallel.For(0, clips.Length, i =>
            clips[i] = i < music.Length ? RenderMusic(music[i]) : RenderEffect(effects[i - music.Length]));

        var effectClips = new Dictionary<SoundEffectType, RenderedSound>();
        for (var i = 0; i < effects.Length; i++)
        {
            effectClips[effects[i]] = clips[music.Length + i];
        }

        var musicClips = new Dictionary<BackgroundMusicType, RenderedSound>();
        for (var i = 0; i < music.Length; i++)
        {
            musicClips[music[i]] = clips[i];
        }

        return new SoundSet(effectClips, musicClips);
    }
}
