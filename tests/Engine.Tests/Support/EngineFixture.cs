using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Tests.Support;

/// <summary>A fresh headless engine per test, stepped frame by frame.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(float frameSeconds = 1f / 60f)
    {
        Backend = new HeadlessBackend(frameSeconds: frameSeconds);
        Host = new EngineHost(Backend);
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();
}
