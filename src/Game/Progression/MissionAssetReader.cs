using System.Text.Json;

namespace CrabSling.Game.Progression;

/// <summary>
/// Reads and checks the mission table's JSON: missions from the first on without gaps, each with
/// a target of at least 1, a description, a reward kind by name and a reward of 0 or more.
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
        var error = DataTableReader.OnlyKnownFields(entry, path, nameof(MissionData.MaxCounter), nameof(MissionData.Content), nameof(MissionData.RewardType), nameof(MissionData.RewardAmount));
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

        return error;
    }
}
