/*
 * Sets pointer and finger state by hand on the backend, steps the engine one frame at a time and
 * reads the touches back through the static input class. Raw state stays as set until the test
 * changes it, so a step with no edit in between stands for a finger held still. The first and last
 * tests do not switch multi-touch on; they rely on it being on when the fixture starts.
 */
using System.Numerics;
using CrabSling.Engine.Input;
using CrabSling.Engine.Tests.Support;
using InputState = CrabSling.Engine.Input.Input;

namespace CrabSling.Engine.Tests.Input;

/// <summary>A second finger on the screen: reported with its own phases when multi-touch is on, ignored when it is off.</summary>
public sealed class MultiTouchTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void WithMultiTouchASecondFingerBeginsMovesAndEndsBesideThePointer()
    {
        var raw = _engine.Backend.Input;
        raw.PointerDown = true;
        raw.PointerPosition = new Vector2(100f, 100f);
        // The pointer takes touch 0, so this finger is expected at index 1 although its id is 7.
        raw.AddFinger(7, new Vector2(300f, 400f));

        _engine.Step();
        Assert.Equal(2, InputState.TouchCount);
        Assert.Equal(TouchPhase.Began, InputState.GetTouch(0).Phase);
        Assert.Equal(new Touch(7, new Vector2(300f, 400f), Vector2.Zero, TouchPhase.Began, 1), InputState.GetTouch(1));

        // Moved in place rather than added again, so it stays the same finger; the delta is 310 -
        // 300 and 390 - 400.
        raw.FingerPositions[0] = new Vector2(310f, 390f);
        _engine.Step();
        Assert.Equal(TouchPhase.Moved, InputState.GetTouch(1).Phase);
        Assert.Equal(new Vector2(10f, -10f), InputState.GetTouch(1).DeltaPosition);

        _engine.Step();
        Assert.Equal(TouchPhase.Stationary, InputState.GetTouch(1).Phase);

        // A lifted finger is still reported for one frame as ended, so the count stays at 2 here
        // and falls to 1 only on the step after.
        raw.FingerCount = 0;
        _engine.Step();
        Assert.Equal(2, InputState.TouchCount);
        Assert.Equal((7, TouchPhase.Ended), (InputState.GetTouch(1).FingerId, InputState.GetTouch(1).Phase));

        _engine.Step();
        Assert.Equal(1, InputState.TouchCount);
    }

    [Fact]
    public void WithoutMultiTouchOnlyTheFirstTouchCounts()
    {
        InputState.MultiTouchEnabled = false;
        var raw = _engine.Backend.Input;
        raw.AddFinger(7, new Vector2(300f, 400f));

        _engine.Step();
        // With the pointer up, the finger is not moved into touch 0; it is left out altogether.
        Assert.Equal(0, InputState.TouchCount);

        raw.PointerDown = true;
        _engine.Step();
        Assert.Equal(1, InputState.TouchCount);
        // Id 0 shows that the touch is the pointer's and not finger 7's, and an index at the count
        // throws.
        Assert.Equal(0, InputState.GetTouch(0).FingerId);
        Assert.Throws<ArgumentOutOfRangeException>(() => InputState.GetTouch(1));
    }

    [Fact]
    public void AFingerAloneIsTouchZeroWhenThePointerIsUp()
    {
        _engine.Backend.Input.AddFinger(3, new Vector2(50f, 60f));

        _engine.Step();

        Assert.Equal(1, InputState.TouchCount);
        // The index shifts down when the pointer is up, but the finger keeps its own id, so a
        // touch is told apart by id and not by index.
        Assert.Equal((3, TouchPhase.Began), (InputState.GetTouch(0).FingerId, InputState.GetTouch(0).Phase));
    }
}
