/*
 * Tests how a Sequence places tweens, intervals and callbacks on one timeline, and how easing,
 * looping and killing act on that timeline as a whole. A test builds the sequence inside its own
 * EngineFixture, steps a number of fixed frames and then compares box values and recorded
 * callbacks. Several tests share the Timeline builder, whose times are listed above it, so moving
 * one of its entries changes the numbers they expect. Nested tweens are mostly linear, which lets
 * expected values be read straight from the elapsed time.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.Tweening;

namespace CrabSling.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// Sixteen frames make one second, and the fraction is exact in binary, so summed frame times
    /// hit boundaries such as 0.75 s without drift.
    /// </summary>
    private const float Frame = 1f / 16f;

    // a: 0..1 s, b joins a: 0..0.5 s, interval 1..1.5 s, c: 1.5..2.5 s, d inserted at 0.25 with a 0.25 s delay: 0.5..1 s.
    private static Sequence Timeline(FloatBox a, FloatBox b, FloatBox c, FloatBox d, List<string> calls) => Tweens.Sequence()
        .Append(a.To(10f, 1f).SetEase(Ease.Linear))
        .Join(b.To(10f, 0.5f).SetEase(Ease.Linear))
        .AppendInterval(0.5f)
        .AppendCallback(() => calls.Add("before c"))
        .Append(c.To(10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("c done")))
        .Insert(0.25f, d.To(10f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear))
        .InsertCallback(0.75f, () => calls.Add("at 0.75"))
        .OnComplete(() => calls.Add("sequence done"));

    /// <summary>
    /// At frame 12, 0.75 s have passed: a is at 7.5, b has been finished since 0.5 s, c has not
    /// begun, and d is halfway through its run from 0.5 to 1 s, hence 5.
    /// </summary>
    [Theory]
    [InlineData(4, 2.5f, 5f, 0f, 0f)]
    [InlineData(12, 7.5f, 10f, 0f, 5f)]
    [InlineData(28, 10f, 10f, 2.5f, 10f)]
    [InlineData(40, 10f, 10f, 10f, 10f)]
    public void AppendJoinInsertAndIntervalPlaceTweensOnOneTimeline(int frames, float a, float b, float c, float d)
    {
        using var engine = new EngineFixture(Frame);
        var boxes = new[] { new FloatBox(), new FloatBox(), new FloatBox(), new FloatBox() };
        var sequence = Timeline(boxes[0], boxes[1], boxes[2], boxes[3], []);
        // The appended parts give 1 + 0.5 + 1 = 2.5 s. The joined b and the inserted d end inside
        // that span and add nothing.
        Assert.Equal(2.5f, sequence.Duration);

        engine.Step(frames);
        Assert.Equal([a, b, c, d], boxes.Select(x => x.Value).ToArray());
    }

    [Fact]
    public void CallbacksFireOnceInTimelineOrder()
    {
        using var engine = new EngineFixture(Frame);
        var calls = new List<string>();
        var sequence = Timeline(new FloatBox(), new FloatBox(), new FloatBox(), new FloatBox(), calls);

        // Frame 20 is 1.25 s, past the callback at 0.75 but before the one at 1.5. "before c" was
        // added to the sequence earlier than "at 0.75", so this shows that time decides the order,
        // not the order of the calls.
        engine.Step(20);
        Assert.Equal(["at 0.75"], calls);
        engine.Step(30);
        Assert.Equal(["at 0.75", "before c", "c done", "sequence done"], calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ANestedTweenReadsItsStartWhenTheTimelineReachesIt()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        Tweens.Sequence()
            .Append(box.To(10f, 1f).SetEase(Ease.Linear))
            .Append(box.To(0f, 1f).SetEase(Ease.Linear));

        // After 1.5 s the second tween is halfway from 10 to 0. Had it read its start when it was
        // created, it would run from 0 to 0 and the box would hold 0.
        engine.Step(24);
        Assert.Equal(5f, box.Value, 4);
    }

    /// <summary>
    /// One round lasts 2 s, so frame 40 is 0.5 s into the second. Restart replays from the
    /// beginning, giving 5 and a second callback; Yoyo runs back from 20 to 15, and passing the
    /// callback backwards does not fire it again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 40, 5f, 2)]
    [InlineData(LoopType.Restart, 64, 20f, 2)]
    [InlineData(LoopType.Yoyo, 40, 15f, 1)]
    [InlineData(LoopType.Yoyo, 64, 0f, 1)]
    public void LoopingSequencesRewindOrPlayBackwards(LoopType loopType, int frames, float expected, int callbacks)
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        var calls = 0;
        Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(box.To(10f, 1f).SetEase(Ease.Linear))
            .Append(box.To(20f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, loopType);

        engine.Step(frames);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(callbacks, calls);
    }

    [Fact]
    public void SequenceEaseShapesTheWholeTimeline()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        Tweens.Sequence()
            .Append(box.To(10f, 0.5f).SetEase(Ease.Linear))
            .Append(box.To(20f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);

        // The ease bends the sequence's own time. At 0.5 s InQuad gives 0.25, the middle of the
        // first tween, so 5; at 0.75 s it gives 0.5625, which is 0.0625 s into the second tween,
        // so 10 + 10 × 0.125 = 11.25.
        engine.Step(8);
        Assert.Equal(5f, box.Value, 4);
        engine.Step(4);
        Assert.Equal(11.25f, box.Value, 4);
    }

    [Theory]
    [InlineData(false, 2.5f, 0f, new string[0])]
    [InlineData(true, 10f, 10f, new[] { "at 0.75", "before c", "c done", "sequence done" })]
    public void KillingASequenceStopsItsTweensOrCompletesThem(bool complete, float a, float c, string[] expectedCalls)
    {
        using var engine = new EngineFixture(Frame);
        var calls = new List<string>();
        var boxA = new FloatBox();
        var boxC = new FloatBox();
        // The extra tween lands after Timeline's last part, from 2.5 to 3.5 s, so at the kill it
        // has not started. The expected c refers to this box, not to the c inside Timeline.
        var nested = boxC.To(10f, 1f);
        var sequence = Timeline(boxA, new FloatBox(), new FloatBox(), new FloatBox(), calls).Append(nested);

        engine.Step(4);
        sequence.Kill(complete);
        Assert.False(sequence.IsActive);
        Assert.False(nested.IsActive);
        // Sixty frames are 3.75 s, longer than the whole sequence, so a nested tween that had
        // survived the kill would show up in the values or calls.
        engine.Step(60);
        Assert.Equal(a, boxA.Value, 4);
        Assert.Equal(c, boxC.Value, 4);
        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void ASequenceIsFiledUnderItsFirstTargetAndKilledWithIt()
    {
        using var engine = new EngineFixture(Frame);
        var gameObject = new GameObject("panel");
        var sequence = Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(gameObject.Transform.TweenScale(2f, 1f));

        // The interval in front has no target, so the sequence takes the one of the first tween
        // appended. Killing by that target must then end the sequence itself.
        Assert.Equal(gameObject.Transform, ((Tween)sequence).Target);
        Assert.True(Tweens.IsTweening(gameObject.Transform));
        Tweens.Kill(gameObject.Transform);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ATweenCannotJoinTwoSequencesOrItsOwn()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        var tween = box.To(10f, 1f);
        var first = Tweens.Sequence().Append(tween);
        var second = Tweens.Sequence().Append(tween);
        first.Append(first);

        // The second Append and the self-append are ignored without an exception, leaving the
        // durations at 1 and 0. Three handles were made, yet two count as active, since a nested
        // tween is not counted beside its sequence.
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Assert.Equal(2, Tweens.ActiveCount);
    }
}
