using CrabSling.Engine.Audio;

namespace CrabSling.Game.Audio;

/// <summary>
/// The game's mixer: music and sound effects each on a group of their own under the master, each
/// group's volume exposed under the name the audio controller sets.
/// </summary>
public static class GameAudioMixer
{
    public const string Name = "GameAudioMixer";

    public const string BackgroundMusicGroup = "BackgroundMusic";

    public const string SoundEffectsGroup = "SoundEffects";

    /// <summary>The music group's volume in decibels.</summary>
    public const string BackgroundMusicVolumeParameter = "BGMControllerVolume";

    /// <summary>The sound-effect group's volume in decibels.</summary>
    public const string SoundEffectsVolumeParameter = "SFXControllerVolume";

    /// <summary>A fresh mixer with both groups at 0 dB.</summary>
    public static AudioMixer Create()
    {
        var mixer = AudioMixer.Create(Name, BackgroundMusicGroup, SoundEffectsGroup);
        mixer.ExposeVolume(BackgroundMusicVolumeParameter, BackgroundMusicGroup);
        mixer.ExposeVolume(SoundEffectsVolumeParameter, SoundEffectsGroup);
        return mixer;
    }
}
