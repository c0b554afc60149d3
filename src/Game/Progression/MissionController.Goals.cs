using CrabSling.Game.Core;

namespace CrabSling.Game.Progression;

/// <summary>
/// The feeds of the missions that are not a score: defeated crabs, sand dollars picked up and hats
/// owned. Each moves the current mission only when it asks for that thing; the score reaches the
/// score group through <see cref="UpdateMissionGroupCounter(List{MissionType}, int, MissionCounterType)"/>.
/// </summary>
public partial class MissionController
{
    /// <summary>A crab was defeated; <paramref name="fromAbove"/> for a kind that loses only to a hit from above.</summary>
    public void CountDefeat(WorldController.EnemyCrabType kind, bool fromAbove)
    {
        if (CurrentMissionData is not { } mission || mission.Goal is not (MissionData.MissionGoalType.DefeatCrabs or MissionData.MissionGoalType.FromAbove))
        {
            return;
        }

        var difficulty = WorldController.Instance?.CurrentGameDifficulty ?? WorldController.GameDifficulty.Easy;
        var counts = mission.Goal == MissionData.MissionGoalType.FromAbove
            ? fromAbove
            : (mission.CrabKind == null || mission.CrabKind == kind) && difficulty >= mission.Difficulty;
        if (counts)
        {
            UpdateMissionCounter(CurrentMissionType, 1, MissionCounterType.AddToCounter);
        }
    }

    /// <summary>A sand dollar was picked up on the beach.</summary>
    public void CountSandDollar()
    {
        if (CurrentMissionData is { Goal: MissionData.MissionGoalType.SandDollars })
        {
            UpdateMissionCounter(CurrentMissionType, 1, MissionCounterType.AddToCounter);
        }
    }

    /// <summary>The number of hats owned, counted after a purchase and as a run starts.</summary>
    public void CountHatsOwned()
    {
        if (CurrentMissionData is { Goal: MissionData.MissionGoalType.Hats } mission
            && SaveGameController.Instance?.SaveGameData.OwnedShopItemCount() is { } owned
            && owned != mission.CurrentCounter)
        {
            UpdateMissionCounter(CurrentMissionType, owned, MissionCounterType.SetToCounter);
        }
    }

    /// <summary>The score group and the per-run group as the table's goals have them.</summary>
    public void GroupByGoal(MissionAsset table)
    {
        ScoreMissionTypeGroupList.Clear();
        ResetMissionGroupOnGameplayList.Clear();
        foreach (var (missionType, mission) in table.MissionDictionary)
        {
            if (mission.Goal == MissionData.MissionGoalType.Score)
            {
                ScoreMissionTypeGroupList.Add(missionType);
            }

            if (mission.ResetsEveryRun)
            {
                ResetMissionGroupOnGameplayList.Add(missionType);
            }
        }
    }
}
