namespace CrabSling.Game.Progression;

/// <summary>
/// Designer data: the mission table, one record per mission of the chain from
/// <see cref="MissionController.MissionType.Mission1"/> on, without gaps. Read-only at run time
/// except for each record's <see cref="MissionData.CurrentCounter"/>.
/// </summary>
public sealed class MissionAsset
{
    /// <summary>The file the game reads the table from, under the content data folder.</summary>
    public const string FileName = "MissionAsset.json";

    public OrderedDictionary<MissionController.MissionType, MissionData> MissionDictionary = new();
}
