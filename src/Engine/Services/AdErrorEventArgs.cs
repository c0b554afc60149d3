namespace CrabSling.Engine.Services;

/// <summary>Why an ad could not be shown.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
