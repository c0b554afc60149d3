/*
 * Checks when coroutines start, wait, resume and end, by the frame number of each step. A Runner
 * starts the routine it was given in its first Update, and the routine writes notes such as "a@1"
 * into the runner's log. The tests step the engine a fixed number of frames and compare the log.
 * The last test starts its routines directly, outside Update, to see when a restart may reuse an
 * earlier handle.
 */
using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Core;

public sealed class CoroutineTests
{
    /// <summary>
    /// A power of two, so sums of frame times are exact and a wait ends on a predictable frame.
    /// </summary>
    private const float Frame = 1f / 16f;

    /// <summary>Starts its routine from its first Update and notes the frames it runs in.</summary>
    private sealed class Runner : Behaviour
    {
        public Func<Runner, IEnumerator>? Routine { get; set; }
        public List<string> Log { get; } = new();
        public bool StartInUpdate { get; set; } = true;
        /// <summary>
        /// Without this flag every Update would start another copy of the routine.
        /// </summary>
        private bool _started;

        public void Note(string what) => Log.Add($"{what}@{Time.FrameCount}");

        /// <summary>
        /// Gives the tests a handle that has not been given any routine.
        /// </summary>
        public Coroutine Idle() => IdleCoroutine();

        protected override void Update()
        {
            if (StartInUpdate && !_started && Routine != null)
            {
                _started = true;
                StartCoroutine(Routine(this));
            }
        }
    }

    /// <summary>
    /// The routine is set on the instance before it is added, so it is there by the first Update.
    /// </summary>
    private static Runner Make(Func<Runner, IEnumerator> routine) =>
        new GameObject("runner").AddComponent(new Runner { Routine = routine });

    private static IEnumerator NextFrame(Runner r)
    {
        r.Note("a");
        yield return null;
        r.Note("b");
        yield return null;
        r.Note("c");
    }

    private static IEnumerator ScaledAndRealSeconds(Runner r)
    {
        yield return new WaitForSeconds(0.5f);
        r.Note("scaled");
        yield return new WaitForSecondsRealtime(0.25f);
        r.Note("real");
    }

    [Fact]
    public void YieldNullResumesOnTheNextFrameEvenWhenStartedDuringUpdate()
    {
        using var engine = new EngineFixture(Frame);
        var runner = Make(NextFrame);
        // One step more than the routine needs, to show that nothing follows its end.
        engine.Step(4);
        Assert.Equal(["a@1", "b@2", "c@3"], runner.Log);
    }

    [Fact]
    public void WaitsCountScaledAndRealSeconds()
    {
        using var engine = new EngineFixture(Frame);
        var runner = Make(ScaledAndRealSeconds);
        engine.Step(20);
        // Half a second is 8 frames of 1/16 s: started in frame 1, it resumes in frame 9. The
        // quarter second then takes 4 more, to frame 13.
        Assert.Equal(["scaled@9", "real@13"], runner.Log);
    }

    [Fact]
    public void WaitUntilResumesInTheFirstFrameItsConditionHolds()
    {
        using var engine = new EngineFixture(Frame);
        var open = false;
        var runner = Make(r => Until(r, () => open));
        engine.Step(5);
        Assert.Empty(runner.Log);

        // Changed between frames 5 and 6, so frame 6 is the first that can see it.
        open = true;
        engine.Step();
        Assert.Equal(["open@6"], runner.Log);
    }

    private static IEnumerator Until(Runner r, Func<bool> condition)
    {
        yield return new WaitUntil(condition);
        r.Note("open");
    }

    private static IEnumerator Outer(Runner r)
    {
        r.Note("outer");
        // A bare enumerator is run as part of this routine: when Inner ends in frame 2, the outer
        // one goes on in that same frame.
        yield return Inner(r);
        r.Note("after inner");
        // Started as its own coroutine, Inner first yields in frame 2 and ends in frame 3; the
        // outer one sees this in frame 4, one frame later than with the bare enumerator.
        yield return r.StartCoroutine(Inner(r));
        r.Note("after started inner");
    }

