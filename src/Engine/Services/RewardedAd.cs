namespace CrabSling.Engine.Services;

/// <summary>
/// A full-screen video that grants a reward when watched to the end. Events (main thread): loaded
/// or failed to load after each load; failed to show; then, when shown: opening, started, the
/// earned reward (only once the video has played <see cref="AdScreen.RewardedVideoSeconds"/>) and
/// closed; tapping "Learn more" raises leaving application. Closing early closes without the reward. One object is loaded again for every showing.
/// </summary>
public sealed class RewardedAd(string adUnitId) : AdBase(AdFormat.Rewarded, adUnitId)
{
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<Reward>? OnUserEarnedReward;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>True once loaded and until shown.</summary>
    public bool IsLoaded() => Slot.IsLoaded;

    /// <summary>Shows the video when it is loaded and no other full-screen ad is showing; otherwise raises failed to show.</summary>
    public void Show() => AdsRuntime.Show(Slot);

    private protected override void Raise(AdEventKind kind, EventArgs args)
    {
        switch (kind)
        {
            case AdEventKind.FailedToShow:
                OnAdFailedToShow?.Invoke(this, (AdErrorEventArgs)args);
                break;
            case AdEventKind.Started:
                OnAdStarted?.Invoke(this, args);
                break;
            case AdEventKind.EarnedReward:
                OnUserEarnedReward?.Invoke(this, (Reward)args);
                break;
            case AdEventKind.LeavingApplication:
                OnAdLeavingApplication?.Invoke(this, args);
                break;
            default:
                base.Raise(kind, args);
                break;
        }
    }
}
