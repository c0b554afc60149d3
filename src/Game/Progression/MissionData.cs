namespace CrabSling.Game.Progression;

/// <summary>
/// One mission of the designers' table: its target, its description and its reward. Only
/// <see cref="CurrentCounter"/> changes at run time, as a mirror of the saved counter.
/// </summary>
public sealed class MissionData
{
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
}
