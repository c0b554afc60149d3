/*
 * Checks the debug overlay: the panel of rates, memory and device data, the on-screen log, the
 * corner containers they share, and the key that shows it. Start builds a headless backend, a host
 * on it and then the overlay, and Step moves the frames. Many tests call Measure directly and read
 * the text it returns, which spares them the wait for the panel's own rebuild.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;
using CrabSling.Game.Diagnostics;
using Anchor = CrabSling.Game.Diagnostics.DebugController.AnchorType;

namespace CrabSling.Game.Tests.Diagnostics;

public sealed class DebugOverlayTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Made in Start rather than here because the frame length differs by test; tests that need no
    /// engine leave both null, hence the null check in Dispose.
    /// </summary>
    private EngineHost? _host;
    private HeadlessBackend? _backend;

    public void Dispose()
    {
        _host?.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(0.02f, "<#5BF96FFF>FPS: 50 [20 MS]")]
    [InlineData(0.05f, "<#ECE058FF>FPS: 20 [50 MS]")]
    [InlineData(1f / 9f, "<#F95B5BFF>FPS: 9 [111.11 MS]")]
    public void TheFirstLineShowsTheMeasuredRateInItsColour(float frameSeconds, string firstLine)
    {
        var controller = Start(frameSeconds);

        // The first rebuild comes once a whole second of real time has passed.
        Step((int)(1.1f / frameSeconds) + 1);

        var text = controller.DebugFPS!.Text!.Content;
        Assert.StartsWith("<b>" + firstLine + "\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheAverageNeverForgetsTheFirstMeasurement()
    {
        var fps = Start(1f / 60f).DebugFPS!;
        // This slow first reading stays in every later average: (30 + 60) / 2 = 45, 150 / 3 = 50,
        // 210 / 4 = 52.5 shown as 52, 270 / 5 = 54. The milliseconds come from the whole number
        // shown: 1000 / 52 = 19.23.
        Assert.Contains("AVG: 30 [33.33 MS]", fps.Measure(30, 1f, 10f, 5f), StringComparison.Ordinal);

        var averages = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            averages.Add(fps.Measure(60, 1f, 10f, 5f).Split('\n')[1]);
        }

        Assert.Equal(["<#5BF96FFF>AVG: 45 [22.22 MS]", "<#5BF96FFF>AVG: 50 [20 MS]", "<#5BF96FFF>AVG: 52 [19.23 MS]", "<#5BF96FFF>AVG: 54 [18.52 MS]"], averages);
    }

    [Theory]
    [InlineData(10f, "<#5BF96FFF>")]
    [InlineData(30f, "<#ECE058FF>")]
    [InlineData(60f, "<#F95B5BFF>")]
    public void BothMemoryLinesTakeTheColourOfTheReservedMemory(float reserved, string color)
    {
        // The allocated figure stays at 2.5 in all three rows, so a change of colour on its line
        // can only come from the reserved memory.
        var text = Start(1f / 60f).DebugFPS!.Measure(60, 1f, reserved, 2.5f);

        Assert.Contains(color + "MEM TOTAL: " + reserved.ToString(System.Globalization.CultureInfo.InvariantCulture) + " MB\n", text, StringComparison.Ordinal);
        Assert.Contains(color + "MEM ALLOC: 2.5 MB\n", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The tens digit is the major version and the last digit the minor one; the rows with one or
    /// three digits read as not available.
    /// </summary>
    [Theory]
    [InlineData(35, "3.5")]
    [InlineData(45, "4.5")]
    [InlineData(5, "N/A")]
    [InlineData(100, "N/A")]
    public void ShaderLevelsReadAsMajorDotMinor(int level, string expected)
    {
        Assert.Equal(expected, DebugFPS.ShaderLevelText(level));
    }

    /// <summary>
    /// Only the side changes, never top or bottom, and a centred panel stays where it is.
    /// </summary>
    [Theory]
    [InlineData(Anchor.TopLeft, Anchor.TopRight)]
    [InlineData(Anchor.TopRight, Anchor.TopLeft)]
    [InlineData(Anchor.BottomLeft, Anchor.BottomRight)]
    [InlineData(Anchor.BottomRight, Anchor.BottomLeft)]
    [InlineData(Anchor.TopCenter, Anchor.TopCenter)]
    [InlineData(Anchor.BottomCenter, Anchor.BottomCenter)]
    public void ATapOnThePanelSwapsLeftAndRight(Anchor from, Anchor to)
    {
        var fps = new DebugFPS { Anchor = from };

        fps.ChangeAnchorPosition();

        Assert.Equal(to, fps.Anchor);
    }

    [Fact]
    public void TheLogKeepsTheLastFourAndATapClearsIt()
    {
        var screen = Start(1f / 60f).DebugScreen!;
        for (var i = 1; i <= 5; i++)
        {
            screen.Log("line " + i);
        }

        screen.LogWarning("careful");
        Assert.Equal(["<#FFFFFFFF>line 3</color>\n", "<#FFFFFFFF>line 4</color>\n", "<#FFFFFFFF>line 5</color>\n", "<#ECE058FF>careful</color>\n"], screen.Entries);
        Assert.Equal(string.Concat(screen.Entries), screen.Text!.Content);

        // The button sits on the text's own object, so a tap on the log itself clears both the
        // entries and the shown text.
        screen.Text.GameObject.GetComponent<Engine.UI.Controls.Button>()!.Click();

        Assert.Empty(screen.Entries);
        Assert.Equal("", screen.Text.Content);
    }

    [Fact]
    public void AnExceptionReachesTheScreenAndTheFile()
    {
        var screen = Start(1f / 60f).DebugScreen!;

        Log.Exception(new InvalidOperationException("the tide went out"));

        Assert.StartsWith("<#E35BF9FF>InvalidOperationException: the tide went out", screen.Entries[0], StringComparison.Ordinal);
        // Screen and file are both written during the Log.Exception call, with no frame in
        // between.
        Assert.Contains(File.ReadAllLines(_folder.File(DebugFile.FileName)), l => l.EndsWith("LogException: InvalidOperationException: the tide went out", StringComparison.Ordinal));
    }

    [Fact]
    public void PanelsInOneCornerShareItsContainerAndEmptyCornersHide()
    {
        var controller = Start(1f / 60f);
        Step();

        var shared = controller.Container(Anchor.TopCenter)!;
        Assert.True(shared.GameObject.ActiveSelf);
        // The rate panel and the log both start at the top centre, so one container holds two
        // children and the other five stay hidden.
        Assert.Equal(2, shared.ChildCount);
        foreach (var corner in new[] { Anchor.TopLeft, Anchor.TopRight, Anchor.BottomLeft, Anchor.BottomCenter, Anchor.BottomRight })
        {
            Assert.False(controller.Container(corner)!.GameObject.ActiveSelf);
        }

        // The move takes effect at once, without a step: the panel changes parent, its new
        // container is shown and the text is aligned to the right. The alignment stays an upper
        // one even in a bottom corner.
        controller.SetAnchorPosition(Anchor.BottomRight, controller.DebugScreen!.RectTransform!, controller.DebugScreen.Text!);
        Assert.Equal(1, shared.ChildCount);
        Assert.True(controller.Container(Anchor.BottomRight)!.GameObject.ActiveSelf);
        Assert.Equal(Engine.UI.TextAnchor.UpperRight, controller.DebugScreen.Text!.Alignment);
    }

    [Fact]
    public void TheDeviceLinesShowWhatTheBackendKnowsOfTheGraphicsDeviceAndMonitor()
    {
        var fps = Start(1f / 60f).DebugFPS!;
        // These are set after the overlay was built, so the panel has to ask the backend when it
        // measures and not keep values from its start.
        _backend!.GraphicsDevice = new Engine.Platform.GraphicsDeviceInfo("Reef GT 900", "Tide Labs", "4.6 (Core Profile) Tide 1.2", "OpenGL", 50, 2048);
        _backend.DisplayMode = new Engine.Platform.DisplayMode(2560, 1440, 144);

        var text = fps.Measure(60, 1f, 10f, 5f);

        Assert.Contains("GPU: Reef GT 900\n", text, StringComparison.Ordinal);
        Assert.Contains("GPU: 4.6 (Core Profile) Tide 1.2 [OpenGL]\n", text, StringComparison.Ordinal);
        // Shader level 50 is written as 5.0, by the same rule as ShaderLevelText.
        Assert.Contains("GPU: SM: 5.0, VRAM: 2048 MB\n", text, StringComparison.Ordinal);
        Assert.Contains("SCR: 2560x1440@144Hz [window size: 540x960", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ADeviceTheBackendCannotAskReadsNotAvailable()
    {
        var text = Start(1f / 60f).DebugFPS!.Measure(60, 1f, 10f, 5f);

        Assert.Contains("GPU: N/A\nGPU: N/A [N/A]\nGPU: SM: N/A, VRAM: N/A\n", text, StringComparison.Ordinal);
        // Without a display mode the screen takes the same 540x960 as the window, with a rate of
        // 0.
        Assert.Contains("SCR: 540x960@0Hz [window size: 540x960", text, StringComparison.Ordinal);
    }

    [Fact]
    public void F3ShowsAndHidesTheOverlayInAnyBuild()
    {
        // Built hidden, so the first press has to show the overlay and the second hide it again.
        var controller = Start(1f / 60f, shown: false);
        Step();
        Assert.False(controller.Shown);

        PressF3();
        Assert.True(controller.Shown);
        PressF3();
        Assert.False(controller.Shown);
    }

    private DebugController Start(float frameSeconds, bool shown = true)
    {
        // The order matters: the host needs the backend, and the overlay's objects need a running
        // host.
        _backend = new HeadlessBackend(frameSeconds: frameSeconds);
        _host = new EngineHost(_backend);
        return DebugOverlayBuilder.Build(shown);
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _host!.Step();
        }
    }

    private void PressF3()
    {
        // Press and release each get a frame of their own, so the engine sees the key go up and a
        // second call counts as a new press.
        _backend!.Input.SetKey(Key.F3, true);
        Step();
        _backend.Input.SetKey(Key.F3, false);
        Step();
    }
}
