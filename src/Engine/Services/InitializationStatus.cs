namespace CrabSling.Engine.Services;

/// <summary>What the ads service reports once it has started.</summary>
public sealed class InitializationStatus(bool ready)
{
    public bool Ready { get; } = ready;
}
