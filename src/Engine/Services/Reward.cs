namespace CrabSling.Engine.Services;

/// <summary>The reward a rewarded ad grants once watched to the end, as the ad unit is set up.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
