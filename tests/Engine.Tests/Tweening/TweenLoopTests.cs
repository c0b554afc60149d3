/*
 * Tests how Restart, Yoyo and Incremental loops replay a tween, with limited and endless loop
 * counts. A 1 s tween from 0 to 10 is stepped in sixteenths of a second, so the frame count
 * divided by 16 gives the rounds played.
 */
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.Tweening;

namespace CrabSling.Engine.Tests.Tweening;

public sealed class TweenLoopTests
{
    private const float Frame = 1f / 16f;

    /// <summary>
    /// The OutQuad row shows that Yoyo retraces the curve backwards: 0.25 s into the return equals
    /// 0.75 s of the way out, 10 × 0.9375 = 9.375. Easing the return afresh would give 5.625. For
    /// endless loops, frame 180 is 11.25 rounds, and the twelfth runs backwards, giving 7.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 8, 5f, true)]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 24, 5f, true)]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 40, 5f, true)]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 48, 10f, false)]
    [InlineData(LoopType.Yoyo, 2, Ease.Linear, 20, 7.5f, true)]
    [InlineData(LoopType.Yoyo, 2, Ease.OutQuad, 20, 9.375f, true)]
    [InlineData(LoopType.Yoyo, 2, Ease.Linear, 32, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, Ease.Linear, 48, 10f, false)]
    [InlineData(LoopType.Incremental, 3, Ease.Linear, 24, 15f, true)]
    [InlineData(LoopType.Incremental, 3, Ease.Linear, 40, 25f, true)]
    [InlineData(LoopType.Incremental, 3, Ease.Linear, 48, 30f, false)]
    [InlineData(LoopType.Restart, -1, Ease.Linear, 164, 2.5f, true)]
    [InlineData(LoopType.Yoyo, -1, Ease.Linear, 180, 7.5f, true)]
    public void LoopsReplayTheTween(LoopType loopType, int loops, Ease ease, int frames, float expected, bool stillActive)
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        var completions = 0;
        var tween = box.To(10f, 1f).SetEase(ease).SetLoops(loops, loopType).OnComplete(() => completions++);

        engine.Step(frames);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(stillActive, tween.IsActive);
        Assert.Equal(stillActive ? 0 : 1, completions);
    }

    [Fact]
    public void KillingAnEndlessLoopWithCompletionEndsItsCurrentRound()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        var tween = box.To(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        engine.Step(20);
        // At 1.25 s the second round is going from 10 to 20 and stands at 12.5. An endless loop
        // has no final end, so completing it moves to the end of the current round.
        tween.Kill(complete: true);
        Assert.Equal(20f, box.Value, 4);
    }
}
