using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Replay;

/// <summary>
/// Plays a recording through another backend: the other one keeps its window (or none), its pacing and
/// its drawing, while the clock, the focus and every input come from the recording; the device's own
/// input is read and thrown away. A headless backend takes the recorded screen size; a window keeps its
/// own, and pointer positions are scaled to it. It asks to close once the last frame was played.
/// </summary>
public sealed class ReplayBackend : IBackend
{
    private readonly IBackend _inner;
    private readonly InputRecording _recording;
    private readonly RawInput _discarded = new();
    private readonly bool[] _keys = new bool[RawInput.KeyCount];
    private int _frame = -1;

    public ReplayBackend(IBackend inner, InputRecording recording)
    {
        _inner = inner;
        _recording = recording;
        if (inner is HeadlessBackend headless && recording.Frames.Count > 0)
        {
            headless.ScreenWidth = recording.Frames[0].ScreenWidth;
            headless.ScreenHeight = recording.Frames[0].ScreenHeight;
        }
    }

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed => _frame + 1;

    /// <summary>True once every recorded frame was played.</summary>
    public bool Finished => _frame + 1 >= _recording.Frames.Count;

    public bool ShouldClose => _inner.ShouldClose || Finished;

    public int ScreenWidth => _inner.ScreenWidth;

    public int ScreenHeight => _inner.ScreenHeight;

    public float Dpi => _inner.Dpi;

    public bool HasFocus => _frame < 0 || _recording.Frames[_frame].HasFocus;

    public ITextMeasurer TextMeasurer => _inner.TextMeasurer;

    public IAudioOutput? AudioOutput => _inner.AudioOutput;

    public float BeginFrame()
    {
        _inner.BeginFrame();
        if (Finished)
        {
            return 0f;
        }

        _frame++;
        var frame = _recording.Frames[_frame];
        if (_inner is HeadlessBackend headless)
        {
            headless.ScreenWidth = frame.ScreenWidth;
            headless.ScreenHeight = frame.ScreenHeight;
        }

        for (var i = 0; i < frame.KeyChangeCount; i++)
        {
            var change = _recording.KeyChanges[frame.KeyChangeStart + i];
            _keys[Math.Abs(change)] = change > 0;
        }

        return frame.RealDelta;
    }

    public void PollInput(RawInput input)
    {
        _inner.PollInput(_discarded);
        Rewrite(input);
    }

    /// <summary>Writes the current frame's recorded input over whatever the input holds (after a bot wrote its own).</summary>
    public void Rewrite(RawInput input)
    {
        if (_frame < 0)
        {
            return;
        }

        var frame = _recording.Frames[_frame];
        var scale = new Vector2(
            frame.ScreenWidth > 0 ? (float)ScreenWidth / frame.ScreenWidth : 1f,
            frame.ScreenHeight > 0 ? (float)ScreenHeight / frame.ScreenHeight : 1f);
        input.PointerPosition = scale == Vector2.One ? frame.PointerPosition : frame.PointerPosition * scale;
        input.PointerDown = frame.PointerDown;
        input.ScrollDelta = frame.ScrollDelta;
        Array.Copy(_keys, input.KeysDown, RawInput.KeyCount);
        input.TypedCount = 0;
        for (var i = 0; i < frame.TypedCount; i++)
        {
            input.AddTyped(_recording.Typed[frame.TypedStart + i]);
        }

        input.GamepadConnected = frame.GamepadConnected;
        input.LeftStick = frame.LeftStick;
        for (var i = 0; i < RawInput.GamepadButtonCount; i++)
        {
            input.GamepadButtonsDown[i] = (frame.GamepadButtons & (1 << i)) != 0;
        }
    }

    public void Present(DrawList list) => _inner.Present(list);

    public void ApplyFrameRate(int targetFrameRate, int vSyncCount) => _inner.ApplyFrameRate(targetFrameRate, vSyncCount);

    public bool SaveScreenshot(string path) => _inner.SaveScreenshot(path);

    public void Dispose() => _inner.Dispose();
}
