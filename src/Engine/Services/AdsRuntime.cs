using System.Globalization;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;

namespace CrabSling.Engine.Services;

/// <summary>
/// The simulated ads service behind <see cref="MobileAds"/> and the ad objects: loads that resolve
/// after a delay with a set fill rate, the one full-screen ad on show, and the events, delivered in
/// order from the frame loop on the main thread. Every load is recorded in <see cref="LogFileName"/>.
/// </summary>
internal static class AdsRuntime
{
    public const string LogFileName = "ads.jsonl";
    public const int NoFillCode = 3;
    public const float DefaultLoadDelay = 1f;
    private static readonly Queue<(AdSlot Slot, AdEventKind Kind, EventArgs Args)> _events = new(16);
    private static ulong _random;
    private static Action<InitializationStatus>? _initialized;
    private static bool _initializationPending;

    public static RequestConfiguration Configuration { get; set; } = RequestConfiguration.Default;

    public static bool IsInitialized { get; private set; }

    public static List<AdSlot> Slots { get; } = new(8);

    /// <summary>The full-screen ad on show, or null.</summary>
    public static AdSlot? Presenting { get; private set; }

    /// <summary>Real seconds the full-screen ad has been on show.</summary>
    public static float PresentedSeconds { get; private set; }

    public static bool RewardPaid { get; private set; }

    /// <summary>The frame whose press landed on a full-screen ad (closing it, perhaps), so that press is the ad's alone.</summary>
    public static int PressTakenFrame { get; set; } = -1;

    public static void Reset()
    {
        PressTakenFrame = -1;
        Slots.Clear();
        _events.Clear();
        _random = 0x9E3779B97F4A7C15UL;
        _initialized = null;
        _initializationPending = false;
        IsInitialized = false;
        Configuration = RequestConfiguration.Default;
        Presenting = null;
        PresentedSeconds = 0f;
        RewardPaid = false;
    }

    public static void Initialize(Action<InitializationStatus>? completed)
    {
        _initialized += completed;
        _initializationPending = true;
    }

    public static void Register(AdSlot slot) => Slots.Add(slot);

    public static void Destroy(AdSlot slot)
    {
        slot.Destroyed = true;
        if (Presenting == slot)
        {
            Presenting = null;
        }
    }

    public static void Load(AdSlot slot, AdRequest request)
    {
        if (slot.Destroyed)
        {
            Log.Warning($"Ads: {slot.Format} '{slot.AdUnitId}' was destroyed; the load is ignored");
            return;
        }

        var fill = ReadSetting(SettingKeys.AdsFillRate, 1f, 0f, 1f);
        var delay = ReadSetting(SettingKeys.AdsLoadDelay, DefaultLoadDelay, 0f, 600f);
        slot.State = AdSlotState.Loading;
        slot.FillRate = fill;
        slot.PendingSeconds = delay;
        AdsRecorder.RecordRequest(slot, request, Configuration, fill, delay);
    }

    /// <summary>Puts a full-screen ad on show; false (and a failure event for rewarded ads) when it cannot.</summary>
    public static bool Show(AdSlot slot)
    {
        string? refusal = null;
        if (slot.Destroyed)
        {
            refusal = "The ad was destroyed.";
        }
        else if (!slot.IsLoaded)
        {
            refusal = "The ad is not ready to be shown.";
        }
        else if (Presenting != null)
        {
            refusal = "Another ad is already showing.";
        }

        if (refusal != null)
        {
            Log.Warning($"Ads: {slot.Format} '{slot.AdUnitId}' not shown: {refusal}");
            if (slot.Format == AdFormat.Rewarded)
            {
                Enqueue(slot, AdEventKind.FailedToShow, new AdErrorEventArgs(refusal));
            }

            return false;
        }

        slot.State = AdSlotState.Used;
        Presenting = slot;
        PresentedSeconds = 0f;
        RewardPaid = false;
        Enqueue(slot, AdEventKind.Opening, EventArgs.Empty);
        if (slot.Format == AdFormat.Rewarded)
        {
            Enqueue(slot, AdEventKind.Started, EventArgs.Empty);
        }

        return true;
    }

