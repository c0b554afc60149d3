using System.Text;
using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;

namespace CrabSling.Engine.Services;

/// <summary>
/// The analytics service: custom events by name. Each is written as one JSON line with an ISO-8601
/// time to <see cref="LogFileName"/>. When the "AnalyticsUrl" setting holds an address that
/// <see cref="SecureAddress"/> allows (https, or http to this machine), events also wait in
/// <see cref="QueueFileName"/> (at most <see cref="MaxQueuedEvents"/>, the oldest dropped) and go
/// out in batches as a JSON array by HTTP POST; a batch that cannot be sent stays queued, also
/// across runs, and is tried again later. Each event is appended to the queue file; the file is
/// rewritten only when a batch is sent or the cap drops the oldest. Nothing happens while
/// <see cref="TrackingConsent"/> is off.
/// </summary>
public static class Analytics
{
    public const string LogFileName = "analytics.jsonl";
    public const string QueueFileName = "analytics-queue.jsonl";
    public const int MaxQueuedEvents = 1000;
    public const int BatchSize = 50;

    /// <summary>The longest wait after a failed send.</summary>
    public const float MaxRetrySeconds = 300f;

    private static readonly List<(long Sequence, string Line)> _queue = new(64);
    private static string? _queuePath;
    private static long _nextSequence;
    private static WebRequestHandle? _sending;
    private static long _sendingUpTo;
    private static float _nextAttempt;
    private static float _retryDelay;
    private static bool _startChecked;

    /// <summary>Real seconds an event may wait for others before a batch goes out (a full batch goes at once).</summary>
    public static float FlushIntervalSeconds { get; set; } = 10f;

    /// <summary>Events waiting to be sent.</summary>
    public static int QueuedCount => _queue.Count;

    /// <summary>True while a batch is on its way.</summary>
    public static bool IsSending => _sending != null;

    /// <summary>Records a custom event; false when tracking is off or the name is empty.</summary>
    public static bool CustomEvent(string eventName)
    {
        if (!TrackingConsent.Allowed)
        {
            return false;
        }

        if (string.IsNullOrWhiteSpace(eventName))
        {
            Log.Warning("Analytics: an event needs a name; it is dropped");
            return false;
        }

        var line = JsonLines.Format(writer =>
        {
            writer.WriteString("time", JsonLines.Timestamp(DateTime.UtcNow));
            writer.WriteString("event", eventName);
        });
        JsonLines.Append(LogFileName, line);
        if (SecureAddress.FromSetting(SettingKeys.AnalyticsUrl) == null)
        {
            return true;
        }

        EnsureQueueLoaded();
        if (_queue.Count == 0 && _sending == null)
        {
            _nextAttempt = Time.RealtimeSinceStartup + FlushIntervalSeconds;
        }

        _queue.Add((_nextSequence++, line));
        if (_queue.Count > MaxQueuedEvents)
        {
            _queue.RemoveRange(0, _queue.Count - MaxQueuedEvents);
            SaveQueue();
        }
        else
        {
            AppendToQueue(line);
        }

        if (_queue.Count >= BatchSize && _sending == null)
        {
            _nextAttempt = Math.Min(_nextAttempt, Time.RealtimeSinceStartup);
        }

        return true;
    }

    /// <summary>Sends what is queued at the end of this frame instead of waiting (still not while offline).</summary>
    public static void Flush()
    {
        EnsureQueueLoaded();
        _nextAttempt = Time.RealtimeSinceStartup;
        _retryDelay = 0f;
    }

