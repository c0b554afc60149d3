using System.Numerics;
using CrabSling.Engine.Audio;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Audio;

/// <summary>
/// The built-in audio tables, the same as the shipped data file: each track and effect plays the
/// clip of its own name. Sounds heard many times in a row vary their pitch a little so they do not
/// sound machine-made; the crowd's sounds, which pile up in a busy moment, sit a little lower, so
/// the music still comes through under them.
/// </summary>
public static class AudioAssetDefaults
{
    /// <summary>The tables over the game's rendered clips.</summary>
    public static AudioAsset Create() => Create(GameAudioClips.Find);

    /// <summary>The tables with clips from <paramref name="findClip"/> (null where it has none).</summary>
    public static AudioAsset Create(Func<string, AudioClip?> findClip)
    {
        var asset = new AudioAsset();
        foreach (var type in Enum.GetValues<BackgroundMusicType>())
        {
            asset.BackgroundMusicDictionary.Add(type, new BackgroundMusicData { AudioClip = findClip(type.ToString()) });
        }

        foreach (var type in Enum.GetValues<SoundEffectType>())
        {
            asset.SoundEffectDictionary.Add(type, new SoundEffectData { AudioClip = findClip(type.ToString()), Volume = Volume(type), PitchRange = PitchRange(type) });
        }

        return asset;
    }

    /// <summary>An effect's own volume: the interface loudest, the crabs, bubbles and coins lowest, the hits between.</summary>
    public static float Volume(SoundEffectType type) => type switch
    {
        SoundEffectType.ButtonClick or SoundEffectType.MissionComplete or SoundEffectType.MissionClaim => 0.8f,
        SoundEffectType.BubblePop or SoundEffectType.BubbleShoot or SoundEffectType.CurrencyGet
            or SoundEffectType.EnemyCrabDefeat or SoundEffectType.EnemyCrabLand => 0.5f,
        _ => 0.6f,
    };

    /// <summary>An effect's pitch range: a little variety for the sounds heard many times in a row.</summary>
    public static Vector2 PitchRange(SoundEffectType type) => type switch
    {
        SoundEffectType.BubblePop => new Vector2(0.9f, 1.15f),
        SoundEffectType.MissionClaim => new Vector2(0.96f, 1.06f),
        SoundEffectType.EnemyCrabDefeat or SoundEffectType.EnemyCrabLand => new Vector2(0.92f, 1.08f),
        SoundEffectType.CurrencyGet or SoundEffectType.PlayerHit => new Vector2(0.95f, 1.05f),
        _ => Vector2.One,
    };
}
