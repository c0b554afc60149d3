using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Audio;

/// <summary>
/// Plays the game's music and sound effects. The music tracks take turns, each on its own source,
/// one after another in a loop over the set; effects play once each on a pool of sources that grows
/// up to a limit. Both go through the mixer, whose two exposed volumes take the player's settings.
/// Everything is silent while the age gate is the active screen. The designers' settings are set on
/// a new instance before it is added to its object.
/// </summary>
public sealed class AudioController : Behaviour
{
    private static readonly ControllerSlot<AudioController> _slot = new();
    private float _waitTimeSinceSceneLoad = 0.01f;
    private AudioListener? _audioListener;
    private int _maximumNumberOfAudioSources = 15;
    private AudioMixer? _audioMixer;
    private AudioMixerGroup? _backgroundMusicAudioMixerGroup;
    private AudioMixerGroup? _soundEffectsAudioMixerGroup;
    private BackgroundMusicType _firstBackgroundMusicToPlay = BackgroundMusicType.BackgroundMusic1;
    private BackgroundMusicType _currentBackgroundMusicType = BackgroundMusicType.BackgroundMusic1;
    private int _playingBackgroundMusicIndex;
    private readonly List<AudioSource> _backgroundMusicAudioSourceList = new();
    private readonly List<AudioSource> _soundEffectsAudioSourceList = new();

    // Each effect without an entry or a clip is reported once, not on every request.
    private readonly bool[] _missingSoundEffectReported = new bool[Enum.GetValues<SoundEffectType>().Length];

    public enum SoundEffectType
    {
        ButtonClick = 0,
        MissionComplete = 1,
        MissionClaim = 2,
        BubblePop = 3,
        BubbleShoot = 4,
        CurrencyGet = 5,
        EnemyCrabDefeat = 6,
        EnemyCrabLand = 7,
        EnergyLow = 8,
        OilSlip = 9,
        PlayerDeath = 10,
        PlayerHit = 11,
        ShootPlayer = 12,
        BulwarkPush = 13,
        KnifeSlash = 14,
        EnemyLargeCrabDefeat = 15,
    }

    public enum BackgroundMusicType
    {
        BackgroundMusic1 = 0,
        BackgroundMusic2 = 1,
    }

    /// <summary>The live controller, or null.</summary>
    public static AudioController? Instance => _slot.Value;

    /// <summary>Effects asked for sooner than this many seconds after the scene loaded are dropped.</summary>
    public float WaitTimeSinceSceneLoad
    {
        get => _waitTimeSinceSceneLoad;
        init => _waitTimeSinceSceneLoad = value;
    }

    /// <summary>The most sound-effect sources there will ever be.</summary>
    public int MaximumNumberOfAudioSources
    {
        get => _maximumNumberOfAudioSources;
        init => _maximumNumberOfAudioSources = value;
    }

    /// <summary>The mixer with the two exposed volumes; the game's own mixer when the scene gives none.</summary>
    public AudioMixer? AudioMixer
    {
        get => _audioMixer;
        init => _audioMixer = value;
    }

    public AudioMixerGroup? BackgroundMusicAudioMixerGroup
    {
        get => _backgroundMusicAudioMixerGroup;
        init => _backgroundMusicAudioMixerGroup = value;
    }

    public AudioMixerGroup? SoundEffectsAudioMixerGroup
    {
        get => _soundEffectsAudioMixerGroup;
        init => _soundEffectsAudioMixerGroup = value;
    }

    /// <summary>The track started once the age gate is answered.</summary>
    public BackgroundMusicType FirstBackgroundMusicToPlay
    {
        get => _firstBackgroundMusicToPlay;
        init => _firstBackgroundMusicToPlay = value;
    }

    /// <summary>The track last started by <see cref="PlayBackgroundMusic"/>.</summary>
    public BackgroundMusicType CurrentBackgroundMusicType => _currentBackgroundMusicType;

    /// <summary>The index of the music source the rotation watches.</summary>
    public int PlayingBackgroundMusicIndex => _playingBackgroundMusicIndex;

