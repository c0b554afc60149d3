namespace CrabSling.Game.Marketing;

/// <summary>The ad server's list of promoted games.</summary>
public sealed class CrossPromotionData
{
    public List<CrossPromotionGameData> CrossPromotionGameDataList = new();
}
