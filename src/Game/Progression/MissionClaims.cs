using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using MissionClaimResult = CrabSling.Game.Progression.MissionController.MissionClaimResult;
using MissionType = CrabSling.Game.Progression.MissionController.MissionType;

namespace CrabSling.Game.Progression;

/// <summary>
/// Claiming a finished mission's reward, once, and what the saved claims say: which missions are
/// claimed and whether a finished one still waits.
/// </summary>
internal static class MissionClaims
{
    /// <summary>True once the mission's reward has been claimed.</summary>
    public static bool IsClaimed(MissionType missionType)
    {
        var claimed = SaveGameController.Instance?.SaveGameData.MissionClaimedCounterArray;
        return claimed != null && (int)missionType < claimed.Length && claimed[(int)missionType] == 1;
    }

    /// <summary>True when some mission before <paramref name="currentMissionType"/> (the finished ones) is not yet claimed.</summary>
    public static bool AnyUnclaimedBefore(MissionType currentMissionType)
    {
        var save = SaveGameController.Instance;
        if (save == null || currentMissionType <= 0)
        {
            return false;
        }

        var claimed = save.SaveGameData.MissionClaimedCounterArray;
        for (var i = 0; i < (int)currentMissionType && i < claimed.Length; i++)
        {
            if (claimed[i] == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Claims a finished mission's reward, once: the mission is marked claimed, the analytics event
    /// "UIMissionClaimed" (first two claims) or "UIMissionMultipleClaimed" (later ones) is sent, a
    /// coin reward is added to the wallet, whose counter rolls up over
    /// <paramref name="coinCounterDuration"/> seconds, and the game is saved. A custom reward grants
    /// nothing. <paramref name="rewardAmount"/> is the number of sand dollars granted (0 unless claimed).
    /// </summary>
    public static MissionClaimResult Claim(MissionType missionType, MissionType lastMissionType, float coinCounterDuration, out int rewardAmount)
    {
        rewardAmount = 0;
        var save = SaveGameController.Instance;
        if (save == null || missionType > lastMissionType || !MissionProgress.TryGetRecord(missionType, out var mission) || save.SaveGameData.CurrentMissionType < missionType)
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
