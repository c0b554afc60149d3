namespace CrabSling.Engine.Services;

/// <summary>An ad object that turns the service's events into its own C# events.</summary>
internal interface IAdListener
{
    void Raise(AdEventKind kind, EventArgs args);
}
