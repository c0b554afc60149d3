using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Audio;

/// <summary>Sound effects, each played once on the first free source of a pool that grows up to its limit.</summary>
public sealed partial class AudioController
{
    /// <summary>Plays the effect once on a free source, unless the age gate is the active screen.</summary>
    public void PlaySoundEffect(SoundEffectType soundEffectType)
    {
        if (Time.TimeSinceLevelLoad < WaitTimeSinceSceneLoad || IsAgeGateActive())
        {
            return;
        }

        var data = FindSoundEffect(soundEffectType);
        if (data == null)
        {
            return;
        }

        foreach (var source in _soundEffectsAudioSourceList)
        {
            if (!source.IsPlaying)
            {
                PlayOnce(source, data);
                return;
            }
        }

        // Every source is busy: a new one while the limit allows, else the sound is dropped.
        if (_soundEffectsAudioSourceList.Count < MaximumNumberOfAudioSources && _audioListener != null)
        {
            var source = AddSource();
            _soundEffectsAudioSourceList.Add(source);
            PlayOnce(source, data);
        }
    }

    private void PlayOnce(AudioSource source, SoundEffectData data)
    {
        source.Volume = data.Volume;
        source.Pitch = data.DrawPitch();
        source.OutputAudioMixerGroup = data.AudioMixerGroup ?? _soundEffectsAudioMixerGroup;
        source.PlayOneShot(data.AudioClip);
    }

    private SoundEffectData? FindSoundEffect(SoundEffectType soundEffectType)
    {
        var asset = AssetController.Instance?.AudioAsset;
        if (asset != null && asset.SoundEffectDictionary.TryGetValue(soundEffectType, out var data) && data.AudioClip != null)
        {
            return data;
        }

        var index = (int)soundEffectType;
        if (index >= 0 && index < _missingSoundEffectReported.Length && !_missingSoundEffectReported[index])
        {
            _missingSoundEffectReported[index] = true;
            Debug.LogWarning("AudioController: no clip for " + soundEffectType + " - it is not played");
        }

        return null;
    }
}
