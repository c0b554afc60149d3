using System.Text.Json;
using CrabSling.Game.Core;

namespace CrabSling.Game.Progression;

/// <summary>
/// Reads and checks the mission table's JSON: missions from the first on without gaps, each with
/// a target of at least 1, a description, a reward kind by name and a reward of 0 or more, and
/// optionally what it asks ("Goal", a score when left out), the one crab kind that counts
/// ("CrabKind"), the lowest difficulty at which defeats count ("Difficulty") and whether the target
/// must fall within one run ("OneRun").
/// </summary>
public static class MissionAssetReader
{
    public static bool TryRead(string json, out MissionAsset asset, out string error)
    {
        asset = new MissionAsset();
        return DataTableReader.TryRead(json, nameof(MissionAsset.MissionDictionary), asset.MissionDictionary, ReadMission, out error);
    }

    private static string ReadMission(JsonElement entry, string path, out MissionData mission)
    {
        mission = new MissionData();
        var error = DataTableReader.OnlyKnownFields(entry, path, nameof(MissionData.MaxCounter), nameof(MissionData.Content), nameof(MissionData.RewardType), nameof(MissionData.RewardAmount),
            nameof(MissionData.Goal), nameof(MissionData.CrabKind), nameof(MissionData.Difficulty), nameof(MissionData.OneRun));
        if (error.Length == 0)
        {
            error = DataTableReader.WholeNumber(entry, path, nameof(MissionData.MaxCounter), 1, out mission.MaxCounter);
        }

        if (error.Length == 0)
        {
            error = DataTableReader.Text(entry, path, nameof(MissionData.Content), out mission.Content);
        }

        if (error.Length == 0)
        {
            error = DataTableReader.EnumName(entry, path, nameof(MissionData.RewardType), out mission.RewardType);
        }

        if (error.Length == 0)
        {
            error = DataTableReader.WholeNumber(entry, path, nameof(MissionData.RewardAmount), 0, out mission.RewardAmount);
        }

        if (error.Length == 0 && entry.TryGetProperty(nameof(MissionData.Goal), out _))
        {
            error = DataTableReader.EnumName(entry, path, nameof(MissionData.Goal), out mission.Goal);
        }

        if (error.Length == 0 && entry.TryGetProperty(nameof(MissionData.CrabKind), out _))
        {
            error = DataTableReader.EnumName<WorldController.EnemyCrabType>(entry, path, nameof(MissionData.CrabKind), out var kind);
            mission.CrabKind = kind;
            if (error.Length == 0 && mission.Goal != MissionData.MissionGoalType.DefeatCrabs)
            {
                error = path + "." + nameof(MissionData.CrabKind) + ": only for a DefeatCrabs goal";
            }
        }

        if (error.Length == 0 && entry.TryGetProperty(nameof(MissionData.Difficulty), out _))
        {
            error = DataTableReader.EnumName(entry, path, nameof(MissionData.Difficulty), out mission.Difficulty);
        }

        if (error.Length == 0 && entry.TryGetProperty(nameof(MissionData.OneRun), out var oneRun))
        {
            if (oneRun.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                mission.OneRun = oneRun.GetBoolean();
            }
            else
            {
                error = path + "." + nameof(MissionData.OneRun) + ": must be true or false";
            }
        }

        return error;
    }
}
