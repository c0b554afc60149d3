using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Platform;

/// <summary>Finishes web requests on the main thread right after input, so routines waiting on them resume the same frame.</summary>
public sealed class WebRequestModule : IEngineModule
{
    private readonly Action _deliver = WebRequest.DeliverFinished;
    private EngineHost? _host;

    public void Attach(EngineHost host)
    {
        // Answers meant for an earlier engine run are dropped.
        WebRequest.CancelAll();
        _host = host;
        host.AddHook(FramePhase.AfterInput, _deliver);
    }

    public void Detach()
    {
        _host?.RemoveHook(FramePhase.AfterInput, _deliver);
        _host = null;
        WebRequest.CancelAll();
    }
}
