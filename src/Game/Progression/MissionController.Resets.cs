namespace CrabSling.Game.Progression;

/// <summary>The mission chain's resets: per run, of the current mission, and of the whole chain.</summary>
public partial class MissionController
{
    /// <summary>
    /// Called when a run starts: the current mission starts again from 0 when it belongs to the
    /// per-run group, so such a mission must be achieved within one run. A finished last mission
    /// of the chain keeps its completion.
    /// </summary>
    public void ResetCurrentMissionCheckOnGameplay()
    {
        for (var i = 0; i < ResetMissionGroupOnGameplayList.Count; i++)
        {
            var missionType = ResetMissionGroupOnGameplayList[i];
            if (missionType != CurrentMissionType)
            {
                continue;
            }

            if (missionType != LastMissionType || CurrentMissionData == null || CurrentMissionData.CurrentCounter != CurrentMissionData.MaxCounter)
            {
                ResetCurrentMission();
            }
        }
    }

    /// <summary>Clears the pending completion (the overlay when a run starts, the game-over screen once it asked).</summary>
    public void ResetMissionCompleteDuringGameplay() => MissionCompleteDuringGameplay = false;

    /// <summary>The current mission's counter back to 0; saves.</summary>
    public void ResetCurrentMission()
    {
        if (TryGetRecord(CurrentMissionType, out var mission))
        {
            mission.CurrentCounter = 0;
        }

        var save = SaveGameController.Instance;
        if (save != null)
        {
            save.SaveGameData.MissionCounterArray[(int)CurrentMissionType] = 0;
            save.SaveGame();
        }
    }

    /// <summary>Every counter and every claim back to 0; saves. The current mission stays.</summary>
    public void ResetAllMissions()
    {
        var table = Table;
        if (table != null)
        {
            foreach (var mission in table.MissionDictionary.Values)
            {
                mission.CurrentCounter = 0;
            }
        }

        var save = SaveGameController.Instance;
        if (save != null)
        {
            Array.Clear(save.SaveGameData.MissionCounterArray);
            Array.Clear(save.SaveGameData.MissionClaimedCounterArray);
            save.SaveGame();
        }
    }

    /// <summary>A new start of the chain: every counter and claim cleared and the first mission current (the game's reset).</summary>
    public void ResetAllMissionsAndStartAtFirstMission()
    {
        ResetAllMissions();
        SetMission(MissionType.Mission1);
        CurrentMissionData = Record(CurrentMissionType);
    }

    /// <summary>Every table record's counter takes the saved counter of its mission.</summary>
    public void UpdateAllMissionCounters()
    {
        var table = Table;
        var save = SaveGameController.Instance;
        if (table == null || save == null)
        {
            return;
        }

        var counters = save.SaveGameData.MissionCounterArray;
        foreach (var (missionType, mission) in table.MissionDictionary)
        {
            if ((int)missionType < counters.Length)
            {
                mission.CurrentCounter = counters[(int)missionType];
            }
        }
    }
}
