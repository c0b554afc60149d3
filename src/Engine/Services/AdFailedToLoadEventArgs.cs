namespace CrabSling.Engine.Services;

/// <summary>Why an ad did not load.</summary>
public sealed class AdFailedToLoadEventArgs(int code, string message) : EventArgs
{
    /// <summary>The ads network's error code: 3 is "no fill".</summary>
    public int Code { get; } = code;

    public string Message { get; } = message;
}
