using CrabSling.Engine.Core;

namespace CrabSling.Engine.Audio;

/// <summary>
/// Plays an <see cref="AudioClip"/> into the mix, optionally through an <see cref="AudioMixerGroup"/>.
/// Playback advances as the engine mixes (real time, not scaled game time), so <see cref="IsPlaying"/>
/// turns false once a non-looping clip has been heard to its end. A disabled source is stopped.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int MaxOneShots = 4;
    private bool _playing;
    private bool _paused;
    private double _position;
    private OneShotVoice[]? _oneShots;
    private int _oneShotCount;
    private float _lastGain;
    private bool _hasLastGain;

    /// <summary>Slot in the mixer's list of live sources; -1 when not live.</summary>
    internal int RegistrySlot = -1;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the current one.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (value == field)
            {
                return;
            }

            field = value;
            _playing = false;
            _paused = false;
            _position = 0;
        }
    }

    /// <summary>Loudness 0..1.</summary>
    public float Volume
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : field;
    } = 1f;

    /// <summary>Playback speed 0..3: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : field;
    } = 1f;

    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Where the source's sound goes; null for straight to the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>0 plays the same everywhere (2D); 1 fades with distance from the listener (3D).</summary>
    public float SpatialBlend
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : field;
    }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Within this distance a 3D source is at full volume.</summary>
    public float MinDistance
    {
        get;
        set => field = float.IsFinite(value) ? MathF.Max(0f, value) : field;
    } = 1f;

    /// <summary>Where the fade of a 3D source ends (silent for linear rolloff).</summary>
    public float MaxDistance
    {
        get;
        set => field = float.IsFinite(value) ? MathF.Max(0f, value) : field;
    } = 500f;

    /// <summary>True to be unaffected by <see cref="AudioListener.Volume"/>.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>True to keep playing while <see cref="AudioListener.Pause"/> is set.</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>True while the clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => !_paused && (_playing || _oneShotCount > 0);

    /// <summary>Playback position of the clip in seconds.</summary>
    public float Time
    {
        get => Clip == null ? 0f : (float)(_position / Clip.Frequency);
        set
        {
            if (Clip != null && float.IsFinite(value))
            {
                SetPosition(value * (double)Clip.Frequency);
            }
        }
    }

    /// <summary>Playback position of the clip in frames (samples per channel).</summary>
    public int TimeSamples
    {
        get => (int)_position;
        set => SetPosition(value);
    }

    /// <summary>Starts the clip from its beginning (restarting it when it plays).</summary>
    public void Play()
    {
        if (!CanPlay(Clip))
        {
            return;
        }

        if (!IsPlaying)
        {
            _hasLastGain = false;
        }

        _playing = true;
        _paused = false;
        _position = 0;
    }

    /// <summary>Fires a clip once on top of whatever this source plays, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip))
        {
            return;
        }

        if (!IsPlaying)
        {
            _hasLastGain = false;
        }

        _oneShots ??= new OneShotVoice[MaxOneShots];
        if (_oneShotCount == MaxOneShots)
        {
            // The oldest gives way.
            Array.Copy(_oneShots, 1, _oneShots, 0, MaxOneShots - 1);
            _oneShotCount--;
        }

        _oneShots[_oneShotCount++] = new OneShotVoice
        {
            Clip = clip!,
            Position = 0,
            VolumeScale = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f,
        };
        _paused = false;
    }

    /// <summary>Stops the clip and every one-shot; the position returns to the start.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _position = 0;
        if (_oneShots != null)
        {
            Array.Clear(_oneShots, 0, _oneShotCount);
        }

        _oneShotCount = 0;
    }

    /// <summary>Holds playback where it is.</summary>
    public void Pause() => _paused = _playing || _oneShotCount > 0;

    /// <summary>Continues after <see cref="Pause"/>.</summary>
    public void UnPause() => _paused = false;

    /// <summary>The gain this source has now: volume, mute, listener volume, mixer groups and distance.</summary>
    internal float ComputeGain(Vector3 listenerPosition)
    {
        if (Mute)
        {
            return 0f;
        }

        var gain = Volume;
        if (!IgnoreListenerVolume)
        {
            gain *= AudioListener.Volume;
        }

        if (OutputAudioMixerGroup != null)
        {
            gain *= OutputAudioMixerGroup.EffectiveGain;
        }

        if (SpatialBlend > 0f && gain > 0f)
        {
            var distance = Vector3.Distance(Transform.Position, listenerPosition);
            gain *= 1f + (Rolloff(distance) - 1f) * SpatialBlend;
        }

        return gain;
    }

    /// <summary>Adds this source's block to the mix and advances its playback.</summary>
    internal void Mix(Span<float> stereo, int frames, int outputRate, float gain)
    {
        if (!IsPlaying || (AudioListener.Pause && !IgnoreListenerPause))
        {
            return;
        }

        var from = _hasLastGain ? _lastGain : gain;
        _lastGain = gain;
        _hasLastGain = true;
        var speed = Pitch / (double)outputRate;
        if (_playing)
        {
            var clip = Clip!;
            if (!VoiceMixer.Mix(clip, ref _position, speed * clip.Frequency, Loop, stereo, frames, from, gain))
            {
                _playing = false;
            }
        }

        for (var i = _oneShotCount - 1; i >= 0; i--)
        {
            ref var shot = ref _oneShots![i];
            var stillPlaying = VoiceMixer.Mix(
                shot.Clip, ref shot.Position, speed * shot.Clip.Frequency, false, stereo, frames, from * shot.VolumeScale, gain * shot.VolumeScale);
            if (!stillPlaying)
            {
                RemoveOneShot(i);
            }
        }
    }

    /// <summary>Advances playback as <see cref="Mix"/> does when silent, without touching any samples.</summary>
    internal void Advance(int frames, int outputRate)
    {
        if (!IsPlaying || (AudioListener.Pause && !IgnoreListenerPause))
        {
            return;
        }

        // The next audible block starts at its own gain instead of ramping from a stale one.
        _hasLastGain = false;
        var speed = Pitch / (double)outputRate;
        if (_playing)
        {
            var clip = Clip!;
            if (!VoiceMixer.Mix(clip, ref _position, speed * clip.Frequency, Loop, Span<float>.Empty, frames, 0f, 0f))
            {
                _playing = false;
            }
        }

        for (var i = _oneShotCount - 1; i >= 0; i--)
        {
            ref var shot = ref _oneShots![i];
            if (!VoiceMixer.Mix(shot.Clip, ref shot.Position, speed * shot.Clip.Frequency, false, Span<float>.Empty, frames, 0f, 0f))
            {
                RemoveOneShot(i);
            }
        }
    }

    protected override void OnEnable()
    {
        AudioRegistry.Add(this);
        if (PlayOnAwake && Clip != null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        AudioRegistry.Remove(this);
    }

    private float Rolloff(float distance)
    {
        var min = MinDistance;
        var max = MathF.Max(MaxDistance, min);
        if (distance <= min)
        {
            return 1f;
        }

        if (RolloffMode == AudioRolloffMode.Linear)
        {
            return distance >= max ? 0f : 1f - (distance - min) / (max - min);
        }

        return min / MathF.Min(distance, max);
    }

    private bool CanPlay(AudioClip? clip)
    {
        if (clip == null)
        {
            Log.Warning($"AudioSource: no clip to play on '{GameObject?.Name}'");
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource: cannot play '{clip.Name}' on '{GameObject?.Name}' - the source is disabled");
            return false;
        }

        return true;
    }

    private void SetPosition(double frames)
    {
        var last = Clip == null ? 0 : Math.Max(0, Clip.FrameCount - 1);
        _position = double.IsFinite(frames) ? Math.Clamp(frames, 0, last) : 0;
    }

    private void RemoveOneShot(int index)
    {
        var shots = _oneShots!;
        _oneShotCount--;
        Array.Copy(shots, index + 1, shots, index, _oneShotCount - index);
        shots[_oneShotCount] = default;
    }
}
