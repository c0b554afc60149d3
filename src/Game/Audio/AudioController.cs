using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Audio;

/// <summary>Plays the game's music and sound effects.</summary>
public sealed class AudioController : Behaviour
{
    private static readonly ControllerSlot<AudioController> _slot = new();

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

    /// <summary>Plays the effect once on a free source.</summary>
    public void PlaySoundEffect(SoundEffectType soundEffectType)
    {
    }

    protected override void Awake() => _slot.Claim(this);

    protected override void OnDestroy() => _slot.Release(this);
}
