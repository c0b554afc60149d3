namespace CrabSling.Engine.Hosting;

/// <summary>An engine system (physics, tweens, interface, audio) that hooks into the frame loop.</summary>
public interface IEngineModule
{
    /// <summary>Starts fresh and subscribes to the phases it needs.</summary>
    void Attach(EngineHost host);

    /// <summary>Lets go of everything it holds.</summary>
    void Detach();
}
