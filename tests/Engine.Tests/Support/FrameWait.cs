using CrabSling.Engine.Platform;

namespace CrabSling.Engine.Tests.Support;

/// <summary>Steps the engine while real work (a web request) finishes on other threads.</summary>
public static class FrameWait
{
    /// <summary>Steps frames until the condition holds; false when it still does not after <paramref name="seconds"/> of real time.</summary>
    public static bool Until(EngineFixture engine, Func<bool> condition, float seconds = 10f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            Thread.Sleep(2);
            engine.Step();
        }

        return true;
    }

    /// <summary>Steps frames until the request is done and fails the test when it takes too long.</summary>
    public static WebRequestHandle Done(EngineFixture engine, WebRequestHandle handle, float seconds = 10f)
    {
        Assert.True(Until(engine, () => handle.IsDone, seconds), $"{handle} did not finish in {seconds} s");
        return handle;
    }
}
