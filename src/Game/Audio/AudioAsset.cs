using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Audio;

/// <summary>
/// Designer data: the clip, volume, pitch range and mixer group of every music track and sound
/// effect. The music table holds the tracks from the first up, without gaps, in track order; the
/// audio controller builds one source per track when it is created. Read-only at run time.
/// </summary>
public sealed class AudioAsset
{
    /// <summary>The file the game reads the tables from, under the content data folder.</summary>
    public const string FileName = "AudioAsset.json";

    public OrderedDictionary<BackgroundMusicType, BackgroundMusicData> BackgroundMusicDictionary = new();

    public OrderedDictionary<SoundEffectType, SoundEffectData> SoundEffectDictionary = new();
}
