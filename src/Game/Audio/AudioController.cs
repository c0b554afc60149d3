namespace CrabSling.Game.Audio;

/// <summary>
/// Plays the game's music and sound effects. For now it only names the sounds; the controller's
/// behaviour joins this partial class later.
/// </summary>
public sealed partial class AudioController
{
    /// <summary>Every sound effect the game plays, by the moment it belongs to.</summary>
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

    /// <summary>The music tracks, played one after another in a loop over the set.</summary>
    public enum BackgroundMusicType
    {
        BackgroundMusic1 = 0,
        BackgroundMusic2 = 1,
    }
}
