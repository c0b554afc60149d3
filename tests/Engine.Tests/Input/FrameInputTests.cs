/*
 * Feeds the engine 120 frames of random device state per seed and checks the static input reading
 * against a small model. Each frame the test overwrites the backend's one live raw state, copies
 * it, steps the engine, and then works out held, pressed and released from the last two copies.
 * The copies are needed because the live object is reused: kept by reference, the frame before and
 * the present frame would be the same. The copy is taken ahead of the step, so the model holds
 * what the devices said whatever the step does to the live state.
 */
using System.Numerics;
using CrabSling.Engine.Input;
using CrabSling.Engine.Tests.Support;
using InputState = CrabSling.Engine.Input.Input;

namespace CrabSling.Engine.Tests.Input;

/// <summary>What a frame reads of the devices: held, pressed and released keys and buttons, typed text, fingers.</summary>
public sealed class FrameInputTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so each seed
    /// starts from its own engine.
    /// </summary>
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    // Seeds of random device states; every frame's reading is checked against the last two states set.
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(512)]
    public void EachFrameReadsItsOwnDeviceStateAgainstTheFrameBefore(int seed)
    {
        var random = new Random(seed);
        var raw = _engine.Backend.Input;
        var keys = new[] { Key.Space, Key.A, Key.Escape, Key.Enter, Key.Left, Key.F1 };
        var buttons = Enum.GetValues<GamepadButton>();
        // An empty state stands for the time before the first frame, so whatever is down on frame
        // 0 must read as pressed on that frame.
        var before = new RawInput();
        var now = new RawInput();
        for (var frame = 0; frame < 120; frame++)
        {
            // Each state is drawn afresh at one chance in three, so staying up, going down,
            // staying down and coming up all turn up often in 120 frames.
            raw.PointerDown = random.Next(3) == 0;
            raw.PointerPosition = new Vector2(random.Next(540), random.Next(960));
            raw.GamepadConnected = random.Next(2) == 0;
            raw.LeftStick = new Vector2(random.NextSingle(), -random.NextSingle());
            foreach (var key in keys)
            {
                raw.SetKey(key, random.Next(3) == 0);
            }

            foreach (var button in buttons)
            {
                raw.GamepadButtonsDown[(int)button] = random.Next(3) == 0;
            }

            for (var typed = random.Next(4); typed > 0; typed--)
            {
                raw.AddTyped((char)('a' + random.Next(26)));
            }

            // The fingers are rebuilt each frame. Two fingers are added as ids 12 then 11, one as
            // id 11 alone, so 12 can lift while 11 stays.
            raw.FingerCount = 0;
            for (var finger = random.Next(3); finger > 0; finger--)
            {
                raw.AddFinger(10 + finger, new Vector2(random.Next(540), random.Next(960)));
            }

            (before, now) = (now, Snapshot(raw));
            _engine.Step();

            Assert.Equal(now.PointerPosition, InputState.MousePosition);
            // Pressed means down now and up in the frame before, released the reverse; a button
            // held over both frames is neither.
            Assert.Equal((now.PointerDown, now.PointerDown && !before.PointerDown, !now.PointerDown && before.PointerDown),
                (InputState.GetMouseButton(0), InputState.GetMouseButtonDown(0), InputState.GetMouseButtonUp(0)));
            foreach (var key in keys)
            {
                var (isDown, wasDown) = (now.KeysDown[(int)key], before.KeysDown[(int)key]);
                Assert.Equal((isDown, isDown && !wasDown, !isDown && wasDown), (InputState.GetKey(key), InputState.GetKeyDown(key), InputState.GetKeyUp(key)));
            }

            foreach (var button in buttons)
            {
                var (isDown, wasDown) = (now.GamepadButtonsDown[(int)button], before.GamepadButtonsDown[(int)button]);
                Assert.Equal((isDown, isDown && !wasDown, !isDown && wasDown),
                    (InputState.GetGamepadButton(button), InputState.GetGamepadButtonDown(button), InputState.GetGamepadButtonUp(button)));
            }

            Assert.Equal(new string(now.Typed, 0, now.TypedCount), InputState.TypedCharacters.ToString());
            Assert.Equal((now.GamepadConnected, now.LeftStick), (InputState.GamepadConnected, InputState.GamepadLeftStick));

            // Fingers down now, then the ones lifted since the frame before.
            var ended = Enumerable.Range(0, before.FingerCount).Select(i => before.FingerIds[i])
                .Where(id => !now.FingerIds.AsSpan(0, now.FingerCount).Contains(id)).ToArray();
            // Order matters here: with 12 and 11 down before and only 11 now, the expected ids are
            // 11, then 12 as the ended one.
            var expected = Enumerable.Range(0, now.FingerCount).Select(i => now.FingerIds[i]).Concat(ended).ToArray();
            // The pointer takes touch 0 while it is down and also in the frame it is released, so
            // the fingers start at index 1 in both cases and at 0 otherwise.
            var first = now.PointerDown || before.PointerDown ? 1 : 0;
            var got = Enumerable.Range(first, InputState.TouchCount - first).Select(i => InputState.GetTouch(i).FingerId).ToArray();
            Assert.Equal(expected, got);
        }
    }

    // Written out field by field, so the model does not lean on the copy it checks.
    private static RawInput Snapshot(RawInput raw)
    {
        var copy = new RawInput
        {
            PointerPosition = raw.PointerPosition,
            PointerDown = raw.PointerDown,
            ScrollDelta = raw.ScrollDelta,
            GamepadConnected = raw.GamepadConnected,
            LeftStick = raw.LeftStick,
        };
        for (var i = 0; i < RawInput.KeyCount; i++)
        {
            copy.KeysDown[i] = raw.KeysDown[i];
        }

        for (var i = 0; i < RawInput.GamepadButtonCount; i++)
        {
            copy.GamepadButtonsDown[i] = raw.GamepadButtonsDown[i];
        }

        // Text and fingers are replayed through the adding methods, so the copy's own counts,
        // which the model reads, come out right.
        for (var i = 0; i < raw.TypedCount; i++)
        {
            copy.AddTyped(raw.Typed[i]);
        }

        for (var i = 0; i < raw.FingerCount; i++)
        {
            copy.AddFinger(raw.FingerIds[i], raw.FingerPositions[i]);
        }

        return copy;
    }
}
