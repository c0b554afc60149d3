/*
 * Checks what ResetGame clears and what it keeps, and that the save arrays are as long as the
 * enums whose values index them.
 */
using CrabSling.Engine.Platform;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Progression;

public sealed class SaveGameDataTests
{
    [Fact]
    public void ResetRestoresProgressAndSettingsButKeepsVersionRatingAndFeedMembers()
    {
        // Members are moved off their defaults here and just below, so one that the reset forgets
        // shows up in the comparison.
        var data = new SaveGameData
        {
            Version = "9.9", Score = 5, HighScore = 6, GamePlayCounter = 7, AlphaModifier = 0.5f,
            BackgroundMusicEnabled = false, SoundEffectsEnabled = false, BackgroundMusicVolume = 0.1f,
            SoundEffectsVolume = 0.2f, VibrateEnabled = false, TutorialEnabled = false,
            AgeRangeType = UIPrivacyController.AgeRangeType.EighteenAndOlder, CCPAComplianceEnabled = true,
            UIRateGameEnabled = false, UIRateGameNextShowTime = 99, Coin = 300,
            CurrentEquippedShopItem = UIShop.ShopItemType.ShopItem4, CurrentMissionType = MissionController.MissionType.Mission9,
            AdAction = "feed", HashOfContents = "abc",
        };
        data.GameOverScoreList.Add(5);
        data.CrossPromotionUsedPidList.Add(3);
        data.OwnShopItemArray[3] = true;
        data.MissionCounterArray[8] = 40;
        data.MissionClaimedCounterArray[2] = 1;
        var raised = 0;
        void OnReset() => raised++;
        // GameReset is static, so a handler left attached would outlive this test and be called by
        // resets in others; the finally block removes it even if the reset throws.
        SaveGameData.GameReset += OnReset;
        try
        {
            data.ResetGame();
        }
        finally
        {
            SaveGameData.GameReset -= OnReset;
        }

        // Only the members named here survive; the rest must equal a fresh record, lists and
        // arrays included.
        var expected = new SaveGameData
        {
            Version = "9.9", UIRateGameEnabled = false, UIRateGameNextShowTime = 99, AdAction = "feed", HashOfContents = "abc",
        };
        Assert.Equal(JsonRecords.Serialize(expected), JsonRecords.Serialize(data));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void SaveArraysHaveOneEntryPerMissionAndShopItem()
    {
        Assert.Equal(SaveGameData.MissionCount, Enum.GetValues<MissionController.MissionType>().Length);
        Assert.Equal(SaveGameData.ShopItemCount, Enum.GetValues<UIShop.ShopItemType>().Length);
        // Values start at zero, so Mission50 is index 49 and an enum value can be used as an array
        // index without an offset.
        Assert.Equal(49, (int)MissionController.MissionType.Mission50);
        Assert.Equal(49, (int)UIShop.ShopItemType.ShopItem50);
    }
}
