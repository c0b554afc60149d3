using CrabSling.Game.Core;
using CrabSling.Game.Enemies;

namespace CrabSling.Game.Content.Templates;

/// <summary>
/// The designer values of the nine kinds, for the scene's beach. The player's crab holds fifty units of
/// energy and loses one a second; defeats give two to six back and hits cost three to eight. Played by a
/// headless bot that aims at the nearest crab every second or two with a careless hand, a run lasts about one
/// to two minutes; the Hard mix of Spikey, Bulwark and bubble crabs, from fifty seconds on, is what ends it.
/// </summary>
public static class CrabTunings
{
    public static readonly CrabTuning Fast = new() { EnergyAmount = 3f, TopSpeed = 3.4f, AccelerationRate = 0.06f };

    public static readonly CrabTuning Oily = new() { EnergyAmount = 2f, TopSpeed = 2f };

    public static readonly CrabTuning Crunchy = new() { EnergyAmount = 2f, TopSpeed = 1.5f };

    public static readonly CrabTuning Stabby = new() { EnergyAmount = 4f, DamageAmount = 5f, TopSpeed = 2.1f, Mass = 1.5f };

    public static readonly CrabTuning Bubble = new()
    {
        EnergyAmount = 3f,
        TopSpeed = 1.6f,
        BubbleAmountRange = new Vector2Int(2, 4),
        AttackCooldown = 3.5f,
    };

    public static readonly CrabTuning Treasure = new() { EnergyAmount = 2f, TopSpeed = 2.5f };

    public static readonly CrabTuning Bulwark = new()
    {
        EnergyAmount = 6f,
        DamageAmount = 6f,
        TopSpeed = 1.2f,
        AccelerationRate = 0.03f,
        Mass = 4f,
        JumpHeight = 0.8f,
        DeathRotationRate = 9f,
    };

    public static readonly CrabTuning BubbleTank = new()
    {
        EnergyAmount = 5f,
        TopSpeed = 1f,
        AccelerationRate = 0.03f,
        Mass = 4f,
        JumpHeight = 0.8f,
        DeathRotationRate = 9f,
        BubbleAmountRange = new Vector2Int(6, 9),
        AttackCooldown = 4.5f,
    };

    public static readonly CrabTuning Spikey = new() { DamageAmount = 8f, TopSpeed = 2.6f, AccelerationRate = 0.08f, Mass = 3f };

    public static CrabTuning For(WorldController.EnemyCrabType kind) => kind switch
    {
        WorldController.EnemyCrabType.Oily => Oily,
        WorldController.EnemyCrabType.Crunchy => Crunchy,
        WorldController.EnemyCrabType.Stabby => Stabby,
        WorldController.EnemyCrabType.Bubble => Bubble,
        WorldController.EnemyCrabType.Treasure => Treasure,
        WorldController.EnemyCrabType.Bulwark => Bulwark,
        WorldController.EnemyCrabType.BubbleTank => BubbleTank,
        WorldController.EnemyCrabType.Spikey => Spikey,
        _ => Fast,
    };
}
