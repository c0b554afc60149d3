using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Marketing.Ads;

/// <summary>
/// The interstitial and its pace: at most one attempt per interval of game time, so a paused
/// game-over screen does not bring the next one closer; a fresh ad after every close.
/// </summary>
/// <param name="host">Runs the interval; it stops with the host's object.</param>
internal sealed class InterstitialFlow(Behaviour host)
{
    public const string DisabledMessage = "AdController Error - Must enable admob interstitial ad.";

    private WaitForSeconds? _wait;

    /// <summary>Interstitials enabled (designer setting).</summary>
    public bool Enabled { get; set; } = true;

    public AdUnitIds UnitIds { get; set; } = AdUnitIds.None;

    /// <summary>Seconds of game time between two attempts.</summary>
    public float SecondsUntilNext { get; set; } = 120f;

    /// <summary>True until an attempt, and again one interval later.</summary>
    public bool Ready { get; private set; } = true;

    public InterstitialAd? Ad { get; private set; }

    /// <summary>Creates a fresh interstitial and loads it.</summary>
    public void Request()
    {
        Ad?.Destroy();
        Ad = new InterstitialAd(UnitIds.For(Application.Platform));
        Ad.OnAdClosed += HandleClosed;
        Ad.LoadAd(AdRequests.BannerOrInterstitial());
    }

    /// <summary>Shows the interstitial when the interval has passed and one is loaded; the interval restarts either way.</summary>
    public void Display()
    {
        if (!Enabled)
        {
            Debug.LogError(DisabledMessage);
            return;
        }

        if (!Ready)
        {
            return;
        }

        host.StartCoroutine(Interval());
        if (Ad != null && GameBridge.IsInternetReachable && Ad.IsLoaded())
        {
            GameBridge.StopAudio();
            Ad.Show();
        }
    }

    /// <summary>Interstitials close themselves; only a disabled one is worth a line.</summary>
    public void ReportIfDisabled()
    {
        if (!Enabled)
        {
            Debug.LogError(DisabledMessage);
        }
    }

    public void ReloadIfNotLoaded()
    {
        if (Enabled && Ad != null && !Ad.IsLoaded())
        {
            Request();
        }
    }

    /// <summary>A fresh interstitial for next time, and the sound back.</summary>
    public void HandleClosed(object? sender, EventArgs args)
    {
        Request();
        GameBridge.SetAudioToNormalValue();
    }

    public void Destroy() => Ad?.Destroy();

    private IEnumerator Interval()
    {
        Ready = false;
        if (_wait == null || _wait.Seconds != SecondsUntilNext)
        {
            _wait = new WaitForSeconds(SecondsUntilNext);
        }

        yield return _wait;
        Ready = true;
    }
}