    /// <summary>The player closed the full-screen ad.</summary>
    public static void CloseFullScreen()
    {
        var slot = Presenting;
        if (slot == null)
        {
            return;
        }

        Presenting = null;
        Enqueue(slot, AdEventKind.Closed, EventArgs.Empty);
    }

    /// <summary>The player tapped the rewarded video's "Learn more": they leave for the advertiser.</summary>
    public static void LeaveFromFullScreen()
    {
        if (Presenting != null)
        {
            Enqueue(Presenting, AdEventKind.LeavingApplication, EventArgs.Empty);
        }
    }

    /// <summary>The player tapped a banner: it opens, the player leaves for the advertiser, and comes back.</summary>
    public static void ClickBanner(AdSlot slot)
    {
        Enqueue(slot, AdEventKind.Opening, EventArgs.Empty);
        Enqueue(slot, AdEventKind.LeavingApplication, EventArgs.Empty);
        Enqueue(slot, AdEventKind.Closed, EventArgs.Empty);
    }

    /// <summary>One frame of the service: start-up callback, queued events, resolved loads, the watched video's clock.</summary>
    public static void Tick(float realSeconds)
    {
        if (_initializationPending)
        {
            _initializationPending = false;
            IsInitialized = true;
            var callback = _initialized;
            _initialized = null;
            if (callback != null)
            {
                try
                {
                    callback(new InitializationStatus(true));
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }

        // Events queued by handlers run next frame, so one burst cannot loop forever.
        for (var count = _events.Count; count > 0; count--)
        {
            var (slot, kind, args) = _events.Dequeue();
            Deliver(slot, kind, args);
        }

        for (var i = 0; i < Slots.Count; i++)
        {
            var slot = Slots[i];
            if (slot.State != AdSlotState.Loading || slot.Destroyed)
            {
                continue;
            }

            slot.PendingSeconds -= realSeconds;
            if (slot.PendingSeconds > 0f)
            {
                continue;
            }

            if (NextUnit() < slot.FillRate)
            {
                slot.State = AdSlotState.Loaded;
                Deliver(slot, AdEventKind.Loaded, EventArgs.Empty);
            }
            else
            {
                slot.State = AdSlotState.Failed;
                Deliver(slot, AdEventKind.FailedToLoad, new AdFailedToLoadEventArgs(NoFillCode, "No fill."));
            }
        }

        Slots.RemoveAll(static s => s.Destroyed);

        var presenting = Presenting;
        if (presenting != null)
        {
            PresentedSeconds += realSeconds;
            if (presenting.Format == AdFormat.Rewarded && !RewardPaid && PresentedSeconds >= AdScreen.RewardedVideoSeconds)
            {
                RewardPaid = true;
                Deliver(presenting, AdEventKind.EarnedReward, new Reward(AdScreen.RewardType, AdScreen.RewardAmount));
            }
        }
    }

    private static void Enqueue(AdSlot slot, AdEventKind kind, EventArgs args) => _events.Enqueue((slot, kind, args));

    private static void Deliver(AdSlot slot, AdEventKind kind, EventArgs args)
    {
        if (slot.Destroyed)
        {
            return;
        }

        try
        {
            slot.Owner.Raise(kind, args);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static float ReadSetting(string key, float fallback, float min, float max)
    {
        var text = Settings.Get(key);
        if (text == null)
        {
            return fallback;
        }

        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            Log.Warning($"Ads: the setting {key} is not a number; {fallback.ToString(CultureInfo.InvariantCulture)} is used");
            return fallback;
        }

        return Math.Clamp(value, min, max);
    }

    // Its own sequence, so ad fills never shift the game's seeded random numbers.
    private static float NextUnit()
    {
        _random ^= _random << 13;
        _random ^= _random >> 7;
        _random ^= _random << 17;
        return (_random >> 40) / (float)(1UL << 24);
    }
}
