using CrabSling.Engine.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Audio;

/// <summary>The music: one source per track, taking turns as each track ends.</summary>
public sealed partial class AudioController
{
    /// <summary>Starts the track unless it is already playing.</summary>
    public void PlayBackgroundMusic(BackgroundMusicType backgroundMusicType)
    {
        var source = MusicSource(backgroundMusicType);
        if (source == null || source.IsPlaying)
        {
            return;
        }

        PlayingBackgroundMusicIndex = (int)backgroundMusicType;
        PlayMusic(source);
        CurrentBackgroundMusicType = backgroundMusicType;
    }

    /// <summary>Stops every other track, then starts this one unless it plays.</summary>
    public void PlayBackgroundMusicAndStopOthers(BackgroundMusicType backgroundMusicType)
    {
        StopAllBackgroundMusicExcept(backgroundMusicType);
        var source = MusicSource(backgroundMusicType);
        if (source == null || source.IsPlaying)
        {
            return;
        }

        PlayingBackgroundMusicIndex = (int)backgroundMusicType;
        PlayMusic(source);
    }

    /// <summary>Stops the track; the rotation starts over from the first track.</summary>
    public void StopBackgroundMusic(BackgroundMusicType backgroundMusicType)
    {
        MusicSource(backgroundMusicType)?.Stop();
        PlayingBackgroundMusicIndex = 0;
    }

    /// <summary>Stops every track; the rotation starts over from the first track.</summary>
    public void StopAllBackgroundMusic()
    {
        foreach (var source in _backgroundMusicAudioSourceList)
        {
            if (source.IsPlaying)
            {
                source.Stop();
            }
        }

        PlayingBackgroundMusicIndex = 0;
    }

    /// <summary>Stops every track but this one.</summary>
    public void StopAllBackgroundMusicExcept(BackgroundMusicType backgroundMusicType)
    {
        for (var i = 0; i < _backgroundMusicAudioSourceList.Count; i++)
        {
            var source = _backgroundMusicAudioSourceList[i];
            if (i != (int)backgroundMusicType && source.IsPlaying)
            {
                source.Stop();
            }
        }
    }

    /// <summary>True when the source the rotation watches is playing.</summary>
    public bool IsBackgroundMusicPlaying() =>
        PlayingBackgroundMusicIndex < _backgroundMusicAudioSourceList.Count && _backgroundMusicAudioSourceList[PlayingBackgroundMusicIndex].IsPlaying;

    protected override void Update()
    {
        var count = _backgroundMusicAudioSourceList.Count;
        if (count == 0 || IsAgeGateActive() || _backgroundMusicAudioSourceList[PlayingBackgroundMusicIndex].IsPlaying)
        {
            return;
        }

        // Tracks do not loop: when one ends, the next starts, and after the last the first again.
        PlayingBackgroundMusicIndex = (PlayingBackgroundMusicIndex + 1) % count;
        PlayBackgroundMusic((BackgroundMusicType)PlayingBackgroundMusicIndex);
    }

    private void BuildBackgroundMusicSources()
    {
        var asset = AssetController.Instance?.AudioAsset;
        if (asset == null)
        {
            Debug.LogError("AudioController: no AssetController when created - the game has no music");
            return;
        }

        var tracks = asset.BackgroundMusicDictionary;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (!tracks.TryGetValue((BackgroundMusicType)i, out var data))
            {
                Debug.LogError("AudioController: the music table has no " + (BackgroundMusicType)i + " - later tracks are left out");
                return;
            }

            if (data.AudioClip == null)
            {
                Debug.LogWarning("AudioController: " + (BackgroundMusicType)i + " has no clip - it stays silent");
            }

            var source = AddSource();
            source.Volume = data.Volume;
            source.Pitch = data.DrawPitch();
            source.Clip = data.AudioClip;
            source.OutputAudioMixerGroup = data.AudioMixerGroup ?? _backgroundMusicAudioMixerGroup;
            source.IgnoreListenerVolume = true;
            _backgroundMusicAudioSourceList.Add(source);
        }
    }

    private static void PlayMusic(AudioSource source)
    {
        // A track without a clip stays silent; the rotation moves past it.
        if (source.Clip != null)
        {
            source.Play();
        }
    }

    private AudioSource? MusicSource(BackgroundMusicType backgroundMusicType)
    {
        var index = (int)backgroundMusicType;
        return index >= 0 && index < _backgroundMusicAudioSourceList.Count ? _backgroundMusicAudioSourceList[index] : null;
    }
}
