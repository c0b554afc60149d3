using CrabSling.Game.Core;
using CrabSling.Game.Marketing;

namespace CrabSling.Game.Progression;

/// <summary>
/// Claiming a finished mission's reward. The mission list's row checks what only it can see (its
/// lock overlay, whether another claim is animating, whether it is scrolled into view), then calls
/// <see cref="ClaimReward"/>; on success it animates the granted amount with at most
/// <see cref="MaxRewardCoins"/> coins.
/// </summary>
public partial class MissionController
{
    /// <summary>What became of a claim.</summary>
    public enum MissionClaimResult
    {
        /// <summary>The reward was granted and the mission is marked claimed.</summary>
        Claimed = 0,

        /// <summary>The mission is after the current one (or outside the chain or the table).</summary>
        Locked = 1,

        /// <summary>The reward was claimed before.</summary>
        AlreadyClaimed = 2,

        /// <summary>The mission is reachable but its counter is below target; the row flashes its incomplete text.</summary>
        Incomplete = 3,
    }

    /// <summary>True when the mission lies after the current one.</summary>
    public bool IsMissionLocked(MissionType missionType) => missionType > CurrentMissionType;

    /// <summary>True once the mission's reward has been claimed.</summary>
    public bool IsMissionClaimed(MissionType missionType)
    {
        var claimed = SaveGameController.Instance?.SaveGameData.MissionClaimedCounterArray;
        return claimed != null && (int)missionType < claimed.Length && claimed[(int)missionType] == 1;
    }

    /// <summary>
    /// Claims a finished mission's reward, once: the mission is marked claimed, the analytics event
    /// "UIMissionClaimed" (first two claims) or "UIMissionMultipleClaimed" (later ones) is sent, a
    /// coin reward is added to the wallet, whose counter rolls up over
    /// <paramref name="coinCounterDuration"/> seconds, and the game is saved. A custom reward grants
    /// nothing. <paramref name="rewardAmount"/> is the number of sand dollars granted (0 unless claimed).
    /// </summary>
    public MissionClaimResult ClaimReward(MissionType missionType, float coinCounterDuration, out int rewardAmount)
    {
        rewardAmount = 0;
        var save = SaveGameController.Instance;
        if (save == null || missionType > LastMissionType || !TryGetRecord(missionType, out var mission) || save.SaveGameData.CurrentMissionType < missionType)
        {
            return MissionClaimResult.Locked;
        }

        var claimed = save.SaveGameData.MissionClaimedCounterArray;
        if (claimed[(int)missionType] == 1)
        {
            return MissionClaimResult.AlreadyClaimed;
        }

        if (mission.CurrentCounter < mission.MaxCounter)
        {
            return MissionClaimResult.Incomplete;
        }

        claimed[(int)missionType] = 1;
        AnalyticsController.Instance?.CustomEvent(CountClaimed(claimed) < 3 ? AnalyticsEvents.UIMissionClaimed : AnalyticsEvents.UIMissionMultipleClaimed);
        if (mission.RewardType == MissionData.MissionRewardType.Coin)
        {
            rewardAmount = mission.RewardAmount;
            save.SaveGameData.Coin = SaveGameBounds.SaturatedAdd(save.SaveGameData.Coin, rewardAmount);
            var game = GameController.Instance;
            if (game != null)
            {
                // The coins are already in the wallet; this saves and rolls the counter up to them.
                game.AddCoin(0, coinCounterDuration);
            }
        }

        save.SaveGame();
        return MissionClaimResult.Claimed;
    }

    private static int CountClaimed(int[] claimed)
    {
        var count = 0;
        for (var i = 0; i < claimed.Length; i++)
        {
            if (claimed[i] == 1)
            {
                count++;
            }
        }

        return count;
    }
}
