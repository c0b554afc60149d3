/*
 * Checks that a time scale of zero stops scaled waits and tweens while unscaled ones run on, and
 * that the stopped ones later resume where they were. Waiter starts one wait of each kind in
 * Start, and the test runs two matching tweens beside it.
 */
using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.Tests.Tweening;
using CrabSling.Engine.Tweening;

namespace CrabSling.Engine.Tests.Core;

public sealed class TimeScaleTests
{
    private const float Frame = 1f / 16f;

    private sealed class Waiter : Behaviour
    {
        public bool ScaledDone { get; private set; }
        public bool RealDone { get; private set; }

        protected override void Start()
        {
            StartCoroutine(Scaled());
            StartCoroutine(Real());
        }

        private IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.5f);
            ScaledDone = true;
        }

        private IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            RealDone = true;
        }
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsAndTweensButNotRealTimeOnes()
    {
        using var engine = new EngineFixture(Frame);
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        var scaled = new FloatBox();
        var real = new FloatBox();
        scaled.To(1f, 0.5f).SetEase(Ease.Linear);
        real.To(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(useUnscaledTime: true);
        // Two frames of 1/16 s bring both tweens to 0.125 of 0.5 s, a quarter of the way, where
        // the scaled one must stay.
        engine.Step(2);
        Time.TimeScale = 0f;

        engine.Step(20);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(Frame, Time.UnscaledDeltaTime);
        Assert.Equal(0.25f, scaled.Value, 4);
        Assert.Equal(1f, real.Value);
        Assert.False(waiter.ScaledDone);
        Assert.True(waiter.RealDone);

        // The wait began in frame 1's Start, the tween before frame 1: the wait ends a frame later.
        Time.TimeScale = 1f;
        // Six frames add 0.375 s: the tween reaches 0.5 s, but the wait only 0.4375 s.
        engine.Step(6);
        Assert.Equal(1f, scaled.Value);
        Assert.False(waiter.ScaledDone);
        engine.Step();
        Assert.Equal(1f, scaled.Value);
        Assert.True(waiter.ScaledDone);
    }
}
