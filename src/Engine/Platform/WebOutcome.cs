using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Platform;

/// <summary>What a worker found out about a request, handed to the main thread to finish its handle.</summary>
internal sealed record WebOutcome(WebRequestResult Result, long ResponseCode, string Text, string Error, Texture? Texture = null)
{
    public static WebOutcome Connection(string error) => new(WebRequestResult.ConnectionError, 0, "", error);

    public static WebOutcome DataProcessing(long code, string error) => new(WebRequestResult.DataProcessingError, code, "", error);
}
