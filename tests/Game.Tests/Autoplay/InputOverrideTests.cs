/*
 * Drives an EngineHost over a headless backend and sets its InputOverride, a callback that may
 * rewrite the raw input of each frame. The tests step the host and then read the static Input
 * class, a button's click count or the log, so they cover the way from callback to game. Variables
 * captured by the callbacks let a test change the input between two steps.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using InputState = CrabSling.Engine.Input.Input;

namespace CrabSling.Game.Tests.Autoplay;

/// <summary>The host's input hook: what it writes is what the frame reads, in the order the frame reads it.</summary>
public sealed class InputOverrideTests : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly EngineHost _host;

    public InputOverrideTests() => _host = new EngineHost(_backend);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheOverrideRewritesWhatTheBackendReportedBeforeInputReadsIt()
    {
        _backend.Input.PointerPosition = new Vector2(10f, 10f);
        var seen = Vector2.Zero;
        _host.InputOverride = raw =>
        {
            // Noted before anything is overwritten, which proves that the callback runs after the
            // backend has reported its position.
            seen = raw.PointerPosition;
            raw.PointerPosition = new Vector2(200f, 300f);
            raw.PointerDown = true;
            raw.AddTyped('7');
        };

        _host.Step();

        Assert.Equal(new Vector2(10f, 10f), seen);
        Assert.Equal(new Vector2(200f, 300f), InputState.MousePosition);
        Assert.Equal(1, InputState.TouchCount);
        Assert.Equal(TouchPhase.Began, InputState.GetTouch(0).Phase);
        Assert.Equal("7", InputState.TypedCharacters.ToString());

        // The backend's own script is left as it was.
        Assert.False(_backend.Input.PointerDown);
    }

    [Fact]
    public void TouchPhasesFollowTheOverrideFromFrameToFrame()
    {
        // Frame by frame: pressed at (50, 50), moved to (60, 40), held there, then released at the
        // same point. The release still counts as a touch, with phase Ended; the touch is gone
        // only in the frame after.
        TouchPhase[] expected = [TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended];
        Vector2[] positions = [new(50f, 50f), new(60f, 40f), new(60f, 40f), new(60f, 40f)];
        var frame = 0;
        _host.InputOverride = raw =>
        {
            raw.PointerPosition = positions[frame];
            raw.PointerDown = frame < 3;
        };

        // The callback captures this same counter, so it must go up only after the step and its
        // check.
        for (; frame < expected.Length; frame++)
        {
            _host.Step();
            Assert.Equal(expected[frame], InputState.GetTouch(0).Phase);
        }

        _host.InputOverride = null;
        _host.Step();
        Assert.Equal(0, InputState.TouchCount);
    }

    [Fact]
    public void ATapWrittenByTheOverrideClicksAButtonThroughTheEventSystem()
    {
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent(new CrabSling.Engine.UI.Canvas());
        var rect = canvas.Transform.AddRect("Button", new Vector2(100f, 100f));
        rect.GameObject.AddComponent(new CrabSling.Engine.UI.Graphics.Image());
        var button = rect.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _host.Step();

        var centre = RectTransformUtility.LocalPointToScreenPoint(rect, Vector2.Zero, null);
        // A click needs a press and a release on the same button, so the pointer is down for one
        // step and up for the next.
        var down = true;
        _host.InputOverride = raw =>
        {
            raw.PointerPosition = centre;
            raw.PointerDown = down;
        };
        _host.Step();
        down = false;
        _host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AThrowingOverrideIsLoggedAndTheFrameGoesOn()
    {
        _host.InputOverride = raw =>
        {
            // Written before the throw, so that the touch count below can show that changes made
            // up to the exception still reach the frame.
            raw.PointerDown = true;
            throw new InvalidOperationException("bot fault");
        };
        var frames = Time.FrameCount;

        _host.Step();

        Assert.Equal(1, Log.ExceptionCount);
        // Compared with the count taken beforehand, as the exception must not stop the frame from
        // completing.
        Assert.Equal(frames + 1, Time.FrameCount);
        Assert.Equal(1, InputState.TouchCount);
    }
}
