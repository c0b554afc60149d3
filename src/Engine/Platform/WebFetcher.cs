/*
 * Sends one HTTP request and turns every ending, good or bad, into a WebOutcome. RunAsync builds
 * the request, waits for the headers and passes the response to ReadAsync, which reads the body
 * under the job's byte limit and decodes it as text or an image. Failures come back as exceptions
 * to RunAsync, whose catch blocks turn them into connection outcomes. No state is kept between
 * calls; the caller queues the outcome for the main thread.
 */
using System.Buffers;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;

namespace CrabSling.Engine.Platform;

/// <summary>Carries out one request on a worker thread and describes how it ended; never throws.</summary>
internal static class WebFetcher
{
    public static async Task<WebOutcome> RunAsync(HttpClient client, WebJob job, CancellationToken abort, CancellationToken run)
    {
        // Starts counting here and reaches ReadAsync through the linked token, so the time-out
        // covers connecting, headers and body together.
        using var timeout = new CancellationTokenSource(job.Timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(abort, run, timeout.Token);
        try
        {
            using var request = new HttpRequestMessage(job.Method, job.Uri);
            if (job.Body != null)
            {
                request.Content = new StringContent(job.Body, Encoding.UTF8);
                // Replaces the text/plain type StringContent sets. The constructor takes a bare
                // media type; one that already carries parameters throws and ends as "Request
                // failed".
                request.Content.Headers.ContentType = new MediaTypeHeaderValue(job.ContentType ?? "application/octet-stream") { CharSet = "utf-8" };
            }

            // Returns once the headers are in, leaving the body unread so that ReadAsync can stop
            // at the limit instead of the client buffering it all.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            return await ReadAsync(response, job, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The exception does not tell which source fired, so the tokens are asked. An abort
            // wins if the time-out has passed as well.
            if (abort.IsCancellationRequested || run.IsCancellationRequested)
            {
                return WebOutcome.Connection("Request aborted");
            }

            return WebOutcome.Connection("Request timeout");
        }
        catch (HttpRequestException e)
        {
            return WebOutcome.Connection(Describe(e));
        }
        catch (Exception e) when (e is IOException or SocketException or AuthenticationException)
        {
            // A connection lost in mid-body lands here, and the outcome then has code 0 even
            // though a status had arrived.
            return WebOutcome.Connection($"Receiving data failed ({e.Message})");
        }
        catch (Exception e)
        {
            // Whatever else the client throws still ends the request, so no handle waits forever.
            return WebOutcome.Connection($"Request failed ({e.GetType().Name}: {e.Message})");
        }
    }

    private static async Task<WebOutcome> ReadAsync(HttpResponseMessage response, WebJob job, CancellationToken token)
    {
        var code = (long)response.StatusCode;
        var failedStatus = code >= 400;
        var declared = response.Content.Headers.ContentLength;
        // A missing length compares as false, so such answers go on to the counted read below.
        if (declared > job.MaxBytes)
        {
            return failedStatus
                ? new WebOutcome(WebRequestResult.ProtocolError, code, "", StatusLine(response))
                : WebOutcome.DataProcessing(code, TooLarge(job.MaxBytes));
        }

        // The length is at most MaxBytes here, so the cast fits. The extra byte lets a body of
        // exactly the declared size reach its end without growing the buffer.
        var buffer = ArrayPool<byte>.Shared.Rent(Math.Min(job.MaxBytes + 1, (int)(declared ?? 16 * 1024) + 1));
        try
        {
            var length = 0;
            var cap = job.MaxBytes + 1;
            await using (var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false))
            {
                // One byte past the limit is enough to know the answer is too large; the rest is never read.
                while (length < cap)
                {
                    // A rented array may be longer than asked for, so cap bounds the read too.
                    var room = Math.Min(buffer.Length, cap);
                    if (length == room)
                    {
                        // Growing comes before reading because a read into zero bytes returns 0
                        // and would pass for the end. The finally block returns whichever array
                        // buffer holds last.
                        var larger = ArrayPool<byte>.Shared.Rent(Math.Min(cap, buffer.Length * 2));
                        buffer.AsSpan(0, length).CopyTo(larger);
                        ArrayPool<byte>.Shared.Return(buffer);
                        buffer = larger;
                        continue;
                    }

                    var read = await stream.ReadAsync(buffer.AsMemory(length, room - length), token).ConfigureAwait(false);
                    if (read == 0)
                    {
                        break;
                    }

                    length += read;
                }
            }

            // With a limit of 65536, a body of 65536 bytes passes and one of 65537 or more stops
            // at 65537 and fails.
            var tooLarge = length > job.MaxBytes;

            if (failedStatus)
            {
                // An error status stays a ProtocolError even when its body is too large; only the
                // text is dropped.
                var body = tooLarge ? "" : DecodeText(buffer.AsSpan(0, length), response.Content.Headers.ContentType);
                return new WebOutcome(WebRequestResult.ProtocolError, code, body, StatusLine(response));
            }

            if (tooLarge)
            {
                return WebOutcome.DataProcessing(code, TooLarge(job.MaxBytes));
            }

            if (job.Kind == WebRequestKind.Image)
            {
                return TextureDecoder.TryDecode(buffer.AsSpan(0, length), job.Uri.AbsolutePath, out var texture, out var error)
                    ? new WebOutcome(WebRequestResult.Success, code, "", "", texture)
                    : WebOutcome.DataProcessing(code, error);
            }

            return new WebOutcome(WebRequestResult.Success, code, DecodeText(buffer.AsSpan(0, length), response.Content.Headers.ContentType), "");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static string TooLarge(int limit) => $"Response too large (the limit is {limit} bytes)";

    private static string StatusLine(HttpResponseMessage response)
    {
        // HTTP/2 sends no reason phrase, so the enum name stands in, as in "HTTP/2.0 404
        // NotFound".
        var reason = string.IsNullOrEmpty(response.ReasonPhrase) ? response.StatusCode.ToString() : response.ReasonPhrase;
        return $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {reason}";
    }

    private static string DecodeText(ReadOnlySpan<byte> bytes, MediaTypeHeaderValue? contentType)
    {
        var encoding = Encoding.UTF8;
        // The header may quote the name, and GetEncoding would not know "utf-8" with its quotes.
        var charset = contentType?.CharSet?.Trim('"', ' ');
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset);
            }
            catch (ArgumentException)
            {
                // An unknown charset is read as UTF-8, the web's default.
            }
        }

        // GetString keeps a byte order mark as a leading U+FEFF character, which would upset
        // parsers, so it is cut off first.
        var preamble = encoding.Preamble;
        if (preamble.Length > 0 && bytes.StartsWith(preamble))
        {
            bytes = bytes[preamble.Length..];
        }

        return encoding.GetString(bytes);
    }

    private static string Describe(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => "Cannot resolve destination host",
        HttpRequestError.ConnectionError => "Cannot connect to destination host",
        HttpRequestError.SecureConnectionError => "Secure connection failed",
        HttpRequestError.ResponseEnded => "Receiving data failed (the answer ended early)",
        HttpRequestError.InvalidResponse => "Receiving data failed (the answer is not HTTP)",
        _ => e.InnerException is SocketException socket && socket.SocketErrorCode == SocketError.ConnectionRefused
            ? "Cannot connect to destination host"
            : $"Cannot connect to destination host ({e.Message})",
    };
}
