using CrabSling.Engine.Platform;
using CrabSling.Game.Audio;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Core;

/// <summary>Store links and the rewarded-video amount, worked out from the designer settings.</summary>
public sealed partial class GameController
{
    /// <summary>The data folder path the project name is read from.</summary>
    internal static string ProjectDataPath => "/" + GameInfo.ProductName + "/Assets";

    /// <summary>Currency granted by a watched rewarded video.</summary>
    public int RewardVideoAdRewardAmount =>
        CurrentCurrencyRewardVideoAdRewardAmountType == CurrencyRewardVideoAdRewardAmountType.SetToAmount
            ? CurrencyRewardVideoAdRewardAmount
            : AssetController.Instance?.ShopItemPrice(CurrencyRewardVideoAdShopItemType) ?? CurrencyRewardVideoAdRewardAmount;

    /// <summary>Opens the game's store page for a rating: Google Play on Android and Windows, the App Store's review page on iOS.</summary>
    public void RateGame()
    {
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);
        switch (Application.Platform)
        {
            case RuntimePlatform.Android:
            case RuntimePlatform.WindowsPlayer:
                Application.OpenURL(_androidURL);
                break;
            case RuntimePlatform.IPhonePlayer:
                Application.OpenURL(_iOSURL + "&action=write-review");
                break;
        }
    }

    /// <summary>Opens the stored Google Play link, or reports that a publish build would fail without it.</summary>
    public void TestAndroidURL()
    {
        if (string.IsNullOrEmpty(_androidURL))
        {
            Debug.LogError("Build Error - Android store page URL not setup properly.\nWill fail android publish build.");
            return;
        }

        Application.OpenURL(_androidURL);
    }

    /// <summary>Opens the stored App Store link, or reports that a publish build would fail without it.</summary>
    public void TestIOSURL()
    {
        if (string.IsNullOrEmpty(_iOSURL))
        {
            Debug.LogError("Build Error - iOS store page URL not setup properly.\nWill fail iOS publish build.");
            return;
        }

        Application.OpenURL(_iOSURL);
    }

    /// <summary>What the editor does when a designer changes a value: a valid identifier and fresh store links.</summary>
    private void ApplyDesignerSettings()
    {
        if (_appleID < 0)
        {
            _appleID = 0;
        }

        var projectName = StoreLinks.ProjectNameFromDataPath(ProjectDataPath);
        _androidURL = StoreLinks.GooglePlayUrl(Settings.Get(GameSettingKeys.GooglePlayHost), projectName);
        _iOSURL = StoreLinks.AppStoreUrl(Settings.Get(GameSettingKeys.AppStoreHost), _appleID);
    }
}
