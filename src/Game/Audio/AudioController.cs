using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Game.Core;
using CrabSling.Game.UI;

namespace CrabSling.Game.Audio;

/// <summary>
/// Plays the game's music and sound effects. The music tracks take turns, each on its own source,
/// one after another in a loop over the set; effects play once each on a pool of sources that grows
/// up to a limit. Both go through the mixer, whose two exposed volumes take the player's settings.
/// Everything is silent while the age gate is the active screen. The designers' settings are set on
/// a new instance before it is added to its object.
/// </summary>
public sealed partial class AudioController : Behaviour
{
    private static readonly ControllerSlot<AudioController> _slot = new();
    private AudioListener? _audioListener;
    private AudioMixer? _audioMixer;
    private AudioMixerGroup? _backgroundMusicAudioMixerGroup;
    private AudioMixerGroup? _soundEffectsAudioMixerGroup;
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
    public float WaitTimeSinceSceneLoad { get; init; } = 0.01f;

    /// <summary>The most sound-effect sources there will ever be.</summary>
    public int MaximumNumberOfAudioSources { get; init; } = 15;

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
    public BackgroundMusicType FirstBackgroundMusicToPlay { get; init; } = BackgroundMusicType.BackgroundMusic1;

    /// <summary>The track last started by <see cref="PlayBackgroundMusic"/>.</summary>
    public BackgroundMusicType CurrentBackgroundMusicType { get; private set; } = BackgroundMusicType.BackgroundMusic1;

    /// <summary>The index of the music source the rotation watches.</summary>
    public int PlayingBackgroundMusicIndex { get; private set; }

    /// <summary>One source per track, by track value.</summary>
    public IReadOnlyList<AudioSource> BackgroundMusicAudioSourceList => _backgroundMusicAudioSourceList;

    /// <summary>The sound-effect sources made so far.</summary>
    public IReadOnlyList<AudioSource> SoundEffectsAudioSourceList => _soundEffectsAudioSourceList;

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

    protected override void OnDestroy() => _slot.Release(this);

    private static bool IsAgeGateActive() => UIController.Instance?.ActiveUI == UIController.UIType.Privacy;

    private AudioSource AddSource()
    {
        var source = _audioListener!.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = false;
        source.RolloffMode = AudioRolloffMode.Linear;
        return source;
    }
}
