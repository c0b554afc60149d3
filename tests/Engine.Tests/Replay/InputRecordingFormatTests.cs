/*
 * Input frames are written as recording text, parsed back and played through a ReplayBackend, and
 * what comes out is compared with what went in. Frame builds each FrameInput, and WriteAndRead
 * writes the header followed by one line a frame, then returns the parsed recording. Playback goes
 * frame by frame: BeginFrame first, then PollInput into a RawInput the test owns. ResizedBackend
 * gives the replay a window whose size differs from the recorded one.
 */
using System.Numerics;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Replay;

namespace CrabSling.Engine.Tests.Replay;

/// <summary>Frames written as text read back as exactly the input they were, and the replay gives it to the game again.</summary>
public sealed class InputRecordingFormatTests
{
    [Fact]
    public void FramesRoundTripExactlyKeysAsChangesTypedTextPadFocusAndSize()
    {
        // Deltas such as 1/60 and 1/3 have no finite decimal form, so exact equality later proves
        // that the text loses no bits. Left stays down from the second frame to the third while
        // Enter goes up, which covers a held key and a release. The last frame sets nothing, so
        // all earlier input must be gone again.
        var frames = new[]
        {
            Frame(1f / 60f, focus: true, 540, 960, raw => { raw.PointerPosition = new Vector2(0.1f, 959.999f); raw.PointerDown = true; }),
            Frame(0.0331234f, focus: false, 1080, 1920, raw => { raw.SetKey(Key.Enter, true); raw.SetKey(Key.Left, true); raw.AddTyped('1'); raw.AddTyped('é'); raw.AddTyped(' '); }),
            Frame(1f / 3f, focus: true, 1080, 1920, raw => { raw.SetKey(Key.Left, true); raw.ScrollDelta = -2.5f; raw.GamepadConnected = true; raw.LeftStick = new Vector2(-0.70710677f, 1f); raw.GamepadButtonsDown[(int)GamepadButton.South] = true; raw.GamepadButtonsDown[(int)GamepadButton.DpadRight] = true; }),
            Frame(0f, focus: true, 1, 1, _ => { }),
        };

        var recording = WriteAndRead(frames);

        // Quotes and a space inside the stored file's text must survive the header.
        Assert.Equal("3", recording.Fact("seed"));
        Assert.Equal("{\"Coin\": 5}", recording.Files["GameData.dat"]);
        Assert.Equal(frames.Length, recording.Frames.Count);
        using var host = new EngineHost(new HeadlessBackend());
        var replay = new ReplayBackend(new HeadlessBackend(), recording);
        // One RawInput serves the whole playback, so a key, button or scroll value left over from
        // an earlier frame would show up as a difference.
        var played = new RawInput();
        for (var i = 0; i < frames.Length; i++)
        {
            Assert.False(replay.ShouldClose);
            // BeginFrame moves the replay on to the next recorded frame and returns its delta, so
            // focus, size and input are read after it.
            Assert.Equal(frames[i].RealDelta, replay.BeginFrame());
            Assert.Equal(frames[i].HasFocus, replay.HasFocus);
            Assert.Equal((frames[i].ScreenWidth, frames[i].ScreenHeight), (replay.ScreenWidth, replay.ScreenHeight));
            replay.PollInput(played);
            var expected = frames[i].Input;
            Assert.Equal(expected.PointerPosition, played.PointerPosition);
            Assert.Equal(expected.PointerDown, played.PointerDown);
            Assert.Equal(expected.ScrollDelta, played.ScrollDelta);
            Assert.Equal(expected.KeysDown, played.KeysDown);
            // Typed is a buffer of which the first TypedCount characters count, so the comparison
            // stops there.
            Assert.Equal(new string(expected.Typed, 0, expected.TypedCount), new string(played.Typed, 0, played.TypedCount));
            Assert.Equal(expected.GamepadConnected, played.GamepadConnected);
            Assert.Equal(expected.LeftStick, played.LeftStick);
            Assert.Equal(expected.GamepadButtonsDown, played.GamepadButtonsDown);
        }

        // The replay asks to close once the last recorded frame has been played.
        Assert.True(replay.ShouldClose);
    }

    [Fact]
    public void AWindowOfAnotherSizeGetsThePointerScaledToIt()
    {
        // Recorded at 540x960 and played in a 1080x1920 window, both axes double: (270, 240)
        // becomes (540, 480).
        var recording = WriteAndRead([Frame(0.02f, true, 540, 960, raw => raw.PointerPosition = new Vector2(270f, 240f))]);
        using var host = new EngineHost(new HeadlessBackend());
        var window = new ResizedBackend(1080, 1920);
        var replay = new ReplayBackend(window, recording);
        var played = new RawInput();

        replay.BeginFrame();
        replay.PollInput(played);

        Assert.Equal(new Vector2(540f, 480f), played.PointerPosition);
    }

    private static InputRecording WriteAndRead(FrameInput[] frames)
    {
        var text = new StringWriter();
        text.Write(InputRecordingFormat.Header([new("seed", "3"), new("none", null)], new Dictionary<string, string> { ["GameData.dat"] = "{\"Coin\": 5}" }));
        // Key state carried from line to line, because keys are written as changes. It starts with
        // all keys up and must be the same array for the whole recording; nothing here updates it,
        // that is left to FormatFrame.
        var previous = new bool[RawInput.KeyCount];
        var line = new char[4096];
        foreach (var frame in frames)
        {
            // FormatFrame fills the buffer and returns how many characters it used. The line break
            // is the caller's job.
            var length = InputRecordingFormat.FormatFrame(frame, previous, line);
            text.Write(line, 0, length);
            text.Write('\n');
        }

        // The parser's error becomes the assertion message, so a failed read says why.
        Assert.True(InputRecordingFormat.TryRead(new StringReader(text.ToString()), out var recording, out var error), error);
        return recording;
    }

    private static FrameInput Frame(float delta, bool focus, int width, int height, Action<RawInput> fill)
    {
        // A new RawInput for each frame keeps the expected frames independent of each other.
        var raw = new RawInput();
        fill(raw);
        return new FrameInput(delta, focus, width, height, raw);
    }

    /// <summary>A headless stand-in for a window whose size is its own.</summary>
    private sealed class ResizedBackend(int width, int height) : IBackend
    {
        private readonly HeadlessBackend _inner = new(width, height);

        public bool ShouldClose => false;

        public int ScreenWidth => width;

        public int ScreenHeight => height;

        public float Dpi => 96f;

        public bool HasFocus => true;

        public ITextMeasurer TextMeasurer => _inner.TextMeasurer;

        public IAudioOutput? AudioOutput => null;

        public float BeginFrame() => 1f;

        /// <summary>
        /// Leaves the input untouched, so the pointer the test sees can come from nowhere but the
        /// recording.
        /// </summary>
        public void PollInput(RawInput input)
        {
        }

        public void Present(DrawList list)
        {
        }

        public void ApplyFrameRate(int targetFrameRate, int vSyncCount)
        {
        }

        public bool SaveScreenshot(string path) => false;

        public void Dispose()
        {
        }
    }
}
