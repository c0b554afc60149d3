using System.Text.Json;
using CrabSling.AdServer;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Game.Tests.Marketing;

/// <summary>
/// A data folder, an optional loopback ad server with the settings that point at it, and a headless
/// engine in which the game's marketing objects start as the game scene builds them.
/// </summary>
public sealed class MarketingTestBed : IDisposable
{
    public const string FeedKey = "Qv3TnW8pLc1XkR6yHd0MfJ4sGb7EzA2u";

    /// <summary>The moment the game's clock is held at: the last second of a year, where a moving clock would roll over.</summary>
    public static readonly DateTime Now = new(2026, 12, 31, 23, 59, 59, DateTimeKind.Local);

    private readonly TempDataFolder _folder = new();
    private readonly List<string> _opened = new();

    public MarketingTestBed(bool withAdServer = true, AdServerMode mode = AdServerMode.Normal)
    {
        var iv = new byte[FeedCipher.BlockBytes];
        for (var i = 0; i < iv.Length; i++)
        {
            iv[i] = (byte)(i * 11 + 3);
        }

        FeedIv = Convert.ToBase64String(iv);
        Assert.True(FeedCipher.TryCreate(FeedKey, FeedIv, out var cipher, out _));
        Cipher = cipher!;
        var settings = new Dictionary<string, string> { ["FeedKey"] = FeedKey, ["FeedIv"] = FeedIv, ["AdsLoadDelay"] = "0", ["PrivacyHost"] = "games.example.com" };
        if (withAdServer)
        {
            Server = AdServerHost.Start(new AdServerOptions { Cipher = Cipher, Mode = mode, SlowDelay = TimeSpan.FromSeconds(3) });
            settings["AdServerUrl"] = Server.BaseAddress;
        }

        WriteSettings(settings);
        Backend = new HeadlessBackend(frameSeconds: 1f / 64f);
        Host = new EngineHost(Backend);
        EngineRandom.InitState(99);
        Log.MessageLogged += LogEntries.Add;
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Application.LocalNowOverride = Now;
        Application.UrlOpener = url =>
        {
            _opened.Add(url);
            return true;
        };
    }

    public AdServerHost? Server { get; }

    public FeedCipher Cipher { get; }

    public string FeedIv { get; }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public List<LogEntry> LogEntries { get; } = new();

    public IReadOnlyList<string> OpenedUrls => _opened;

    public SaveGameData Save => SaveGameController.Instance!.SaveGameData;

    public UIController UI => UIController.Instance!;

    public AdController Ads => AdController.Instance!;

    public UIPrivacyController AgeGate => UIPrivacyController.Instance!;

    public UIMarketingController CrossPromotion => UIMarketingController.Instance!;

    public string DataFile(string name) => _folder.File(name);

    /// <summary>Rewrites the operator settings file (read again at the next look-up).</summary>
    public void WriteSettings(Dictionary<string, string> settings)
    {
        File.WriteAllText(_folder.File(Settings.FileName), JsonSerializer.Serialize(settings));
        Settings.Reload();
    }

    /// <summary>
    /// Builds the scene's controllers as the game does: the save (with a stored range and privacy
    /// choice, as an earlier run left them), the screens, the marketing objects and the debug overlay.
    /// </summary>
    public MarketingTestBed Start(
        UIPrivacyController.AgeRangeType storedRange,
        bool ccpa = false,
        int androidAmbergridId = AdvertisingBuilder.AndroidAmbergridId,
        Action<SaveGameData>? prepareSave = null,
        UIController.DeviceOrientationType orientation = UIController.DeviceOrientationType.Portrait)
    {
        var save = new GameObject("Save Game Controller").AddComponent<SaveGameController>();
        save.SaveGameData.AgeRangeType = storedRange;
        save.SaveGameData.CCPAComplianceEnabled = ccpa;
        prepareSave?.Invoke(save.SaveGameData);
        DebugOverlayBuilder.Build(shownAtStart: true);
        new GameObject("UI").AddComponent<UIController>().SetDeviceOrientation(orientation);
        new GameObject("Analytics Controller").AddComponent<AnalyticsController>();
        new GameObject("Kochava Controller").AddComponent(new KochavaController { AndroidAppGUID = MarketingBuilder.AndroidAppGUID });
        PageViewerBuilder.Build();
        AgeGateBuilder.Build();
        AdvertisingBuilder.Ads(androidAmbergridId, feedTimeoutSeconds: 1f);
        AdvertisingBuilder.CrossPromotion();
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Steps frames while real work (web requests) finishes; false when the condition still fails after the time.</summary>
    public bool StepUntil(Func<bool> condition, float seconds = 10f) => FrameWait.Until(Host.Step, condition, seconds);

    /// <summary>
    /// Steps <paramref name="frames"/> frames of game time (half a second by default), so whatever the
    /// game was going to ask for by then has been asked for, then keeps stepping until no web request
    /// is in flight. Counted in frames, not in real time, so a busy machine settles at the same point.
    /// </summary>
    public void Settle(int frames = 32)
    {
        Step(frames);
        Assert.True(StepUntil(() => WebRequest.PendingCount == 0), "web requests still in flight after 10 s");
    }

    /// <summary>A tap (down one frame, up the next) at a screen point.</summary>
    public void Tap(System.Numerics.Vector2 point) => ScreenTaps.Tap(Backend.Input, () => Step(), point);

    /// <summary>A tap on the centre of an interface rectangle, as a finger would land on it.</summary>
    public void TapCentreOf(Engine.UI.Layout.RectTransform rect) => ScreenTaps.TapCentreOf(Backend.Input, () => Step(), rect);

    public string[] Lines(string fileName)
    {
        var path = _folder.File(fileName);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    public bool Logged(LogLevel level) => LogEntries.Exists(e => e.Level == level);

    public void Dispose()
    {
        Log.MessageLogged -= LogEntries.Add;
        Host.Dispose();
        Time.TimeScale = 1f;
        Application.InternetReachabilityOverride = null;
        Application.LocalNowOverride = null;
        Application.UrlOpener = null;
        Server?.Dispose();
        _folder.Dispose();
        Settings.Reload();
    }
}
