using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.UI;

namespace CrabSling.Game.Marketing.Ads;

/// <summary>
/// The rewarded video: one ad object for the whole run, loaded again after every close; shown when
/// loaded and online, otherwise a notice says why; the reward is paid in sand dollars only for a
/// video watched to the end.
/// </summary>
internal sealed class RewardedVideoFlow
{
    public const string DisabledMessage = "AdController Error - Must enable admob reward based video ad.";

    /// <summary>Rewarded videos enabled (designer setting).</summary>
    public bool Enabled { get; set; } = true;

    public AdUnitIds UnitIds { get; set; } = AdUnitIds.None;

    /// <summary>Sand dollars paid for each video watched to the end.</summary>
    public int RewardAmount { get; set; } = 20;

    public RewardedAd? Ad { get; private set; }

    public bool IsLoaded => Ad != null && Ad.IsLoaded();

    /// <summary>Creates the rewarded ad the first time; every time loads the next video into it.</summary>
    public void Request()
    {
        if (Ad == null)
        {
            Ad = new RewardedAd(UnitIds.For(Application.Platform));
            Ad.OnUserEarnedReward += HandleRewarded;
            Ad.OnAdClosed += HandleClosed;
        }

        Ad.LoadAd(AdRequests.RewardBasedVideo());
    }

    /// <summary>Shows the video, or tells the player why it cannot.</summary>
    public void Display()
    {
        if (!Enabled)
        {
            Debug.LogError(DisabledMessage);
            return;
        }

        if (!IsLoaded)
        {
            GameBridge.ShowFailedToLoadRewardBasedVideoAd();
            return;
        }

        if (!GameBridge.IsInternetReachable)
        {
            GameBridge.ShowFailedInternetConnection();
            return;
        }

        GameBridge.StopAudio();
        Ad!.Show();
    }

    public void ReloadIfNotLoaded()
    {
        if (Enabled && Ad != null && !Ad.IsLoaded())
        {
            Request();
        }
    }

    /// <summary>The sound back, unless the game-over screen keeps it as it is; then the next video loads.</summary>
    public void HandleClosed(object? sender, EventArgs args)
    {
        var active = GameBridge.ActiveUI;
        if (active != UIController.UIType.GameContinue && active != UIController.UIType.GameOver)
        {
            GameBridge.SetAudioToNormalValue();
        }

        Request();
    }

    /// <summary>The ads service raises this only for a video watched to the end.</summary>
    public void HandleRewarded(object? sender, Reward reward) => GameBridge.AddCoin(RewardAmount, 0.25f);
}
