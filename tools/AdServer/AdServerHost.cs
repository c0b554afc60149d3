/*
 * Answers HTTP requests on the loopback address, each according to the mode its endpoint has at
 * that moment. Start binds a port, and the constructor launches an accept loop that hands each
 * request to its own task. AnswerAsync reads the mode once, then delays, drops the connection,
 * picks a fixed answer or routes to the regular builders, and records the request in a shared
 * queue. Dispose cancels pending waits and closes the listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CrabSling.Engine.Services;
using CrabSling.HouseBannerFeed;

namespace CrabSling.AdServer;

/// <summary>
/// The maker's ad server, on the loopback address only: the house-banner feed ("/adb"), the
/// cross-promotion list ("/crosspromotion") and the promoted games' icons ("/icons/{pid}.png").
/// Each endpoint answers in its own <see cref="AdServerMode"/>, changeable while it runs.
/// </summary>
public sealed class AdServerHost : IDisposable
{
    private const string Json = "application/json; charset=utf-8";

    private readonly HttpListener _listener;
    private readonly AdServerOptions _options;
    /// <summary>
    /// Wakes slow, silent and trickled answers from their waits when the host is disposed.
    /// </summary>
    private readonly CancellationTokenSource _stopping = new();
    /// <summary>
    /// Answer tasks add to this concurrently, so the order is that of recording, not of arrival: a
    /// slow request is queued only after its delay.
    /// </summary>
    private readonly ConcurrentQueue<AdServerRequest> _requests = new();
    private readonly Task _loop;
    /// <summary>
    /// 0 until the first Dispose call, then 1; an int so that Interlocked can swap it.
    /// </summary>
    private int _disposed;

    private AdServerHost(HttpListener listener, int port, AdServerOptions options)
    {
        _listener = listener;
        _options = options;
        Port = port;
        BaseAddress = $"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}";
        FeedMode = CrossPromotionMode = IconMode = options.Mode;
        // Started last: a request may be answered as soon as the loop runs, and the answer reads
        // the options, modes and address set above.
        _loop = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:port", without a trailing slash: the game's ad-server setting.</summary>
    public string BaseAddress { get; }

    public AdServerMode FeedMode { get; set; }

    public AdServerMode CrossPromotionMode { get; set; }

    public AdServerMode IconMode { get; set; }

    /// <summary>Sets the mode of every endpoint.</summary>
    public AdServerMode Mode
    {
        set => FeedMode = CrossPromotionMode = IconMode = value;
    }

    /// <summary>Every request answered so far, oldest first.</summary>
    public IReadOnlyList<AdServerRequest> Requests => _requests.ToArray();

    /// <summary>The feed address template the game fills in: BaseAddress and <see cref="FeedProtocol.PathTemplate"/>.</summary>
    public string FeedUrlTemplate => BaseAddress + FeedProtocol.PathTemplate;

    /// <summary>Starts listening on 127.0.0.1 at the chosen port, or at a free one when it is 0.</summary>
    public static AdServerHost Start(AdServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Only a probed port is tried again: failures of attempts 0 to 4 are caught, and a sixth
        // failure reaches the caller. A fixed port that cannot be bound throws at once.
        for (var attempt = 0; ; attempt++)
        {
            var port = options.Port > 0 ? options.Port : FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}/");
            try
            {
                listener.Start();
                return new AdServerHost(listener, port, options);
            }
            catch (HttpListenerException) when (options.Port == 0 && attempt < 5)
            {
                // Another process took the free port between the probe and the bind: try another.
                listener.Close();
            }
        }
    }

    public void Dispose()
    {
        // The exchange lets one caller through even when two threads dispose together, so the
        // token source is not cancelled after its own disposal.
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        _stopping.Cancel();
        // Closing the listener makes the pending GetContextAsync throw, which is how the accept
        // loop wakes up and returns.
        _listener.Close();
        try
        {
            // Waits at most two seconds, and for the accept loop only, not for the answer tasks it
            // started.
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The loop ends by its listener closing under it.
        }

        _stopping.Dispose();
    }

    private static int FreePort()
    {
        // Binding to port 0 makes the system choose a free port. The probe must stop before the
        // real listener can take that port, and the retry in Start covers the gap between.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // A closed listener shows up as one of these exceptions, so they count as the end
                // of the loop and not as an error.
                return;
            }

            // Not awaited, so a slow or silent request does not hold up the next one. Nothing
            // observes this task, which is why AnswerAsync does its own catching.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var path = context.Request.Url?.AbsolutePath ?? "/";
        var query = context.Request.Url?.Query ?? "";
        string? dataObject = null;
        // Keeps each request to one record: the catch block adds its own only when none was queued
        // before the failure.
        var recorded = false;
        try
        {
            var mode = ModeFor(path);
            // Slow only adds the wait; afterwards it falls to the default case below and gets the
            // regular answer.
            if (mode == AdServerMode.Slow)
            {
                await Task.Delay(_options.SlowDelay, _stopping.Token).ConfigureAwait(false);
            }

            if (mode is AdServerMode.Refused or AdServerMode.Silent)
            {
                // Status 0 means no answer was sent. Queued before the silent wait, so a test can
                // see the request while it is still being held.
                _requests.Enqueue(new AdServerRequest(path, query, null, 0));
                recorded = true;
                if (mode == AdServerMode.Silent)
                {
                    await Task.Delay(_options.SilentLimit, _stopping.Token).ConfigureAwait(false);
                }

                context.Response.Abort();
                return;
            }

            // The fixed answers come before routing, so even an unknown path or a bad query gets
            // them, and their record has no data object. The default case takes the other modes,
            // including Slow and Trickle.
            var answer = mode switch
            {
                AdServerMode.ServerError => Answer.Text(500, Json, AdServerAnswers.Error("the server is having a bad day")),
                AdServerMode.Garbage => new Answer(200, "application/octet-stream", AdServerAnswers.Garbage),
                AdServerMode.Huge => new Answer(200, Json, HostileAnswers.Huge),
                AdServerMode.GzipBomb => new Answer(200, Json, HostileAnswers.GzipBomb) { ContentEncoding = "gzip" },
                AdServerMode.Malformed => new Answer(200, Json, HostileAnswers.Malformed(nested: path != "/adb")),
                AdServerMode.RedirectFile => new Answer(302, Json, []) { Location = "file:///etc/passwd" },
                _ => Route(path, query, mode, out dataObject),
            };

            // Recorded before the answer goes out: a client that has its answer may read the record at once.
            _requests.Enqueue(new AdServerRequest(path, query, dataObject, answer.Status));
            // If sending fails from here on, the record keeps the status that was meant to go out.
            recorded = true;
            if (mode == AdServerMode.Trickle)
            {
                await TrickleAsync(context.Response, answer).ConfigureAwait(false);
                return;
            }

            await SendAsync(context.Response, answer).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The server is stopping, the client went away, or an answer failed: drop the connection.
            if (!recorded)
            {
                _requests.Enqueue(new AdServerRequest(path, query, dataObject, 0));
            }

            context.Response.Abort();
        }
    }

    private AdServerMode ModeFor(string path)
    {
        if (path == "/adb")
        {
            return FeedMode;
        }

        // Any path other than the two named endpoints follows the icon mode, even one that will
        // end as a 404.
        return path == "/crosspromotion" ? CrossPromotionMode : IconMode;
    }

    private Answer Route(string path, string query, AdServerMode mode, out string? dataObject)
    {
        dataObject = null;
        var parameters = ParseQuery(query);
        if (path == "/adb")
        {
            return Feed(parameters, mode, out dataObject);
        }

        if (path == "/crosspromotion")
        {
            // NumberStyles.None accepts digits alone, so "-1", "+1" and an empty pid get a 400, as
            // does a number too large for an int. The value does not affect the list.
            if (!parameters.TryGetValue("pid", out var pid) || !int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                return Answer.Text(400, Json, AdServerAnswers.Error("pid must be a number"));
            }

            return Answer.Text(200, Json, AdServerAnswers.CrossPromotion(BaseAddress, mode == AdServerMode.EmptyBody, mode == AdServerMode.HostileUrls));
        }

        // The prefix has 7 characters and the suffix 4, so "/icons/12.png" has 13 and leaves 13 -
        // 11 = 2, the "12". "/icons/.png" leaves an empty span, which does not parse and ends as
        // the 404, like a number missing from the catalog.
        if (path.StartsWith("/icons/", StringComparison.Ordinal) && path.EndsWith(".png", StringComparison.Ordinal)
            && int.TryParse(path.AsSpan(7, path.Length - 11), NumberStyles.None, CultureInfo.InvariantCulture, out var iconPid))
        {
            foreach (var game in PromotedGame.Catalog)
            {
                if (game.Pid == iconPid)
                {
                    return new Answer(200, "image/png", mode == AdServerMode.EmptyBody ? [] : IconPainter.PaintPng(game));
                }
            }
        }

        return Answer.Text(404, Json, AdServerAnswers.Error("no such page"));
    }

    private Answer Feed(Dictionary<string, string> parameters, AdServerMode mode, out string? dataObject)
    {
        // Stays null through each 400 below. The checks run in order (fixed parameters, key,
        // decryption, parsing), and the first to fail chooses the message.
        dataObject = null;
        if (!parameters.TryGetValue("p", out var p) || p != "u" || !parameters.TryGetValue("size", out var size) || size != "320x50"
            || !parameters.TryGetValue("type", out var type) || type != "1")
        {
            return Answer.Text(400, Json, AdServerAnswers.Error("the feed wants p=u, size=320x50 and type=1"));
        }

        if (_options.Cipher == null)
        {
            return Answer.Text(400, Json, AdServerAnswers.Error("the server has no feed key"));
        }

        if (!parameters.TryGetValue("d", out var cipherText) || !_options.Cipher.TryDecrypt(cipherText, out var plain, out var error))
        {
            return Answer.Text(400, Json, AdServerAnswers.Error("the data object cannot be read"));
        }

        if (!FeedDataObject.TryParse(plain, out _, out error))
        {
            return Answer.Text(400, Json, AdServerAnswers.Error(error));
        }

        // Set only once the text has been decrypted and parsed, so a recorded data object is one
        // the feed accepted.
        dataObject = plain;
        var body = mode switch
        {
            AdServerMode.Admob => AdServerAnswers.Feed("admob", ""),
            AdServerMode.UnlistedAction => AdServerAnswers.Feed("sponsored", AdServerAnswers.HouseBannerHtml()),
            AdServerMode.EmptyBody => AdServerAnswers.Feed("normal", ""),
            AdServerMode.HostileUrls => AdServerAnswers.Feed("normal", HostileAnswers.HostileBannerHtml()),
            _ => AdServerAnswers.Feed("normal", AdServerAnswers.HouseBannerHtml()),
        };
        return Answer.Text(200, Json, body);
    }

    // Unescaped by hand: the usual query reader turns "+" into a space and would spoil Base64.
    private static Dictionary<string, string> ParseQuery(string query)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first "=" alone, so Base64 padding survives: "d=ab==" gives the name
            // "d" and the value "ab==". A pair without "=" gets an empty value.
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var name = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            var value = equals < 0 ? "" : Uri.UnescapeDataString(pair[(equals + 1)..]);
            // When a name is repeated, its first value wins.
            result.TryAdd(name, value);
        }

        return result;
    }

    private static async Task SendAsync(HttpListenerResponse response, Answer answer)
    {
        // Status and headers travel ahead of the body, so they must be set before the first write.
        WriteHead(response, answer);
        await response.OutputStream.WriteAsync(answer.Body).ConfigureAwait(false);
        response.Close();
    }

    // One byte at a time, so the answer is always on its way and never done within a time-out.
    private async Task TrickleAsync(HttpListenerResponse response, Answer answer)
    {
        WriteHead(response, answer);
        for (var i = 0; i < answer.Body.Length; i++)
        {
            await response.OutputStream.WriteAsync(answer.Body.AsMemory(i, 1), _stopping.Token).ConfigureAwait(false);
            // Flushed so that each byte leaves now instead of gathering in a buffer. With the
            // default 200 ms wait, a 100-byte body takes about 20 seconds.
            await response.OutputStream.FlushAsync(_stopping.Token).ConfigureAwait(false);
            await Task.Delay(_options.TrickleDelay, _stopping.Token).ConfigureAwait(false);
        }

        response.Close();
    }

    private static void WriteHead(HttpListenerResponse response, Answer answer)
    {
        response.StatusCode = answer.Status;
        response.ContentType = answer.ContentType;
        // Counts the bytes as sent, so for a gzip answer this is the packed size, not the inflated
        // one.
        response.ContentLength64 = answer.Body.Length;
        if (answer.ContentEncoding != null)
        {
            response.AddHeader("Content-Encoding", answer.ContentEncoding);
        }

        if (answer.Location != null)
        {
            response.RedirectLocation = answer.Location;
        }
    }

    /// <summary>
    /// One answer ready to send; the encoding and location headers are left out when null.
    /// </summary>
    private sealed record Answer(int Status, string ContentType, byte[] Body)
    {
        public string? ContentEncoding { get; init; }

        public string? Location { get; init; }

        public static Answer Text(int status, string contentType, string body) => new(status, contentType, Encoding.UTF8.GetBytes(body));
    }
}
