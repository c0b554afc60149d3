namespace CrabSling.Engine.Platform;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress,

    /// <summary>An answer arrived with a status below 400 and was read whole.</summary>
    Success,

    /// <summary>No answer: refused, unreachable, unresolved, timed out, aborted or not an http(s) address.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or more; <see cref="WebRequestHandle.ResponseCode"/> says which.</summary>
    ProtocolError,

    /// <summary>An answer arrived but could not be used: larger than the limit, or an image that does not decode.</summary>
    DataProcessingError,
}