    private static IEnumerator Inner(Runner r)
    {
        yield return null;
        r.Note("inner");
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheOuterOneGoesOn()
    {
        using var engine = new EngineFixture(Frame);
        var runner = Make(Outer);
        engine.Step(5);
        Assert.Equal(["outer@1", "inner@2", "after inner@2", "inner@3", "after started inner@4"], runner.Log);
    }

    private static IEnumerator EveryFrame(Runner r)
    {
        while (true)
        {
            r.Note("tick");
            yield return null;
        }
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutinesForGoodButDisablingTheBehaviourDoesNot()
    {
        using var engine = new EngineFixture(Frame);
        var stopped = Make(EveryFrame);
        var disabled = Make(EveryFrame);
        engine.Step(2);

        // Deactivation drops the routine, and the runner's own flag prevents a new start after
        // reactivation, so the log stays at two ticks.
        stopped.GameObject.SetActive(false);
        disabled.Enabled = false;
        engine.Step(2);
        stopped.GameObject.SetActive(true);
        engine.Step(2);

        Assert.Equal(["tick@1", "tick@2"], stopped.Log);
        // Disabled after two frames, this runner still ticks in the other four.
        Assert.Equal(6, disabled.Log.Count);
    }

    private static IEnumerator Throws(Runner r)
    {
        // Yields first, so the exception comes from a resume by the scheduler and not from inside
        // StartCoroutine.
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndEndsWhileOthersGoOn()
    {
        using var engine = new EngineFixture(Frame);
        Make(Throws);
        var healthy = Make(EveryFrame);
        engine.Step(3);
        Assert.Equal(1, CrabSling.Engine.Core.Log.ExceptionCount);
        Assert.Equal(3, healthy.Log.Count);
    }

    /// <summary>
    /// The state a handle is in when the restart is asked for. Only the first two may be reused:
    /// the others are stopped but not yet let go, still in use, or owned by another behaviour.
    /// </summary>
    public enum EarlierHandle
    {
        MadeIdle,
        RanToItsEnd,
        StoppedThisFrame,
        StillRunning,
        OtherBehaviours,
    }

    [Theory]
    [InlineData(EarlierHandle.MadeIdle, true)]
    [InlineData(EarlierHandle.RanToItsEnd, true)]
    [InlineData(EarlierHandle.StoppedThisFrame, false)]
    [InlineData(EarlierHandle.StillRunning, false)]
    [InlineData(EarlierHandle.OtherBehaviours, false)]
    public void ARestartReusesOnlyAFinishedHandleTheSchedulerLetGoAndRunsAsAFreshStart(EarlierHandle earlier, bool reused)
    {
        using var engine = new EngineFixture(Frame);
        var runner = Make(NextFrame);
        // Keeps Update from starting a second copy, whose notes would mix with those of the
        // restarted routine.
        runner.StartInUpdate = false;
        var other = Make(NextFrame);
        other.StartInUpdate = false;
        var handle = earlier == EarlierHandle.MadeIdle
            ? runner.Idle()
            : (earlier == EarlierHandle.OtherBehaviours ? other : runner).StartCoroutine(earlier == EarlierHandle.StillRunning ? EveryFrame(runner) : NextFrame(runner));
        // Four steps are enough for NextFrame to end and its handle to be released; a single step
        // leaves the routine unfinished.
        engine.Step(earlier == EarlierHandle.StillRunning || earlier == EarlierHandle.StoppedThisFrame ? 1 : 4);
        if (earlier == EarlierHandle.StoppedThisFrame)
        {
            // No step follows before the restart, so the scheduler has had no chance to let the
            // handle go.
            runner.StopCoroutine(handle);
        }

        runner.Log.Clear();
        var restarted = runner.RestartCoroutine(handle, NextFrame(runner));
        // Read before stepping: the restart has already noted "a" in this frame.
        var frame = Time.FrameCount;
        engine.Step(3);

        Assert.Equal(reused, ReferenceEquals(handle, restarted));

        // The restarted routine runs from its start, as far as its first yield at once, then frame by frame.
        var fresh = runner.Log.Where(entry => !entry.StartsWith("tick", StringComparison.Ordinal)).ToList();
        Assert.Equal([$"a@{frame}", $"b@{frame + 1}", $"c@{frame + 2}"], fresh);
        // The endless routine must go on ticking beside the new one, as the restart received a
        // handle of its own.
        Assert.Equal(earlier == EarlierHandle.StillRunning, runner.Log.Contains($"tick@{frame + 1}"));
    }
}
