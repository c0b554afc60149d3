using CrabSling.Engine.Input;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Hosting;

/// <summary>
/// A backend with no window: frames advance by a fixed clock, input is whatever the caller sets in
/// <see cref="Input"/>, and the last frame's draw commands stay readable in <see cref="LastFrame"/>.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(int width = 540, int height = 960, float frameSeconds = 1f / 60f)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FrameSeconds = frameSeconds;
    }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameSeconds { get; set; }

    public bool ShouldClose { get; set; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public float Dpi => 96f;

    public bool HasFocus { get; set; } = true;

    public ITextMeasurer TextMeasurer { get; set; } = new FixedWidthTextMeasurer();

    public IAudioOutput? AudioOutput { get; set; }

    /// <summary>The device state the next frames report; change it between frames to script input.</summary>
    public RawInput Input { get; } = new();

    /// <summary>The commands of the last presented frame.</summary>
    public DrawList? LastFrame { get; private set; }

    public int PresentedFrames { get; private set; }

    public int TargetFrameRate { get; private set; } = -1;

    public int VSyncCount { get; private set; }

    public float BeginFrame() => FrameSeconds;

    public void PollInput(RawInput input)
    {
        input.CopyFrom(Input);

        // Typed characters and the wheel belong to one frame only.
        Input.TypedCount = 0;
        Input.ScrollDelta = 0f;
    }

    public void Present(DrawList list)
    {
        LastFrame = list;
        PresentedFrames++;
    }

    public void ApplyFrameRate(int targetFrameRate, int vSyncCount)
    {
        TargetFrameRate = targetFrameRate;
        VSyncCount = vSyncCount;
    }

    public bool SaveScreenshot(string path) => false;

    /// <summary>The graphics device the run reports: none unless a test gives one.</summary>
    public GraphicsDeviceInfo GraphicsDevice { get; set; } = GraphicsDeviceInfo.Unknown;

    /// <summary>The monitor the run reports; by default the game area with an unknown refresh rate.</summary>
    public DisplayMode? DisplayMode { get; set; }

    public DisplayMode CurrentDisplayMode => DisplayMode ?? new DisplayMode(ScreenWidth, ScreenHeight, 0);

    public void Dispose()
    {
    }
}