    /// <summary>One source per track, by track value.</summary>
    public IReadOnlyList<AudioSource> BackgroundMusicAudioSourceList => _backgroundMusicAudioSourceList;

    /// <summary>The sound-effect sources made so far.</summary>
    public IReadOnlyList<AudioSource> SoundEffectsAudioSourceList => _soundEffectsAudioSourceList;

    /// <summary>Plays the effect once on a free source, unless the age gate is the active screen.</summary>
    public void PlaySoundEffect(SoundEffectType soundEffectType)
    {
        if (Time.TimeSinceLevelLoad < _waitTimeSinceSceneLoad || IsAgeGateActive())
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
        if (_soundEffectsAudioSourceList.Count < _maximumNumberOfAudioSources && _audioListener != null)
        {
            var source = AddSource();
            _soundEffectsAudioSourceList.Add(source);
            PlayOnce(source, data);
        }
    }

    /// <summary>Starts the track unless it is already playing.</summary>
    public void PlayBackgroundMusic(BackgroundMusicType backgroundMusicType)
    {
        var source = MusicSource(backgroundMusicType);
        if (source == null || source.IsPlaying)
        {
            return;
        }

        _playingBackgroundMusicIndex = (int)backgroundMusicType;
        PlayMusic(source);
        _currentBackgroundMusicType = backgroundMusicType;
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

        _playingBackgroundMusicIndex = (int)backgroundMusicType;
        PlayMusic(source);
    }

    /// <summary>Stops the track; the rotation starts over from the first track.</summary>
    public void StopBackgroundMusic(BackgroundMusicType backgroundMusicType)
    {
        MusicSource(backgroundMusicType)?.Stop();
        _playingBackgroundMusicIndex = 0;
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

        _playingBackgroundMusicIndex = 0;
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
        _playingBackgroundMusicIndex < _backgroundMusicAudioSourceList.Count && _backgroundMusicAudioSourceList[_playingBackgroundMusicIndex].IsPlaying;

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

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        _audioListener = GameObject.GetComponent<AudioListener>() ?? GameObject.AddComponent<AudioListener>();
        _audioMixer ??= GameAudioMixer.Create();
        _backgroundMusicAudioMixerGroup ??= _audioMixer.FindGroup(GameAudioMixer.BackgroundMusicGroup);
        _soundEffectsAudioMixerGroup ??= _audioMixer.FindGroup(GameAudioMixer.SoundEffectsGroup);
        BuildBackgroundMusicSources();

        // The stored volumes hold from the start; the options screen and the age gate take over later.
        SetAudioToNormalValue();
    }

    protected override void Update()
    {
        var count = _backgroundMusicAudioSourceList.Count;
        if (count == 0 || IsAgeGateActive() || _backgroundMusicAudioSourceList[_playingBackgroundMusicIndex].IsPlaying)
        {
            return;
        }

        // Tracks do not loop: when one ends, the next starts, and after the last the first again.
        _playingBackgroundMusicIndex = (_playingBackgroundMusicIndex + 1) % count;
        PlayBackgroundMusic((BackgroundMusicType)_playingBackgroundMusicIndex);
    }

    protected override void OnDestroy() => _slot.Release(this);

    private static bool IsAgeGateActive() => UIController.Instance?.ActiveUI == UIController.UIType.Privacy;

    // The options screen in this game shows volume sliders; with on-off buttons the switches would decide.
    private static bool OptionsUseOnOffButtons() => false;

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

    private AudioSource AddSource()
    {
        var source = _audioListener!.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = false;
        source.RolloffMode = AudioRolloffMode.Linear;
        return source;
    }

    private void PlayOnce(AudioSource source, SoundEffectData data)
    {
        source.Volume = data.Volume;
        source.Pitch = data.DrawPitch();
        source.OutputAudioMixerGroup = data.AudioMixerGroup ?? _soundEffectsAudioMixerGroup;
        source.PlayOneShot(data.AudioClip);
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
