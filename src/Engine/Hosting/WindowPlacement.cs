namespace CrabSling.Engine.Hosting;

/// <summary>
/// Where a desktop window sits: its position and size in screen coordinates, whether it fills its monitor,
/// and which monitor. Kept between runs and fitted to the monitors there are at the next start.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen, int Monitor)
{
    /// <summary>
    /// The placement fitted to what there is now: the monitor one that exists, the size between the
    /// smallest window and the monitor, the whole window on that monitor.
    /// </summary>
    /// <param name="monitorCount">Monitors connected now (at least one is assumed).</param>
    /// <param name="monitorBounds">The screen rectangle (x, y, width, height) of a monitor by index.</param>
    /// <param name="minimumWidth">The smallest width the window allows.</param>
    /// <param name="minimumHeight">The smallest height the window allows.</param>
    public WindowPlacement Clamp(int monitorCount, Func<int, (int X, int Y, int Width, int Height)> monitorBounds, int minimumWidth, int minimumHeight)
    {
        var monitor = Math.Clamp(Monitor, 0, Math.Max(monitorCount - 1, 0));
        var (mx, my, mw, mh) = monitorBounds(monitor);
        var width = Math.Clamp(Width, Math.Min(minimumWidth, mw), Math.Max(mw, 1));
        var height = Math.Clamp(Height, Math.Min(minimumHeight, mh), Math.Max(mh, 1));
        var x = Math.Clamp(X, mx, mx + mw - width);
        var y = Math.Clamp(Y, my, my + mh - height);
        return new WindowPlacement(x, y, width, height, FullScreen, monitor);
    }
}
