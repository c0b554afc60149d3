namespace CrabSling.Engine.Platform;

/// <summary>The monitor the window is on: its resolution in pixels and its refresh rate in hertz (0 when unknown).</summary>
public readonly record struct DisplayMode(int Width, int Height, int RefreshRate);
