/*
 * Runs WebRequest against a small HTTP server on the loopback address, with no outside network. A
 * typical test gives the server a handler, starts a request, steps the engine until the returned
 * handle is done, and then reads the result, code, text, error or texture from that handle. The
 * stepping matters, because completion callbacks and waiting coroutines are expected on the thread
 * that drives the engine, not on the one that did the transfer. Addresses that are refused
 * outright are the exception: their handle is already done when the call returns.
 */
using System.Collections;
using System.Diagnostics;
using CrabSling.AdServer;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Platform;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the engine is never shared
    /// between cases, and Dispose ends it after each one.
    /// </summary>
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TextAnswerArrivesWholeWithItsCode()
    {
        // The tick takes three bytes in UTF-8 and the crab four, so a wrong charset, or a cut made
        // by characters instead of bytes, would change the text.
        using var server = new LoopbackHttpServer(c => LoopbackHttpServer.Reply(c.Response, 200, "crabs ✓ 🦀"));

        var handle = _engine.StepUntilDone(WebRequest.GetText(server.Url("/hello")));

        Assert.Equal(WebRequestResult.Success, handle.Result);
        Assert.Equal(200, handle.ResponseCode);
        Assert.Equal("crabs ✓ 🦀", handle.Text);
        // Success leaves Error as an empty string, not null, while a text request leaves Texture
        // null.
        Assert.Equal("", handle.Error);
        Assert.Null(handle.Texture);
    }

    [Fact]
    public void ErrorStatusIsProtocolErrorWithCodeAndBody()
    {
        using var server = new LoopbackHttpServer(c => LoopbackHttpServer.Reply(c.Response, 404, "no crabs here"));

        var handle = _engine.StepUntilDone(WebRequest.GetText(server.Url("/missing")));

        Assert.Equal(WebRequestResult.ProtocolError, handle.Result);
        Assert.Equal(404, handle.ResponseCode);
        // The error is the HTTP status line, and the body below is still kept, so a caller can
        // read what the server said about the failure.
        Assert.Equal("HTTP/1.1 404 Not Found", handle.Error);
        Assert.Equal("no crabs here", handle.Text);
    }

    [Fact]
    public void RefusedConnectionIsConnectionErrorWithoutCode()
    {
        // This test starts no server on the port, so the connection fails before any HTTP answer
        // exists, and the response code stays 0.
        var handle = _engine.StepUntilDone(WebRequest.GetText($"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/"));

        Assert.Equal(WebRequestResult.ConnectionError, handle.Result);
        Assert.Equal(0, handle.ResponseCode);
        Assert.Equal("Cannot connect to destination host", handle.Error);
    }

    [Fact]
    public void SlowAnswerTimesOutAsConnectionError()
    {
        // Declared before the server so that it is disposed after it: using variables are released
        // in reverse order, and the handler still waits on this event.
        using var release = new ManualResetEventSlim();
        using var server = new LoopbackHttpServer(async c =>
        {
            // The blocking wait runs on a pool thread, and its ten seconds bound the handler even
            // if Set is never reached.
            await Task.Run(() => release.Wait(TimeSpan.FromSeconds(10)));
            await LoopbackHttpServer.Reply(c.Response, 200, "too late");
        });
        // Started before the request, so the measured time covers the whole time-out. The check
        // below asks for 0.25 s, which leaves 0.05 s of slack under the 0.3 s asked for.
        var watch = Stopwatch.StartNew();

        // The server holds the answer for ten seconds; finishing within the wait means the time-out ended it.
        var handle = _engine.StepUntilDone(WebRequest.GetText(server.Url("/slow"), timeoutSeconds: 0.3f), seconds: 5f);
        // Set before the assertions, so a failing one does not leave the handler waiting.
        release.Set();

        Assert.Equal(WebRequestResult.ConnectionError, handle.Result);
        Assert.Equal("Request timeout", handle.Error);
        Assert.True(watch.Elapsed.TotalSeconds >= 0.25, $"gave up after {watch.Elapsed.TotalSeconds} s, before its time-out");
    }

    /// <summary>
    /// The text limit is inclusive: exactly MaxTextBytes succeeds and one byte more fails. Each
    /// size is sent with and without a declared length, because without one the excess shows only
    /// while the body is read. Images are tried only above their limit, since a body of plain
    /// letters could not decode as an image anyway.
    /// </summary>
    public static TheoryData<bool, int, bool, WebRequestResult> SizeCases => new()
    {
        // image request, answer bytes, sent without a length, expected result
        { false, WebRequest.MaxTextBytes, false, WebRequestResult.Success },
        { false, WebRequest.MaxTextBytes, true, WebRequestResult.Success },
        { false, WebRequest.MaxTextBytes + 1, false, WebRequestResult.DataProcessingError },
        { false, WebRequest.MaxTextBytes + 1, true, WebRequestResult.DataProcessingError },
        { true, WebRequest.MaxImageBytes + 1, false, WebRequestResult.DataProcessingError },
        { true, WebRequest.MaxImageBytes + 1, true, WebRequestResult.DataProcessingError },
    };

    [Theory]
    [MemberData(nameof(SizeCases))]
    public void AnswersPastTheSizeLimitFail(bool image, int bytes, bool chunked, WebRequestResult expected)
    {
        using var server = new LoopbackHttpServer(async c =>
        {
            var body = new byte[bytes];
            // The letter takes one byte in UTF-8, so the length of the text can be compared with
            // the byte count below.
            Array.Fill(body, (byte)'a');
            c.Response.StatusCode = 200;
            c.Response.SendChunked = chunked;
            if (!chunked)
            {
                c.Response.ContentLength64 = bytes;
            }

            await c.Response.OutputStream.WriteAsync(body);
            c.Response.Close();
        });

        var url = server.Url("/big");
        var handle = _engine.StepUntilDone(image ? WebRequest.GetTexture(url) : WebRequest.GetText(url));

        Assert.Equal(expected, handle.Result);
        if (expected == WebRequestResult.Success)
        {
            Assert.Equal(bytes, handle.Text.Length);
        }
        else
        {
            Assert.StartsWith("Response too large", handle.Error);
            // Nothing of a partly read body is handed out once the limit is passed.
            Assert.Equal("", handle.Text);
        }
    }

    [Fact]
    public void EndlessAnswerIsCutOffWithoutReadingItAll()
    {
        // Written by the handler and read by the test on different threads, hence the Interlocked
        // calls.
        long sent = 0;
        using var server = new LoopbackHttpServer(async c =>
        {
            c.Response.SendChunked = true;
            var chunk = new byte[16 * 1024];
            // 4096 chunks of 16 KiB offer 64 MiB in all, far more than the test lets the server
            // get rid of.
            for (var i = 0; i < 4096; i++)
            {
                await c.Response.OutputStream.WriteAsync(chunk);
                Interlocked.Add(ref sent, chunk.Length);
            }

            c.Response.Close();
        });

        var handle = _engine.StepUntilDone(WebRequest.GetText(server.Url("/endless")));

        Assert.Equal(WebRequestResult.DataProcessingError, handle.Result);
        // The bound is a quarter of what is offered. It is loose because bytes count as sent once
        // written, even if they only reached a buffer between the two ends.
        Assert.True(Interlocked.Read(ref sent) < 16L * 1024 * 1024, $"the server got to send {Interlocked.Read(ref sent)} bytes");
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file.txt")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/plain,hello")]
    [InlineData("127.0.0.1/no-scheme")]
    [InlineData("")]
    public void OnlyHttpAndHttpsAreFetched(string url)
    {
        // No step follows: a refused address gives a handle that is done at once and adds nothing
        // to the pending requests.
        var handle = WebRequest.GetText(url);

        Assert.True(handle.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, handle.Result);
        Assert.NotEqual("", handle.Error);
        Assert.Equal(0, WebRequest.PendingCount);
    }

    [Fact]
    public void ImageDecodesIntoTexture()
    {
        // Three by two pixels of four bytes make 24 bytes. Bytes 0 and 3 make the first pixel
        // opaque red; bytes 22 and 23 make the last one blue with alpha 128, which reads back as
        // 128 / 255, about 0.502.
        var pixels = new byte[3 * 2 * 4];
        pixels[0] = 255;
        pixels[3] = 255;
        pixels[^2] = 255;
        pixels[^1] = 128;
        var png = PngWriter.Encode(pixels, 3, 2);
        using var server = new LoopbackHttpServer(c => LoopbackHttpServer.Reply(c.Response, 200, png, "image/png"));

        var handle = _engine.StepUntilDone(WebRequest.GetTexture(server.Url("/icon.png")));

        Assert.Equal(WebRequestResult.Success, handle.Result);
        var texture = Assert.IsType<Texture>(handle.Texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // The first encoded pixel comes back at (0, 0) and the last at (2, 1), so neither rows nor
        // columns are flipped.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), texture.GetPixel(0, 0));
        Assert.Equal(0f, texture.GetPixel(2, 1).R);
        Assert.Equal(1f, texture.GetPixel(2, 1).B);
        Assert.InRange(texture.GetPixel(2, 1).A, 0.5f, 0.51f);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 })]
    [InlineData(new byte[0])]
    public void BrokenImageIsAFailedDownload(byte[] body)
    {
        // The bodies are bytes without a PNG signature, a signature cut off before its first chunk
        // type, and nothing at all. The transfer itself works each time, so the code stays 200 and
        // only the decoding fails.
        using var server = new LoopbackHttpServer(c => LoopbackHttpServer.Reply(c.Response, 200, body, "image/png"));

        var handle = _engine.StepUntilDone(WebRequest.GetTexture(server.Url("/broken.png")));

        Assert.Equal(WebRequestResult.DataProcessingError, handle.Result);
        Assert.Equal(200, handle.ResponseCode);
        Assert.StartsWith("Image could not be decoded", handle.Error);
        Assert.Null(handle.Texture);
        // The decoding failure must end up in the handle and not be logged as an exception.
        Assert.Equal(0, Log.ExceptionCount);
    }

    [Theory]
    [InlineData(4096, 4096, false)]
    [InlineData(513, 512, false)]
    [InlineData(2049, 1, false)]
    [InlineData(512, 512, true)]
    [InlineData(2048, 100, true)]
    public void AnImageOverThePixelBudgetIsRefusedFromItsHeaderBeforeDecoding(int width, int height, bool decoded)
    {
        // A small image whose header is rewritten to claim another size: only the header is read when refused.
        var png = PngWriter.Encode(new byte[4], 1, 1);
        // Width and height sit at bytes 16 and 20 of a PNG, after the 8-byte signature and the
        // first chunk's 4-byte length and 4-byte type, both big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        using var server = new LoopbackHttpServer(c => LoopbackHttpServer.Reply(c.Response, 200, png, "image/png"));

        var handle = _engine.StepUntilDone(WebRequest.GetTexture(server.Url("/claims.png")));

        Assert.Equal(WebRequestResult.DataProcessingError, handle.Result);
        // Both outcomes are processing errors, since the data still holds one pixel, so only the
        // message tells them apart. 512 × 512 = 262,144 pixels get past the budget and 513 × 512 =
        // 262,656 do not; 2049 × 1 is refused for its long side although it has few pixels.
        Assert.Equal(!decoded, handle.Error!.Contains("over the budget", StringComparison.Ordinal));
        Assert.Null(handle.Texture);
    }

    [Fact]
    public void CompletionRunsOnTheMainThreadAndRoutinesResume()
    {
        using var server = new LoopbackHttpServer(c => LoopbackHttpServer.Reply(c.Response, 200, "ok"));
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so a callback that never ran fails the comparison.
        var callbackThread = -1;
        var resumedWith = "";
        var handle = WebRequest.GetText(server.Url("/"));
        handle.Completed += h => callbackThread = Environment.CurrentManagedThreadId;
        new GameObject("waiter").AddComponent<Waiter>().Begin(handle, text => resumedWith = text);

        _engine.StepUntilDone(handle);
        // One more frame gives the coroutine its turn to resume after the handle is done.
        _engine.Step();

        Assert.Equal(mainThread, callbackThread);
        Assert.Equal("ok", resumedWith);
        var lateThread = -1;
        // Subscribing to a finished handle runs the callback inside the += itself: the id is
        // checked with no step in between.
        handle.Completed += h => lateThread = Environment.CurrentManagedThreadId;
        Assert.Equal(mainThread, lateThread);
    }

    [Fact]
    public void AbortedRequestEndsAsConnectionError()
    {
        using var release = new ManualResetEventSlim();
        using var server = new LoopbackHttpServer(async c =>
        {
            await Task.Run(() => release.Wait(TimeSpan.FromSeconds(10)));
            await LoopbackHttpServer.Reply(c.Response, 200, "late");
        });
        var handle = WebRequest.GetText(server.Url("/"));

        handle.Abort();
        // The handler may hold its answer for ten seconds, so being done within five comes from
        // the abort.
        _engine.StepUntilDone(handle, seconds: 5f);
        release.Set();

        Assert.Equal(WebRequestResult.ConnectionError, handle.Result);
        Assert.Equal("Request aborted", handle.Error);
    }

    /// <summary>
    /// Coroutines are started from a component, so this one exists to wait on a handle the way game
    /// code would.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public void Begin(WebRequestHandle handle, Action<string> resumed) => StartCoroutine(Wait(handle, resumed));

        private static IEnumerator Wait(WebRequestHandle handle, Action<string> resumed)
        {
            // The handle itself is the thing yielded; its text is read only after the routine
            // resumes, when it is complete.
            yield return handle;
            resumed(handle.Text);
        }
    }
}
