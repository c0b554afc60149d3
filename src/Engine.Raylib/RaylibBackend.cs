using System.Diagnostics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Raylib.Drawing;
using CrabSling.Engine.Raylib.Text;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;
using Raylib_cs;

namespace CrabSling.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable, high-density-aware window titled "Crab Sling" whose phone-shaped
/// game area is letterboxed inside it. Draws the engine's commands, reads mouse, keys and gamepad,
/// toggles full screen on F11 and keeps Escape for the game (the back key) rather than closing.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Crab Sling";

    /// <summary>What to tell the player when there is no display to open a window on.</summary>
    public const string NoDisplayMessage = DisplayProbe.NoDisplay;

    private const double FontUploadBudgetMilliseconds = 4;

    private RaylibAudioOutput? _audio;
    private bool _audioTried;
    private readonly FontCache _fonts;
    private readonly FrameDrawer _drawer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private GameViewport _viewport;
    private DrawList? _lastFrame;
    private Task<byte[]>? _pendingIcon;
    private int _iconSize;
    private double _lastFrameStart = -1;
    private bool _disposed;

    private RaylibBackend()
    {
        _fonts = new FontCache(FontLocator.Find(out var fontProblem), fontProblem);
        TextMeasurer = new RaylibTextMeasurer(_fonts);
        _drawer = new FrameDrawer(_fonts);
        UpdateViewport();
    }

    public bool ShouldClose => Raylib_cs.Raylib.WindowShouldClose();

    public int ScreenWidth => _viewport.Width;

    public int ScreenHeight => _viewport.Height;

    public float Dpi => 96f * _viewport.Scale;

    public bool HasFocus => Raylib_cs.Raylib.IsWindowFocused();

    public ITextMeasurer TextMeasurer { get; }

    /// <summary>
    /// What the window's OpenGL context runs on, asked at the first look, on the window's thread (where
    /// the context is current): a run that never looks never loads the system's OpenGL library for it.
    /// </summary>
    public GraphicsDeviceInfo GraphicsDevice => field ??= GraphicsDeviceQuery.Read();

    /// <summary>The monitor the window is on, with its refresh rate.</summary>
    public DisplayMode CurrentDisplayMode
    {
        get
        {
            var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            return new DisplayMode(Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor), Raylib_cs.Raylib.GetMonitorRefreshRate(monitor));
        }
    }

    /// <summary>
    /// Where mixed sound goes. The device opens on first use, once the engine's log is listening,
    /// so a machine without sound says so in the log and the game runs silent.
    /// </summary>
    public IAudioOutput? AudioOutput
    {
        get
        {
            if (!_audioTried)
            {
                _audioTried = true;
                _audio = RaylibAudioOutput.TryOpen();
            }

            return _audio;
        }
    }

    /// <summary>
    /// Where the window is now, as it should open next time: the last place and size it had as a window
    /// (also while it fills the screen), whether it fills the screen, and its monitor.
    /// </summary>
    public WindowPlacement Placement { get => field with
    {
        FullScreen = Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode),
        Monitor = Raylib_cs.Raylib.GetCurrentMonitor(),
    }; private set; } = new(0, 0, DefaultWidth, DefaultHeight, false, 0);

    /// <summary>Opens the window where it was last time, fitted to the monitors there are now; null with a one-line reason when there is no display.</summary>
    public static RaylibBackend? TryCreate(out string? error, WindowPlacement? restore)
    {
        var backend = TryCreate(out error);
        if (backend != null && restore is { } placement)
        {
            backend.Restore(placement);
        }

        return backend;
    }

    /// <summary>Opens the window, or returns null with a one-line reason when there is no display (or no OpenGL) to open it on.</summary>
    public static RaylibBackend? TryCreate(out string? error, int width = DefaultWidth, int height = DefaultHeight) =>
        TryCreate(out error, width, height, unseen: false);

    /// <summary>
    /// Opens the window without showing it yet, so the caller can finish what it does meanwhile on other
    /// threads, and give up without a window ever showing; <see cref="Show"/> then shows it. Null with a
    /// one-line reason when there is no display (or no OpenGL) to open it on.
    /// </summary>
    public static RaylibBackend? TryCreateUnseen(out string? error) => TryCreate(out error, DefaultWidth, DefaultHeight, unseen: true);

    /// <summary>Shows a window opened unseen, where it was last time (fitted to the monitors there are now).</summary>
    public void Show(WindowPlacement? restore)
    {
        Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (restore is { } placement)
        {
            Restore(placement);
        }

        UpdateViewport();
    }

    private static RaylibBackend? TryCreate(out string? error, int width, int height, bool unseen)
    {
        error = DisplayProbe.FindProblem();
        if (error != null)
        {
            return null;
        }

        NativeLog.Install();
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (unseen ? ConfigFlags.HiddenWindow : 0));
        Raylib_cs.Raylib.InitWindow(width, height, Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            error = NoDisplayMessage;
            return null;
        }

        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        // Half the phone size: smaller, the text would be too small to read.
        Raylib_cs.Raylib.SetWindowMinSize(GameViewport.AspectWidth * 30, GameViewport.AspectHeight * 30);
        Raylib_cs.Raylib.SetTargetFPS(60);
        error = null;
        return new RaylibBackend();
    }

    /// <summary>Gives the window its icon (RGBA8, top row first); the window system keeps its own copy.</summary>
    public unsafe void SetWindowIcon(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            return;
        }

        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib_cs.Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>
    /// Gives the window its icon (square, RGBA8, top row first) once <paramref name="icon"/> has drawn it,
    /// after the frame it is ready by: drawing the icon never holds up the window's first frame.
    /// </summary>
    public void SetWindowIconWhenReady(Task<byte[]> icon, int size)
    {
        _pendingIcon = icon;
        _iconSize = size;
    }

    public float BeginFrame()
    {
        RememberWindowed();
        var now = _clock.Elapsed.TotalSeconds;
        var delta = _lastFrameStart < 0 ? 1.0 / 60.0 : now - _lastFrameStart;
        _lastFrameStart = now;
        UpdateViewport();
        return (float)delta;
    }

    public void PollInput(RawInput input)
    {
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
            UpdateViewport();
        }

        RaylibInput.Read(input, _viewport);
    }

    public void Present(DrawList list)
    {
        _lastFrame = list;

        // Faces rasterised ahead on workers become textures here, a few a frame.
        _fonts.UploadReady(FontUploadBudgetMilliseconds);
        Raylib_cs.Raylib.BeginDrawing();
        _drawer.Draw(list, _viewport);
        Rlgl.DrawRenderBatchActive();
        EngineHost.Current?.Timeline?.Mark(FrameStage.Draw);
        Raylib_cs.Raylib.EndDrawing();
        ApplyReadyIcon();
    }

    public void ApplyFrameRate(int targetFrameRate, int vSyncCount)
    {
        // With vertical sync on, the display paces the frames and the target rate is not used.
        if (vSyncCount > 0)
        {
            Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
            Raylib_cs.Raylib.SetTargetFPS(0);
        }
        else
        {
            Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Raylib_cs.Raylib.SetTargetFPS(targetFrameRate > 0 ? targetFrameRate : 60);
        }
    }

    /// <summary>Draws the last presented frame again and saves the game area (without the bars) as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        if (_lastFrame == null)
        {
            Log.Warning("RaylibBackend: no frame has been drawn yet - nothing to save");
            return false;
        }

        Raylib_cs.Raylib.BeginDrawing();
        _drawer.Draw(_lastFrame, _viewport, complete: true);
        var pixels = ReadGameArea(_viewport);
        Raylib_cs.Raylib.EndDrawing();
        return pixels != null && PngWriter.TrySave(path, pixels, _viewport.Width, _viewport.Height);
    }

    private void Restore(WindowPlacement wanted)
    {
        var placement = wanted.Clamp(
            Raylib_cs.Raylib.GetMonitorCount(),
            static monitor =>
            {
                var position = Raylib_cs.Raylib.GetMonitorPosition(monitor);
                return ((int)position.X, (int)position.Y, Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
            },
            GameViewport.AspectWidth * 20,
            GameViewport.AspectHeight * 20);
        Raylib_cs.Raylib.SetWindowMonitor(placement.Monitor);
        Raylib_cs.Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib_cs.Raylib.SetWindowPosition(placement.X, placement.Y);
        Placement = placement with { FullScreen = false };
        if (placement.FullScreen && !Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }

        UpdateViewport();
    }

    private void ApplyReadyIcon()
    {
        if (_pendingIcon is not { IsCompleted: true } icon)
        {
            return;
        }

        _pendingIcon = null;
        if (icon.IsCompletedSuccessfully)
        {
            SetWindowIcon(icon.Result, _iconSize, _iconSize);
        }
        else
        {
            Log.Warning($"RaylibBackend: the window icon could not be drawn ({icon.Exception?.GetBaseException().Message})");
        }
    }

    // While it is a window, its place and size are what full screen goes back to.
    private void RememberWindowed()
    {
        if (Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return;
        }

        var position = Raylib_cs.Raylib.GetWindowPosition();
        Placement = new WindowPlacement((int)position.X, (int)position.Y, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), false, 0);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _audio?.Dispose();
        _drawer.Dispose();
        _fonts.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }

    // The framebuffer as top-down RGBA, cut to the game area.
    private static unsafe byte[]? ReadGameArea(GameViewport view)
    {
        var data = Rlgl.ReadScreenPixels(view.FramebufferWidth, view.FramebufferHeight);
        if (data == null)
        {
            Log.Error("RaylibBackend: could not read the frame back");
            return null;
        }

        try
        {
            var pixels = new byte[view.Width * view.Height * 4];
            var rowBytes = view.Width * 4;
            for (var row = 0; row < view.Height; row++)
            {
                var source = new ReadOnlySpan<byte>(data + ((long)(view.Top + row) * view.FramebufferWidth + view.Left) * 4, rowBytes);
                source.CopyTo(pixels.AsSpan(row * rowBytes, rowBytes));
            }

            return pixels;
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(data);
        }
    }

    private void UpdateViewport()
    {
        var screenWidth = Raylib_cs.Raylib.GetScreenWidth();
        var renderWidth = Raylib_cs.Raylib.GetRenderWidth();
        var scale = screenWidth > 0 && renderWidth > 0 ? (float)renderWidth / screenWidth : 1f;
        _viewport = GameViewport.Fit(renderWidth, Raylib_cs.Raylib.GetRenderHeight(), scale);
    }
}