    /// <summary>Once a frame: finishes a batch on its way, or starts the next when one is due.</summary>
    internal static void Pump()
    {
        if (!_startChecked)
        {
            // Events left queued by an earlier run go out without waiting for a new one.
            _startChecked = true;
            if (TrackingConsent.Allowed && SecureAddress.FromSetting(SettingKeys.AnalyticsUrl) != null)
            {
                EnsureQueueLoaded();
            }
        }

        if (_sending != null)
        {
            if (_sending.IsDone)
            {
                FinishBatch(_sending);
            }

            return;
        }

        if (_queue.Count == 0 || Time.RealtimeSinceStartup < _nextAttempt || !TrackingConsent.Allowed)
        {
            return;
        }

        var url = SecureAddress.FromSetting(SettingKeys.AnalyticsUrl);
        if (url == null || Application.InternetReachability == NetworkReachability.NotReachable)
        {
            ScheduleRetry();
            return;
        }

        var count = Math.Min(BatchSize, _queue.Count);
        var body = new StringBuilder(count * 64).Append('[');
        for (var i = 0; i < count; i++)
        {
            body.Append(i == 0 ? "" : ",").Append(_queue[i].Line);
        }

        _sendingUpTo = _queue[count - 1].Sequence;
        _sending = WebRequest.Post(url, body.Append(']').ToString());
    }

    internal static void Reset()
    {
        _queue.Clear();
        _queuePath = null;
        _nextSequence = 0;
        _sending?.Abort();
        _sending = null;
        _nextAttempt = 0f;
        _retryDelay = 0f;
        _startChecked = false;
        FlushIntervalSeconds = 10f;
    }

    private static void FinishBatch(WebRequestHandle handle)
    {
        _sending = null;
        var code = handle.ResponseCode;
        if (handle.IsSuccess && code is >= 200 and < 300)
        {
            DropSent();
            _retryDelay = 0f;
            _nextAttempt = _queue.Count >= BatchSize ? Time.RealtimeSinceStartup : Time.RealtimeSinceStartup + FlushIntervalSeconds;
            return;
        }

        if (code is >= 400 and < 500)
        {
            // The endpoint refuses these events for good; retrying would block every later one.
            Log.Warning($"Analytics: the endpoint refused a batch ({handle.Error}); its events are dropped");
            DropSent();
            _nextAttempt = Time.RealtimeSinceStartup;
            return;
        }

        ScheduleRetry();
    }

    private static void DropSent()
    {
        var sent = 0;
        while (sent < _queue.Count && _queue[sent].Sequence <= _sendingUpTo)
        {
            sent++;
        }

        _queue.RemoveRange(0, sent);
        SaveQueue();
    }

    private static void ScheduleRetry()
    {
        _retryDelay = _retryDelay <= 0f ? MathF.Max(1f, FlushIntervalSeconds) : MathF.Min(_retryDelay * 2f, MaxRetrySeconds);
        _nextAttempt = Time.RealtimeSinceStartup + _retryDelay;
    }

    private static void EnsureQueueLoaded()
    {
        var path = Path.Combine(Application.PersistentDataPath, QueueFileName);
        if (_queuePath == path)
        {
            return;
        }

        _queuePath = path;
        _queue.Clear();
        if (!File.Exists(path) || !TextFile.TryReadAllText(path, out var text))
        {
            return;
        }

        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length > 0 && IsJsonObject(line))
            {
                _queue.Add((_nextSequence++, line));
            }
        }

        if (_queue.Count > MaxQueuedEvents || !text.EndsWith('\n'))
        {
            // Over the cap, or the last line was cut by a kill mid-append: the next append must start on a line of its own.
            _queue.RemoveRange(0, Math.Max(0, _queue.Count - MaxQueuedEvents));
            SaveQueue();
        }

        _nextAttempt = Time.RealtimeSinceStartup + FlushIntervalSeconds;
    }

    private static void SaveQueue()
    {
        if (_queuePath == null)
        {
            return;
        }

        var text = new StringBuilder(_queue.Count * 64);
        foreach (var (_, line) in _queue)
        {
            text.Append(line).Append('\n');
        }

        TextFile.TryWriteAllText(_queuePath, text.ToString());
    }

    private static void AppendToQueue(string line)
    {
        if (_queuePath != null)
        {
            JsonLines.AppendTo(_queuePath, line);
        }
    }

    private static bool IsJsonObject(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
