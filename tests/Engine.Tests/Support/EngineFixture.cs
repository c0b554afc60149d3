using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;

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

    /// <summary>Steps frames until the condition holds; false when it still does not after <paramref name="seconds"/> of real time.</summary>
    public bool StepUntil(Func<bool> condition, float seconds = 10f) => FrameWait.Until(Host.Step, condition, seconds);

    /// <summary>Steps frames until the request is done and fails the test when it takes too long.</summary>
    public WebRequestHandle StepUntilDone(WebRequestHandle handle, float seconds = 10f)
    {
        Assert.True(StepUntil(() => handle.IsDone, seconds), $"{handle} did not finish in {seconds} s");
        return handle;
    }

    public void Dispose() => Host.Dispose();
}
