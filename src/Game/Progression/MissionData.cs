using CrabSling.Game.Core;

namespace CrabSling.Game.Progression;

/// <summary>
/// One mission of the designers' table: what it asks, its target, its description and its reward.
/// Only <see cref="CurrentCounter"/> changes at run time, as a mirror of the saved counter.
/// </summary>
public sealed class MissionData
{
    /// <summary>Score points in one second of play at the target frame rate.</summary>
    public const int ScorePerSecond = 60;

    /// <summary>What moves the mission's counter, and in which unit it counts.</summary>
    public enum MissionGoalType
    {
        /// <summary>The run's score, one point per frame of play; shown in whole seconds.</summary>
        Score = 0,

        /// <summary>Crabs defeated (of <see cref="CrabKind"/> when set, at <see cref="Difficulty"/> or above).</summary>
        DefeatCrabs = 1,

        /// <summary>Crabs that lose only to a hit from above (Stabby and Bulwark) defeated.</summary>
        FromAbove = 2,

        /// <summary>Sand dollars picked up on the beach.</summary>
        SandDollars = 3,

        /// <summary>Hats owned; the counter is the number owned.</summary>
        Hats = 4,
    }

    /// <summary>What claiming the mission grants.</summary>
    public enum MissionRewardType
    {
        /// <summary><see cref="RewardAmount"/> sand dollars.</summary>
        Coin = 0,

        /// <summary>Something other than currency; grants nothing in this game.</summary>
        Custom = 1,
    }

    /// <summary>Progress; refreshed from the save at start-up.</summary>
    public int CurrentCounter;

    /// <summary>Target: the mission is complete when the counter is at least this.</summary>
    public int MaxCounter;

    /// <summary>The description shown in the mission list and on the game overlay.</summary>
    public string Content = "";

    public MissionRewardType RewardType;

    /// <summary>Sand dollars granted for a <see cref="MissionRewardType.Coin"/> reward.</summary>
    public int RewardAmount;

    /// <summary>What moves the counter.</summary>
    public MissionGoalType Goal;

    /// <summary>For <see cref="MissionGoalType.DefeatCrabs"/>: the one kind that counts; none for any crab.</summary>
    public WorldController.EnemyCrabType? CrabKind;

    /// <summary>Defeats count only at this difficulty or above.</summary>
    public WorldController.GameDifficulty Difficulty;

    /// <summary>The counter starts afresh with every run, so the whole target falls in one run (always so for a score).</summary>
    public bool OneRun;

    /// <summary>True when the counter starts afresh with every run.</summary>
    public bool ResetsEveryRun => OneRun || Goal == MissionGoalType.Score;

    /// <summary>
    /// A counter in the unit the mission's text speaks of: a score in whole points (seconds of
    /// play), anything else as counted.
    /// </summary>
    public int Shown(int counter) => Goal == MissionGoalType.Score ? counter / ScorePerSecond : counter;
}
