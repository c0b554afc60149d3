/*
 * Tests when a tween starts, moves and finishes, measured in fixed frames, along with its default
 * ease, delay, relative end and pause. It also pins down how tweens fit into a frame beside
 * Update, LateUpdate and coroutines, using a small Behaviour that records frame numbers. The last
 * test covers user code that throws: the error must be logged and the remaining tweens must go on.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.Tweening;

namespace CrabSling.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    // A sixteenth of a second, exact in binary, so times add up without rounding.
    private const float Frame = 1f / 16f;

    [Fact]
    public void TweenReachesItsEndAfterItsDurationAndCompletesOnce()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        var completions = 0;
        var tween = box.To(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        engine.Step(8);
        Assert.Equal(5f, box.Value, 4);
        // This stops at frame 15, one short of the end, so the single step below shows that
        // completion falls exactly on frame 16. The extra frames at the end would reveal a second
        // completion.
        engine.Step(7);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);

        engine.Step();
        Assert.Equal(10f, box.Value);
        Assert.False(tween.IsActive);
        engine.Step(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void NewTweensEaseOutQuad()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        box.To(10f, 1f);
        engine.Step(8);
        // No ease is set here, so the default applies: 1 − (1 − 0.5)² = 0.75 of the way to 10.
        Assert.Equal(7.5f, box.Value, 4);
    }

    [Fact]
    public void DelayWaitsBeforeReadingTheStartValue()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        box.To(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        engine.Step(4);
        // The value changes while the delay is running. The tween must pick up this 4 as its
        // start, so a quarter of a second after the delay it is halfway from 4 to 10, at 7.
        box.Value = 4f;
        engine.Step(4);
        Assert.Equal(4f, box.Value);
        engine.Step(4);
        Assert.Equal(7f, box.Value, 4);
        engine.Step(4);
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void RelativeEndIsAddedToTheStart()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox { Value = 2f };
        box.To(3f, 0.5f).SetRelative();
        engine.Step(8);
        // SetRelative makes the 3 an offset, so the end is 2 + 3 = 5 instead of 3.
        Assert.Equal(5f, box.Value);
    }

    [Fact]
    public void AZeroLengthTweenDelayedByAnotherTweensLengthLandsInTheSameFrameAfterIt()
    {
        // At 60 frames a second 0.09 s is 5.4 frames, so both tweens are alive after five steps
        // and due in the sixth. There they must be applied in order: grow writes 2 first, then
        // vanish writes 0. The other way round the box would be left at 2.
        using var engine = new EngineFixture(1f / 60f);
        var box = new FloatBox();
        var grow = box.To(2f, 0.09f);
        var vanish = box.To(0f, 0f).SetDelay(0.09f);

        engine.Step(5);
        Assert.True(grow.IsActive);
        Assert.True(vanish.IsActive);
        engine.Step();
        Assert.False(grow.IsActive);
        Assert.False(vanish.IsActive);
        Assert.Equal(0f, box.Value);
    }

    private sealed class StartsTweenAndWait : Behaviour
    {
        public FloatBox Box { get; } = new();
        /// <summary>
        /// The recorded values are nullable so that a callback that did not run shows as null and
        /// not as frame 0.
        /// </summary>
        public int? TweenDoneFrame { get; private set; }
        public int? WaitDoneFrame { get; private set; }
        public float? ValueInLateUpdateOfStartFrame { get; private set; }
        /// <summary>
        /// Minus one means not started yet. Update then does its work only once, and LateUpdate can
        /// recognise the frame in which that happened.
        /// </summary>
        private int _startFrame = -1;

        protected override void Update()
        {
            if (_startFrame >= 0)
            {
                return;
            }

            _startFrame = Time.FrameCount;
            Box.Value = 1f;
            Box.To(0f, 0f);
            Box.To(10f, 1f).SetDelay(0f).OnComplete(() => TweenDoneFrame = Time.FrameCount);
            // The coroutine starts in the same Update as the 1 s tween, so the two measure the
            // same second and can be compared by the frame they finish in.
            StartCoroutine(Wait());
        }

        protected override void LateUpdate()
        {
            if (Time.FrameCount == _startFrame)
            {
                ValueInLateUpdateOfStartFrame = Box.Value;
            }
        }

        private System.Collections.IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            WaitDoneFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void TweenMadeInUpdateShowsItsStartThatFrameAndEndsWithAWaitOfTheSameLength()
    {
        using var engine = new EngineFixture(Frame);
        var behaviour = new GameObject("starter").AddComponent<StartsTweenAndWait>();

        engine.Step();
        // The zero-length tween has already put its end (0) in place; the 1 s tween shows its start (0).
        Assert.Equal(0f, behaviour.ValueInLateUpdateOfStartFrame);

        engine.Step(16);
        Assert.NotNull(behaviour.TweenDoneFrame);
        Assert.Equal(behaviour.WaitDoneFrame, behaviour.TweenDoneFrame);
        // The tween starts in frame 1 and lasts 16 frames, so it ends in frame 17. Frame 1 itself
        // does not count towards its time.
        Assert.Equal(17, behaviour.TweenDoneFrame);
    }

    [Fact]
    public void PausingATweenHoldsItsTimeAndPlayResumesIt()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        var tween = box.To(10f, 1f).SetEase(Ease.Linear);

        engine.Step(4);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        engine.Step(10);
        Assert.Equal(2.5f, box.Value, 4);

        tween.Play();
        engine.Step(4);
        Assert.Equal(5f, box.Value, 4);
    }

    [Fact]
    public void ThrowingCallbacksAndSettersAreLoggedAndOtherTweensCarryOn()
    {
        using var engine = new EngineFixture(Frame);
        var good = new FloatBox();
        var goodDone = false;
        new FloatBox().To(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("complete"));
        // The tween would last 16 frames, yet only 8 are run and one exception is expected from
        // it. A throwing setter must therefore end its tween, or it would log again in the next
        // frame.
        Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        good.To(1f, 0.5f).OnComplete(() => goodDone = true);

        engine.Step(8);
        Assert.Equal(2, Log.ExceptionCount);
        Assert.True(goodDone);
        Assert.Equal(1f, good.Value);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
