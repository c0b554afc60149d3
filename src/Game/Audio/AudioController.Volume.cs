using CrabSling.Game.Diagnostics;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Audio;

/// <summary>The two mixer volumes: the player's settings on the power curve, muted and restored.</summary>
public sealed partial class AudioController
{
    /// <summary>Sets the music volume from 0 to 1 (see <see cref="VolumeCurve"/>).</summary>
    public void SetBackgroundMusicVolume(float volume) => SetVolume(GameAudioMixer.BackgroundMusicVolumeParameter, volume);

    /// <summary>Sets the sound-effect volume from 0 to 1.</summary>
    public void SetSoundEffectsVolume(float volume) => SetVolume(GameAudioMixer.SoundEffectsVolumeParameter, volume);

    /// <summary>Mutes music and effects (full-screen ads, the age gate).</summary>
    public void StopAudio()
    {
        SetBackgroundMusicVolume(0f);
        SetSoundEffectsVolume(0f);
    }

    /// <summary>Puts both volumes back to the player's settings.</summary>
    public void SetAudioToNormalValue()
    {
        var save = SaveGameController.Instance?.SaveGameData;
        if (save == null)
        {
            Debug.LogWarning("AudioController: no save game - volumes left as they are");
            return;
        }

        if (OptionsUseOnOffButtons())
        {
            SetBackgroundMusicVolume(save.BackgroundMusicEnabled ? 1f : 0f);
            SetSoundEffectsVolume(save.SoundEffectsEnabled ? 1f : 0f);
        }
        else
        {
            SetBackgroundMusicVolume(save.BackgroundMusicVolume);
            SetSoundEffectsVolume(save.SoundEffectsVolume);
        }
    }

    // With the picture-button style the switches decide, at full or zero volume; with sliders the volumes do.
    private static bool OptionsUseOnOffButtons() =>
        UIController.Instance?.UIOptions is { } options && options.CurrentUIOptions != UIOptions.UIOptionsType.Default;

    private void SetVolume(string parameter, float volume)
    {
        if (float.IsNaN(volume))
        {
            Debug.LogWarning("AudioController: a volume cannot be NaN - " + parameter + " left as it is");
            return;
        }

        _audioMixer?.SetFloat(parameter, VolumeCurve.ToDecibels(Math.Clamp(volume, 0f, 1f)));
    }
}
