/*
 * Tests the ways a tween can end early or be held: by target, by handle, through KillAll, and
 * through the destruction of the object it belongs to. Tweens keeps the running tweens in shared
 * static state, so the tests look at them through IsTweening, ActiveCount and the counts that
 * Kill, Pause and Play return. A tween is usually stopped partway and the engine stepped on, to
 * show that nothing moves or calls back later.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.Tweening;

namespace CrabSling.Engine.Tests.Tweening;

public sealed class TweenKillTests
{
    private const float Frame = 1f / 16f;

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 2)]
    public void KillingByTargetStopsItsTweensAndOnlyCompletesThemWhenAsked(bool complete, float expected, int completions)
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        var other = new FloatBox();
        var done = 0;
        box.To(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        // The 5 s delay is longer than the test runs, so this tween is still waiting when it is
        // killed. It counts towards the 2 returned by Kill, and its completion callback can run
        // only through the completing kill.
        box.To(10f, 1f).SetDelay(5f).SetEase(Ease.Linear).OnComplete(() => done++);
        other.To(10f, 1f).SetEase(Ease.Linear);

        engine.Step(8);
        Assert.True(Tweens.IsTweening(box));
        Assert.Equal(2, Tweens.Kill(box, complete));
        Assert.False(Tweens.IsTweening(box));
        Assert.Equal(expected, box.Value, 4);

        engine.Step(16);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(completions, done);
        // The other box had 24 frames for a 16-frame tween and must have finished, which proves
        // that the kill was limited to its target.
        Assert.Equal(10f, other.Value);
        Assert.Equal(0, Tweens.Kill(box));
    }

    [Fact]
    public void PauseAndPlayByTarget()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        var tween = box.To(10f, 1f).SetEase(Ease.Linear);

        engine.Step(4);
        Assert.Equal(1, Tweens.Pause(box));
        engine.Step(8);
        Assert.Equal(2.5f, box.Value, 4);
        // A paused tween still belongs to its target: IsTweening stays true while IsPlaying is
        // false. The 8 frames spent paused do not count, so 4 + 4 played frames give 5.
        Assert.True(Tweens.IsTweening(box));
        Assert.False(tween.IsPlaying);

        Assert.Equal(1, Tweens.Play(box));
        engine.Step(4);
        Assert.Equal(5f, box.Value, 4);
    }

    [Fact]
    public void KillAllAndKillByHandle()
    {
        using var engine = new EngineFixture(Frame);
        var a = new FloatBox();
        var b = new FloatBox();
        var tween = a.To(10f, 1f);
        b.To(10f, 1f);
        // This tween is made from bare getter and setter delegates with no target object passed.
        // KillAll must reach it as well, which makes the expected count 2 after the first tween is
        // killed by handle.
        Tweens.To(() => 0f, _ => { }, 1f, 1f);

        tween.Kill();
        Assert.False(tween.IsActive);
        Assert.False(Tweens.IsTweening(a));
        Assert.Equal(2, Tweens.KillAll());
        engine.Step(16);
        Assert.Equal(0f, b.Value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void AKeptHandleDoesNotReachTheTweenThatReusesItsSlot()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        var first = box.To(1f, 0.25f);
        engine.Step(5);
        Assert.False(first.IsActive);

        // The finished tween went back to the pool; the next one of the same kind reuses it.
        var second = box.To(10f, 1f).SetEase(Ease.Linear);
        // Calls on the old handle must do nothing and still allow chaining. If they reached the
        // second tween, it would be stopped or run with InBack; untouched, it is halfway from 1 to
        // 10 at 5.5.
        first.Kill();
        first.SetEase(Ease.InBack).Pause();
        engine.Step(8);
        Assert.True(second.IsActive);
        Assert.Equal(5.5f, box.Value, 4);
    }

    [Fact]
    public void ATweenWhoseObjectWasDestroyedIsKilledQuietly()
    {
        using var engine = new EngineFixture(Frame);
        var gameObject = new GameObject("crab");
        var completed = false;
        gameObject.Transform.TweenPosition(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);

        engine.Step(4);
        GameObject.Destroy(gameObject);
        // Twenty more frames pass the tween's planned end, so a late completion or a write to the
        // destroyed transform would be noticed, the latter through the exception count.
        engine.Step(20);
        Assert.False(completed);
        Assert.False(Tweens.IsTweening(gameObject.Transform));
        Assert.Equal(0, Log.ExceptionCount);
    }

    [Fact]
    public void AComponentTargetIsFiledUnderTheComponentAndDiesWithItsObject()
    {
        using var engine = new EngineFixture(Frame);
        var bubble = new GameObject("bubble");
        var sprite = bubble.AddComponent<SpriteRenderer>();
        Tweens.To(sprite, static s => s.Color, static (s, c) => s.Color = c, Color.White.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        Tweens.To(sprite, static s => s.Color.A, static (s, a) => s.Color = s.Color.WithAlpha(a), 0f, 1f).SetDelay(0.5f);

        // At 0.5 s the first tween has faded alpha from 1 to 0.5. The second ends its delay in
        // this same frame and starts from the value it finds, so it does not disturb the result.
        engine.Step(8);
        Assert.Equal(0.5f, sprite.Color.A, 4);
        Assert.False(Tweens.IsTweening(bubble.Transform));
        Assert.True(Tweens.IsTweening(sprite));

        GameObject.Destroy(bubble);
        engine.Step(2);
        Assert.False(Tweens.IsTweening(sprite));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ACompletionCallbackCanStartTheNextTweenOnTheSameTarget()
    {
        using var engine = new EngineFixture(Frame);
        var box = new FloatBox();
        box.To(1f, 0.5f).OnComplete(() => box.To(3f, 0.5f).SetEase(Ease.Linear));

        engine.Step(8);
        // The callback starts its tween in the frame in which the first one ends, and the new one
        // must not advance yet. Four frames later it is halfway from 1 to 3, hence 2.
        Assert.Equal(1f, box.Value);
        Assert.True(Tweens.IsTweening(box));
        engine.Step(4);
        Assert.Equal(2f, box.Value, 4);
    }
}
