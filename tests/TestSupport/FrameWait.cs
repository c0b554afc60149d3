namespace CrabSling.TestSupport;

/// <summary>Steps frames while real work (a web request, a file written on another thread) finishes.</summary>
public static class FrameWait
{
    /// <summary>Calls <paramref name="step"/> until the condition holds; false when it still does not after <paramref name="seconds"/> of real time.</summary>
    public static bool Until(Action step, Func<bool> condition, float seconds = 10f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            Thread.Sleep(2);
            step();
        }

        return true;
    }
}
