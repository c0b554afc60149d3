/*
 * Exercises the recording of analytics and attribution events and the delivery of queued analytics
 * events over HTTP. The constructor sets up a temporary data folder, a loopback server that stores
 * each request body in _batches, freshly read settings and then an engine. Tests raise events
 * through the static Analytics and AttributionTracker, step the engine so that sending can
 * progress, and then read the files in the folder or the received bodies. A test that wants
 * sending calls UseAnalyticsUrl first. Settings and the reachability override are static, so
 * Dispose puts them back for the next test.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Services;

public sealed class TrackingTests : IDisposable
{
    /// <summary>
    /// Matches a UTC time with exactly three fractional digits and a closing Z. The anchors make a
    /// numeric offset in place of the Z fail.
    /// </summary>
    private const string IsoTime = @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z$";

    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Filled by the server's handler on pool threads while the test thread reads it, hence a
    /// concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _batches = new();
    private readonly LoopbackHttpServer _server;
    /// <summary>
    /// Not readonly, because one test disposes the engine and starts another to play a second run
    /// over the same folder.
    /// </summary>
    private EngineFixture _engine;

    public TrackingTests()
    {
        _server = new LoopbackHttpServer(async c =>
        {
            using var reader = new StreamReader(c.Request.InputStream);
            // The body is stored before the reply goes out, so once the client has its 200 the
            // batch can already be seen by the test.
            _batches.Enqueue(await reader.ReadToEndAsync());
            await LoopbackHttpServer.Reply(c.Response, 200, "{}", "application/json");
        });
        // Settings are read before the engine starts, so that it doesn't begin with values loaded
        // for an earlier test.
        Settings.Reload();
        _engine = new EngineFixture();
    }

    public void Dispose()
    {
        _engine.Dispose();
        _server.Dispose();
        Application.InternetReachabilityOverride = null;
        _folder.Dispose();
        // Reloading after the folder is disposed keeps an AnalyticsUrl written by this test from
        // staying in the static settings.
        Settings.Reload();
    }

    [Fact]
    public void EventsAreRecordedAsTimedJsonLines()
    {
        Assert.True(Analytics.CustomEvent("UIGame"));
        Assert.True(Analytics.CustomEvent("UIShop"));

        var lines = File.ReadAllLines(_folder.File(Analytics.LogFileName));

        Assert.Equal(["UIGame", "UIShop"], lines.Select(l => Read(l, "event")));
        Assert.All(lines, l => Assert.Matches(IsoTime, Read(l, "time")));
        // No AnalyticsUrl was written in this test, so events go to the log alone and no queue
        // file appears.
        Assert.False(File.Exists(_folder.File(Analytics.QueueFileName)));
        Assert.Equal(0, Analytics.QueuedCount);
    }

    [Fact]
    public void AttributionRecordsItsStartAndEvents()
    {
        AttributionTracker.SetAppGuid("kocrabsling-test-guid");
        AttributionTracker.SetLogLevel(AttributionLogLevel.Info);
        // An event sent before Initialize is refused and leaves no line, which the count of two
        // lines below confirms.
        Assert.False(AttributionTracker.SendEvent(new AttributionEvent(AttributionEventType.StartTrial) { Name = "Early" }));

        Assert.True(AttributionTracker.Initialize());
        var deviceId = AttributionTracker.GetDeviceId();
        Assert.True(AttributionTracker.SendEvent(new AttributionEvent(AttributionEventType.StartTrial) { Name = "AppLaunch", UserName = deviceId }));
        // A second Initialize returns false and writes nothing: one start line plus the AppLaunch
        // event make the two lines.
        Assert.False(AttributionTracker.Initialize());

        var lines = File.ReadAllLines(_folder.File(AttributionTracker.LogFileName));
        Assert.Equal(2, lines.Length);
        Assert.Equal("initialize", Read(lines[0], "kind"));
        Assert.Equal("kocrabsling-test-guid", Read(lines[0], "appGuid"));
        Assert.Equal("Info", Read(lines[0], "logLevel"));
        Assert.Matches("^KA[0-9a-f]{32}$", deviceId);
        Assert.Equal("StartTrial", Read(lines[1], "type"));
        Assert.Equal("AppLaunch", Read(lines[1], "name"));
        Assert.Equal(deviceId, Read(lines[1], "userName"));
        Assert.Matches(IsoTime, Read(lines[1], "time"));
    }

    [Fact]
    public void NothingIsRecordedOrSentWhileTrackingIsOff()
    {
        // A working address is set, so the missing requests below can only come from consent being
        // off.
        UseAnalyticsUrl(_server.Url("/events"));
        TrackingConsent.Allowed = false;
        AttributionTracker.SetAppGuid("guid");

        Assert.False(Analytics.CustomEvent("UIGame"));
        Assert.False(AttributionTracker.Initialize());
        Analytics.Flush();
        _engine.Step(5);

        Assert.Empty(Directory.GetFiles(_folder.Path, "*.jsonl"));
        Assert.Equal(0, _server.RequestCount);
    }

    [Fact]
    public void OfflineEventsWaitOnDiskAndGoOutInBatchesLater()
    {
        UseAnalyticsUrl(_server.Url("/events"));
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        // 120 events fill two batches of 50 and leave a partial one of 20, so both full and short
        // batches are covered.
        for (var i = 0; i < 120; i++)
        {
            Analytics.CustomEvent($"e{i}");
        }

        Analytics.Flush();
        _engine.Step(10);
        Assert.Equal(0, _server.RequestCount);
        Assert.Equal(120, File.ReadAllLines(_folder.File(Analytics.QueueFileName)).Length);

        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Analytics.Flush();
        // Waits for an empty queue and for no send in flight, so that the batches and the file are
        // settled before they are read.
        Assert.True(_engine.StepUntil(() => Analytics.QueuedCount == 0 && !Analytics.IsSending));

        // Each request body is a JSON array of events; this reduces it to the event names, one
        // array per request.
        var batches = _batches.Select(b => JsonDocument.Parse(b).RootElement.EnumerateArray().Select(e => e.GetProperty("event").GetString()).ToArray()).ToArray();
        Assert.Equal([50, 50, 20], batches.Select(b => b.Length));
        // Joining the batches in arrival order must give e0 to e119, which checks the order across
        // batches as well as within them.
        Assert.Equal(Enumerable.Range(0, 120).Select(i => $"e{i}"), batches.SelectMany(b => b));
        Assert.Empty(File.ReadAllText(_folder.File(Analytics.QueueFileName)));
    }

    [Fact]
    public void QueueKeepsOnlyTheNewestEvents()
    {
        UseAnalyticsUrl(_server.Url("/events"));
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;

        // Five events more than the cap push out e0 to e4, so the queue starts at e5 and ends at
        // the cap plus 4.
        for (var i = 0; i < Analytics.MaxQueuedEvents + 5; i++)
        {
            Analytics.CustomEvent($"e{i}");
        }

        var queued = File.ReadAllLines(_folder.File(Analytics.QueueFileName));
        Assert.Equal(Analytics.MaxQueuedEvents, queued.Length);
        Assert.Equal("e5", Read(queued[0], "event"));
        Assert.Equal($"e{Analytics.MaxQueuedEvents + 4}", Read(queued[^1], "event"));
        // The cap holds for the queue file only; the log keeps all events, including the five
        // dropped ones.
        Assert.Equal(Analytics.MaxQueuedEvents + 5, File.ReadAllLines(_folder.File(Analytics.LogFileName)).Length);
    }

    [Fact]
    public void EachEventIsAppendedToTheQueueAndALineCutByAKillIsMendedAtLoad()
    {
        UseAnalyticsUrl(_server.Url("/events"));
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        var queue = _folder.File(Analytics.QueueFileName);
        // An earlier run was killed in the middle of an append.
        File.WriteAllText(queue, "{\"event\":\"whole\"}\n{\"event\":\"cut");

        // The cut line has no line break at its end, so e0 would be glued onto it if the queue
        // were not mended before this append.
        Analytics.CustomEvent("e0");
        // A line only the file holds: an append keeps it, a rewrite of the queue would drop it.
        File.AppendAllText(queue, "marker\n");
        Analytics.CustomEvent("e1");

        // Lines with a time were written by Analytics and are compared by event name; the
        // hand-written ones are compared as raw text.
        Assert.Equal(["{\"event\":\"whole\"}", "e0", "marker", "e1"], File.ReadAllLines(queue).Select(l => l.StartsWith('{') && l.Contains("time") ? Read(l, "event") : l));
        // Counts "whole", e0 and e1. The marker went into the file behind the service's back and
        // is not counted.
        Assert.Equal(3, Analytics.QueuedCount);
    }

    [Fact]
    public void FailedSendKeepsTheBatchAndAnEarlierRunsQueueIsSentByTheNext()
    {
        // Nothing listens on this port, so the send fails at connection level without any HTTP
        // answer.
        UseAnalyticsUrl($"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/events");
        Analytics.CustomEvent("first run");
        Analytics.Flush();
        // Waits for the send to start before waiting for its end; "not sending" is also true
        // beforehand, so the second wait alone would pass at once.
        Assert.True(_engine.StepUntil(() => Analytics.IsSending));
        Assert.True(_engine.StepUntil(() => !Analytics.IsSending));
        Assert.Equal(1, Analytics.QueuedCount);
        _engine.Dispose();

        UseAnalyticsUrl(_server.Url("/events"));
        _engine = new EngineFixture();
        // The second run never calls Flush, so the short interval is what gets the old queue sent
        // within the wait.
        Analytics.FlushIntervalSeconds = 0.1f;
        Assert.True(_engine.StepUntil(() => _batches.Count == 1 && !Analytics.IsSending));

        Assert.Contains("first run", _batches.Single());
        Assert.Equal(0, Analytics.QueuedCount);
    }

    /// <summary>
    /// Replaces the whole settings file with this one entry, then reloads, since writing the file
    /// alone would not change settings already in memory.
    /// </summary>
    private void UseAnalyticsUrl(string url)
    {
        File.WriteAllText(_folder.File(Settings.FileName), JsonSerializer.Serialize(new Dictionary<string, string> { ["AnalyticsUrl"] = url }));
        Settings.Reload();
    }

    /// <summary>
    /// Throws when the line isn't valid JSON, lacks the property or holds a non-string value there,
    /// so a malformed line fails the test.
    /// </summary>
    private static string Read(string line, string property)
    {
        using var document = JsonDocument.Parse(line);
        return document.RootElement.GetProperty(property).GetString()!;
    }
}
