using CrabSling.Game.Core;
using MissionCounterType = CrabSling.Game.Progression.MissionController.MissionCounterType;

namespace CrabSling.Game.Progression;

/// <summary>
/// The feeds of the missions that are not a score: defeated crabs, sand dollars picked up and hats
/// owned. Each moves the current mission only when it asks for that thing; the table's goals also
/// decide which missions form the score group and the per-run group.
/// </summary>
internal sealed class MissionGoalFeeds
{
    private readonly MissionController _missions;

    public MissionGoalFeeds(MissionController missions) => _missions = missions;

    /// <summary>A crab was defeated; <paramref name="fromAbove"/> for a kind that loses only to a hit from above.</summary>
    public void CountDefeat(WorldController.EnemyCrabType kind, bool fromAbove)
    {
        if (_missions.CurrentMissionData is not { } mission || mission.Goal is not (MissionData.MissionGoalType.DefeatCrabs or MissionData.MissionGoalType.FromAbove))
        {
            return;
        }

        var difficulty = WorldController.Instance?.CurrentGameDifficulty ?? WorldController.GameDifficulty.Easy;
        var counts = mission.Goal == MissionData.MissionGoalType.FromAbove
            ? fromAbove
            : (mission.CrabKind == null || mission.CrabKind == kind) && difficulty >= mission.Difficulty;
        if (counts)
        {
            _missions.UpdateMissionCounter(_missions.CurrentMissionType, 1, MissionCounterType.AddToCounter);
        }
    }

    /// <summary>A sand dollar was picked up on the beach.</summary>
    public void CountSandDollar()
    {
        if (_missions.CurrentMissionData is { Goal: MissionData.MissionGoalType.SandDollars })
        {
            _missions.UpdateMissionCounter(_missions.CurrentMissionType, 1, MissionCounterType.AddToCounter);
        }
    }

    /// <summary>The number of hats owned, counted after a purchase and as a run starts.</summary>
    public void CountHatsOwned()
    {
        if (_missions.CurrentMissionData is { Goal: MissionData.MissionGoalType.Hats } mission
            && SaveGameController.Instance?.SaveGameData.OwnedShopItemCount() is { } owned
            && owned != mission.CurrentCounter)
        {
            _missions.UpdateMissionCounter(_missions.CurrentMissionType, owned, MissionCounterType.SetToCounter);
        }
    }

    /// <summary>The score group and the per-run group as the table's goals have them.</summary>
    public void GroupByGoal(MissionAsset table)
    {
        _missions.ScoreMissionTypeGroupList.Clear();
        _missions.ResetMissionGroupOnGameplayList.Clear();
        foreach (var (missionType, mission) in table.MissionDictionary)
        {
            if (mission.Goal == MissionData.MissionGoalType.Score)
            {
                _missions.ScoreMissionTypeGroupList.Add(missionType);
            }

            if (mission.ResetsEveryRun)
            {
                _missions.ResetMissionGroupOnGameplayList.Add(missionType);
            }
        }
    }
}
