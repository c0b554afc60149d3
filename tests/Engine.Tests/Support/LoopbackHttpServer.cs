/*
 * Lets tests talk to a real HTTP endpoint without leaving the machine. The constructor picks a
 * free port, starts the listener and runs LoopAsync in the background, which counts each request
 * and hands it to the test's handler in a task of its own. Handlers normally finish with one of
 * the Reply overloads, which closes the response. Dispose closes the listener, and that is what
 * ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CrabSling.Engine.Tests.Support;

/// <summary>A throwaway HTTP server on 127.0.0.1 that answers every request with a test's handler.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _handler;
    private readonly Task _loop;
    /// <summary>
    /// Raised on the accept loop and read from test threads, hence the Interlocked and Volatile
    /// access.
    /// </summary>
    private int _requestCount;

    public LoopbackHttpServer(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(LoopAsync);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public int RequestCount => Volatile.Read(ref _requestCount);

    /// <summary>A port nothing listens on (found free and let go again).</summary>
    public static int FreePort()
    {
        // Port 0 asks the system to choose a free port, which is read back once the probe has
        // started.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Reply(HttpListenerResponse response, int status, string body, string contentType = "text/plain; charset=utf-8")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        await Reply(response, status, bytes, contentType);
    }

    public static async Task Reply(HttpListenerResponse response, int status, byte[] body, string contentType)
    {
        response.StatusCode = status;
        response.ContentType = contentType;
        // The length is in bytes and not characters: "é" in UTF-8 counts as 2.
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    public void Dispose()
    {
        // Makes the pending GetContextAsync throw, which LoopAsync takes as its signal to return.
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task LoopAsync()
    {
        while (true)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Counted before the handler runs, so a request whose handler fails or whose client
            // hangs up still counts.
            Interlocked.Increment(ref _requestCount);
            // Not awaited, so a slow handler doesn't hold up the next request.
            _ = Task.Run(async () =>
            {
                try
                {
                    await _handler(context);
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
                {
                    // The client hung up, as some tests make it do.
                }
            });
        }
    }
}
