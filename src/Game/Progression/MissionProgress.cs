using CrabSling.Game.Core;
using MissionCounterType = CrabSling.Game.Progression.MissionController.MissionCounterType;
using MissionType = CrabSling.Game.Progression.MissionController.MissionType;

namespace CrabSling.Game.Progression;

/// <summary>
/// The missions' counters, kept in two places that must agree: the save record's counter array
/// (what lasts) and the table records' <see cref="MissionData.CurrentCounter"/> (what the screens
/// read). Every change writes both and saves.
/// </summary>
internal static class MissionProgress
{
    /// <summary>The mission table the counters mirror into.</summary>
    public static MissionAsset? Table => AssetController.Instance?.MissionAsset;

    public static bool TryGetRecord(MissionType missionType, out MissionData mission)
    {
        var table = Table;
        if (table != null && table.MissionDictionary.TryGetValue(missionType, out var found))
        {
            mission = found;
            return true;
        }

        mission = null!;
        return false;
    }

    public static MissionData? Record(MissionType missionType) => TryGetRecord(missionType, out var mission) ? mission : null;

    /// <summary>Moves the mission's counter by the amount, unless it is already at its target; saves. False when nothing moved.</summary>
    public static bool Move(MissionType missionType, int amount, MissionCounterType missionCounterType)
    {
        var save = SaveGameController.Instance;
        if (save == null || !TryGetRecord(missionType, out var mission) || mission.CurrentCounter >= mission.MaxCounter)
        {
            return false;
        }

        var counters = save.SaveGameData.MissionCounterArray;
        if (missionCounterType == MissionCounterType.SetToCounter)
        {
            mission.CurrentCounter = amount;
            counters[(int)missionType] = amount;
        }
        else
        {
            mission.CurrentCounter += amount;
            counters[(int)missionType] += amount;
        }

        save.SaveGame();
        return true;
    }

    /// <summary>
    /// True when the saved counter of the mission is at its target. A counter above the target (a
    /// target lowered since) is first brought down to it and saved.
    /// </summary>
    public static bool IsDone(MissionType missionType)
    {
        var save = SaveGameController.Instance;
        if (save == null || !TryGetRecord(missionType, out var mission))
        {
            return false;
        }

        var counters = save.SaveGameData.MissionCounterArray;
        var counter = counters[(int)missionType];
        if (counter > mission.MaxCounter)
        {
            mission.CurrentCounter = mission.MaxCounter;
            counters[(int)missionType] = mission.MaxCounter;
            save.SaveGame();
        }

        return counter >= mission.MaxCounter;
    }

    /// <summary>The mission's counter back to 0; saves.</summary>
    public static void Reset(MissionType missionType)
    {
        if (TryGetRecord(missionType, out var mission))
        {
            mission.CurrentCounter = 0;
        }

        var save = SaveGameController.Instance;
        if (save != null)
        {
            save.SaveGameData.MissionCounterArray[(int)missionType] = 0;
            save.SaveGame();
        }
    }

    /// <summary>Every counter and every claim back to 0; saves.</summary>
    public static void ResetAll()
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

    /// <summary>Every table record's counter takes the saved counter of its mission.</summary>
    public static void LoadFromSave()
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
