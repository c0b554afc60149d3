namespace CrabSling.Game.Marketing;

/// <summary>The names of the custom events the game sends through <see cref="AnalyticsController.CustomEvent"/>.</summary>
public static class AnalyticsEvents
{
    /// <summary>The main menu is shown while the save's play counter is 0 or less.</summary>
    public const string GameFirstPlay = "GameFirstPlay";

    /// <summary>The application is paused while the save's play counter is exactly 1.</summary>
    public const string GameQuit = "GameQuit";

    /// <summary>With <see cref="GameQuit"/>, when at most 60 seconds have passed since the scene loaded.</summary>
    public const string GameQuitBeforeEngagement = "GameQuitBeforeEngagement";

    public const string UIGame = "UIGame";

    public const string UIGameOver = "UIGameOver";

    public const string UIGameContinueYes = "UIGameContinueYes";

    public const string UIMission = "UIMission";

    public const string UIMissionClaimed = "UIMissionClaimed";

    public const string UIMissionMultipleClaimed = "UIMissionMultipleClaimed";

    public const string UIConfirmMission = "UIConfirmMission";

    public const string UIConfirmMissionYes = "UIConfirmMissionYes";

    public const string UIConfirmRewardAd = "UIConfirmRewardAd";

    public const string UIConfirmRewardAdYes = "UIConfirmRewardAdYes";

    public const string UIShop = "UIShop";

    public const string UIShopItemBought = "UIShopItemBought";

    public const string UIShopItemMultipleBought = "UIShopItemMultipleBought";

    public const string UITutorial = "UITutorial";

    public const string UIMarketingCrossPromotionSaw = "UIMarketingCrossPromotionSaw";

    public const string UIMarketingCrossPromotionClicked = "UIMarketingCrossPromotionClicked";
}
