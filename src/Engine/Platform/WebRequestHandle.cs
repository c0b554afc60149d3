using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Platform;

/// <summary>
/// One web request. A routine can yield it and resumes once it is done; every field changes, and
/// <see cref="Completed"/> runs, on the main thread at the start of a frame, never on a worker thread.
/// </summary>
public sealed class WebRequestHandle : CustomYieldInstruction
{
    private readonly CancellationTokenSource _abort = new();
    private Action<WebRequestHandle>? _completed;

    internal WebRequestHandle(string url, string method, WebRequestKind kind, int generation)
    {
        Url = url;
        Method = method;
        Kind = kind;
        Generation = generation;
    }

    public string Url { get; }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    public WebRequestKind Kind { get; }

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status (200, 404…), or 0 when no answer arrived.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The answer as text (also the body of an error status); empty for image requests and failures without an answer.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the request failed ("Cannot connect to destination host", "HTTP/1.1 404 Not Found"…); empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The decoded picture of a successful image request, otherwise null.</summary>
    public Texture? Texture { get; private set; }

    public bool IsSuccess => Result == WebRequestResult.Success;

    public override bool KeepWaiting => !IsDone;

    /// <summary>Runs on the main thread when the request finishes; added to a finished request, it runs at once.</summary>
    public event Action<WebRequestHandle>? Completed
    {
        add
        {
            if (value == null)
            {
                return;
            }

            if (IsDone)
            {
                Invoke(value);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    internal int Generation { get; }

    internal CancellationToken AbortToken => _abort.Token;

    /// <summary>Stops the request; it ends as a connection error "Request aborted" at the next frame.</summary>
    public void Abort()
    {
        if (!IsDone)
        {
            _abort.Cancel();
        }
    }

    public override string ToString() => IsDone ? $"{Method} {Url}: {Result} {ResponseCode} {Error}" : $"{Method} {Url}: in progress";

    internal void Finish(WebOutcome outcome)
    {
        if (IsDone)
        {
            return;
        }

        Result = outcome.Result;
        ResponseCode = outcome.ResponseCode;
        Text = outcome.Text;
        Error = outcome.Error;
        Texture = outcome.Texture;
        IsDone = true;
        _abort.Dispose();

        var completed = _completed;
        _completed = null;
        if (completed != null)
        {
            Invoke(completed);
        }
    }

    private void Invoke(Action<WebRequestHandle> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
