using CrabSling.Engine.Input;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Hosting;

/// <summary>
/// What the frame loop needs from a platform: a clock, the game area, input, drawing and sound out.
/// The headless backend runs on a fixed clock with scripted input; the window backend uses a real one.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>True once the player closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>The game area in pixels, inside any letterbox.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Dpi { get; }

    /// <summary>False while the window does not have focus.</summary>
    bool HasFocus { get; }

    ITextMeasurer TextMeasurer { get; }

    /// <summary>Where mixed sound goes, or null for none.</summary>
    IAudioOutput? AudioOutput { get; }

    /// <summary>Waits as the frame rate asks and returns the real seconds since the last frame.</summary>
    float BeginFrame();

    /// <summary>Reports the device state of this frame.</summary>
    void PollInput(RawInput input);

    /// <summary>Draws a finished frame.</summary>
    void Present(DrawList list);

    /// <summary>Applies the requested frame rate (-1 for the platform default) and vertical sync.</summary>
    void ApplyFrameRate(int targetFrameRate, int vSyncCount);

    /// <summary>Saves the last presented frame as a PNG; false when it cannot.</summary>
    bool SaveScreenshot(string path);

    /// <summary>The graphics device, as far as the backend can tell.</summary>
    GraphicsDeviceInfo GraphicsDevice => GraphicsDeviceInfo.Unknown;

    /// <summary>The monitor's current mode; without a monitor, the game area with an unknown refresh rate.</summary>
    DisplayMode CurrentDisplayMode => new(ScreenWidth, ScreenHeight, 0);
}
