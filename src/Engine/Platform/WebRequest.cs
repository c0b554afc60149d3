using System.Collections.Concurrent;
using System.Net;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Platform;

/// <summary>
/// Web requests for text and images over one shared HttpClient. The work runs off the main
/// thread; each handle is finished on the main thread at the start of the next frame (by
/// <see cref="WebRequestModule"/>), so callers never see a half-done request. Only http and https
/// addresses are fetched; answers are cut off at a size limit and requests at a time-out.
/// </summary>
public static class WebRequest
{
    /// <summary>Seconds a request may take, answer included, before it fails as a connection error.</summary>
    public const float DefaultTimeoutSeconds = 10f;

    /// <summary>The largest text answer read.</summary>
    public const int MaxTextBytes = 64 * 1024;

    /// <summary>The largest image download read.</summary>
    public const int MaxImageBytes = 1024 * 1024;

    private static readonly ConcurrentQueue<(WebRequestHandle Handle, WebOutcome Outcome)> _finished = new();
    private static readonly Lazy<HttpClient> _client = new(CreateClient);
    private static CancellationTokenSource _runCancellation = new();
    private static int _generation;
    private static int _inFlight;

    /// <summary>Requests sent and not yet finished on the main thread.</summary>
    public static int PendingCount => Volatile.Read(ref _inFlight);

    /// <summary>Starts a GET whose answer is read as text.</summary>
    public static WebRequestHandle GetText(string url, float timeoutSeconds = DefaultTimeoutSeconds) =>
        Start(url, HttpMethod.Get, null, null, WebRequestKind.Text, timeoutSeconds);

    /// <summary>Starts a GET whose answer is decoded as an image (PNG, JPEG, BMP, GIF, TGA) into <see cref="WebRequestHandle.Texture"/>.</summary>
    public static WebRequestHandle GetTexture(string url, float timeoutSeconds = DefaultTimeoutSeconds) =>
        Start(url, HttpMethod.Get, null, null, WebRequestKind.Image, timeoutSeconds);

    /// <summary>Starts a POST of a UTF-8 body; the answer is read as text.</summary>
    public static WebRequestHandle Post(string url, string body, string contentType = "application/json", float timeoutSeconds = DefaultTimeoutSeconds) =>
        Start(url, HttpMethod.Post, body, contentType, WebRequestKind.Text, timeoutSeconds);

    /// <summary>Finishes the handles whose work is done; runs on the main thread once a frame.</summary>
    internal static void DeliverFinished()
    {
        var generation = Volatile.Read(ref _generation);
        while (_finished.TryDequeue(out var item))
        {
            Interlocked.Decrement(ref _inFlight);
            if (item.Handle.Generation == generation)
            {
                item.Handle.Finish(item.Outcome);
            }
        }
    }

    /// <summary>Cancels every request of the ending engine run; their handles never finish.</summary>
    internal static void CancelAll()
    {
        Interlocked.Increment(ref _generation);
        var old = Interlocked.Exchange(ref _runCancellation, new CancellationTokenSource());
        old.Cancel();
        old.Dispose();
        while (_finished.TryDequeue(out _))
        {
            Interlocked.Decrement(ref _inFlight);
        }
    }

    private static WebRequestHandle Start(string url, HttpMethod method, string? body, string? contentType, WebRequestKind kind, float timeoutSeconds)
    {
        var handle = new WebRequestHandle(url ?? "", method.Method, kind, Volatile.Read(ref _generation));
        if (!TryParseAddress(url, out var uri, out var refusal))
        {
            Log.Warning($"WebRequest: refused '{Shorten(url)}' ({refusal})");
            handle.Finish(WebOutcome.Connection(refusal));
            return handle;
        }

        var limit = kind == WebRequestKind.Image ? MaxImageBytes : MaxTextBytes;
        var timeout = TimeSpan.FromSeconds(timeoutSeconds > 0f ? timeoutSeconds : DefaultTimeoutSeconds);
        var job = new WebJob(uri, method, body, contentType, kind, limit, timeout);
        Interlocked.Increment(ref _inFlight);
        var runToken = _runCancellation.Token;
        _ = Task.Run(async () =>
        {
            var outcome = await WebFetcher.RunAsync(_client.Value, job, handle.AbortToken, runToken).ConfigureAwait(false);
            _finished.Enqueue((handle, outcome));
        });
        return handle;
    }

    private static bool TryParseAddress(string? url, out Uri uri, out string refusal)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            refusal = "Malformed URL";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"Unsupported protocol '{parsed.Scheme}' (only http and https are fetched)";
            return false;
        }

        if (string.IsNullOrEmpty(parsed.Host))
        {
            refusal = "Malformed URL";
            return false;
        }

        uri = parsed;
        refusal = "";
        return true;
    }

    private static string Shorten(string? url)
    {
        const int maxLength = 120;
        if (url == null)
        {
            return "";
        }

        return url.Length <= maxLength ? url : url[..maxLength] + "...";
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = TimeSpan.FromSeconds(DefaultTimeoutSeconds),
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };

        // Each request brings its own time-out, so the client's own stays out of the way.
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd($"{Application.FolderName}/{SafeVersion()}");
        return client;
    }

    private static string SafeVersion()
    {
        var version = Application.Version;
        foreach (var c in version)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '-')
            {
                return "0.0.0";
            }
        }

        return version.Length > 0 ? version : "0.0.0";
    }
}
