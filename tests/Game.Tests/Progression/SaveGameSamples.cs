using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Progression;

/// <summary>Save records the writer's and the reader's tests share.</summary>
internal static class SaveGameSamples
{
    /// <summary>
    /// A record with every member away from its default, extremes and characters that need escaping
    /// included; <paramref name="ownedItems"/> flags in the owned-items list (more than the shop has
    /// is what an old or edited file may hold).
    /// </summary>
    public static SaveGameData EveryMemberChanged(int ownedItems = SaveGameData.ShopItemCount) => new()
    {
        Version = "1.2.3", Score = -5, HighScore = int.MaxValue, GamePlayCounter = 7,
        GameOverScoreList = [30, 20, 10], AlphaModifier = 0.1f, BackgroundMusicEnabled = false,
        SoundEffectsEnabled = false, BackgroundMusicVolume = 1f / 3f, SoundEffectsVolume = 1e-7f,
        VibrateEnabled = false, TutorialEnabled = false, CrossPromotionUsedPidList = [4, 8],
        AgeRangeType = UIPrivacyController.AgeRangeType.EighteenAndOlder, CCPAComplianceEnabled = true,
        UIRateGameEnabled = false, UIRateGameNextShowTime = long.MinValue, Coin = 300,
        CurrentEquippedShopItem = UIShop.ShopItemType.ShopItem50,
        OwnShopItemArray = [.. Enumerable.Range(0, ownedItems).Select(i => i % 3 == 0)],
        CurrentMissionType = MissionController.MissionType.Mission50,
        MissionCounterArray = [.. Enumerable.Range(0, SaveGameData.MissionCount)],
        MissionClaimedCounterArray = [.. Enumerable.Range(0, SaveGameData.MissionCount).Select(i => i % 2)],
        AdAction = "quote \" slash \\ tab \t é <tag> & 🦀", HashOfContents = "00ff",
    };
}
