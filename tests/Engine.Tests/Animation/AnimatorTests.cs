/*
 * Runs the Animator component inside a stepped engine, from controller to visible pose. Most tests
 * build a crab with CrabController and Crab, change a parameter or call Play, step whole frames,
 * then read the state info, the body's transform or the events raised. Two tests build their own
 * controllers, one for blending and one full of mistakes. Expected times are counts of 1/16 s
 * frames, and a frame that takes an instant transition leaves the new state at time 0, so counting
 * starts with the frame after it.
 */
using System.Numerics;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    // 1/16 s frames add up exactly, so normalised times land on known values.
    private const float Frame = 1f / 16f;

    /// <summary>
    /// The idle curve runs from 0 to 1 over one second, so while the crab idles the body's height
    /// equals its normalised time and serves as a clock. Jump drives only the Y scale and Hurt only
    /// the colour, which lets a test see whether the height goes back to rest.
    /// </summary>
    private static AnimatorController CrabController() => new AnimatorControllerBuilder("Crab")
        .AddTrigger("Jumping")
        .AddTrigger("Landing")
        .AddTrigger("Hurt")
        .AddFloat("Speed")
        .AddState("Crab Idle", s => s.Loop().Length(1f).Position("Body", y: AnimationCurve.Linear(0f, 0f, 1f, 1f)))
        .AddState("Crab Jump", s => s.Length(0.5f).Scale("Body", y: AnimationCurve.Constant(2f)))
        .AddState("Crab Walk", s => s.Loop())
        .AddState("Crab Hurt", s => s.Length(0.25f).Color("Body", (0f, Color.Red), (0.25f, Color.White)).Event("Flash", 0.5f))
        .AddTransition("Crab Idle", "Crab Jump", t => t.When("Jumping"))
        .AddTransition("Crab Jump", "Crab Idle", t => t.When("Landing"))
        .AddTransition("Crab Idle", "Crab Walk", t => t.WhenGreater("Speed", 0.5f))
        .AddAnyStateTransition("Crab Hurt", t => t.When("Hurt"))
        .AddTransition("Crab Hurt", "Crab Idle", t => t.ExitTime(1f))
        .Build();

    private static (Animator Animator, Transform Body) Crab(AnimatorController controller, string name = "crab")
    {
        var crab = new GameObject(name);
        var body = new GameObject("Body");
        body.AddComponent<SpriteRenderer>();
        body.Transform.SetParent(crab.Transform);
        // Placed before the controller is assigned, so that 5 is already there when the animator
        // takes the rest pose. It lies well outside the idle curve's 0 to 1, so rest and idle
        // cannot be confused.
        body.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var animator = crab.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, body.Transform);
    }

    private static string StateName(Animator animator) => animator.GetCurrentStateInfo(0).Name;

    [Theory]
    [InlineData("trigger Jumping", "Crab Jump")]
    [InlineData("Speed 1", "Crab Walk")]
    [InlineData("Speed 0.4", "Crab Idle")]
    [InlineData("trigger Hurt", "Crab Hurt")]
    public void ParametersMoveTheLayerAlongTheTransitionsWhoseConditionsHold(string change, string expected)
    {
        using var engine = new EngineFixture(Frame);
        var (animator, _) = Crab(CrabController());
        engine.Step();
        // "trigger Hurt" splits into a kind and a name, "Speed 0.4" into a name and a value.
        var parts = change.Split(' ');
        if (parts[0] == "trigger")
        {
            animator.SetTrigger(parts[1]);
        }
        else
        {
            // Parsed with the invariant culture, since a system that uses a decimal comma could
            // misread 0.4.
            animator.SetFloat(parts[0], float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        engine.Step();

        Assert.Equal(expected, StateName(animator));
        // GetBool reads triggers too. In the rows that set one, this shows that the transition
        // used it up.
        Assert.False(animator.GetBool("Jumping"));
        Assert.False(animator.GetBool("Hurt"));
    }

    [Fact]
    public void ATriggerNothingTestsStaysSetUntilResetAndEachAnimatorOfASharedControllerKeepsItsOwn()
    {
        using var engine = new EngineFixture(Frame);
        var controller = CrabController();
        var (kept, _) = Crab(controller, "kept");
        var (reset, _) = Crab(controller, "reset");
        // No transition out of Crab Idle tests Landing, and no any-state transition does either,
        // so nothing uses it up yet.
        kept.SetTrigger("Landing");
        reset.SetTrigger("Landing");
        engine.Step();
        Assert.Equal("Crab Idle", StateName(kept));
        Assert.True(kept.GetBool("Landing"));

        // Cleared on one animator only. Both then jump in the same frame, so what differs
        // afterwards can only come from the Landing that was left set.
        reset.ResetTrigger("Landing");
        kept.SetTrigger("Jumping");
        reset.SetTrigger("Jumping");
        engine.Step();
        Assert.Equal("Crab Jump", StateName(kept));
        Assert.Equal("Crab Jump", StateName(reset));

        // The stale landing lands the crab at once; the reset one stays in the air.
        engine.Step();
        Assert.Equal("Crab Idle", StateName(kept));
        Assert.Equal("Crab Jump", StateName(reset));
    }

    [Fact]
    public void PlayRestartsAStateFromItsStartEvenWhenAlreadyInIt()
    {
        using var engine = new EngineFixture(Frame);
        var (animator, body) = Crab(CrabController());
        // Eight frames of 1/16 s put the one-second idle halfway.
        engine.Step(8);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.5f, body.LocalPosition.Y, 4);

        animator.Play("Crab Idle", 0, 0f);
        // Play takes effect at once, without waiting for a frame; the step that follows then moves
        // the state on by one full frame.
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);

        engine.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Crab Idle"));
        Assert.Equal(1f / 16f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(1f / 16f, body.LocalPosition.Y, 4);
    }

    [Fact]
    public void AStateThatDoesNotLoopRaisesItsEventsAndFinishesOnceThenLeavesByExitTime()
    {
        using var engine = new EngineFixture(Frame);
        var (animator, body) = Crab(CrabController());
        var raised = new List<string>();
        animator.EventRaised += (name, state) => raised.Add($"{name} in {state.Name}");
        animator.StateFinished += state => raised.Add($"finished {state.Name} at {state.NormalizedTime}");
        // The any-state transition takes this from Idle. The frame that enters Hurt adds no time
        // to it, so the two frames after it reach 0.125 s of 0.25 s, the halfway point where Flash
        // sits.
        animator.SetTrigger("Hurt");
        engine.Step();
        Assert.Equal("Crab Hurt", StateName(animator));

        engine.Step(2);
        Assert.Equal(["Flash in Crab Hurt"], raised);
        // Green goes from 0 in red to 1 in white, so halfway it is 0.5.
        Assert.Equal(0.5f, body.GameObject.GetComponent<SpriteRenderer>()!.Color.G, 3);

        engine.Step(2);
        // The finish is reported before the exit transition leaves the state: both happen in this
        // frame, yet the report still names Crab Hurt at 1.
        Assert.Equal(["Flash in Crab Hurt", "finished Crab Hurt at 1"], raised);
        Assert.Equal("Crab Idle", StateName(animator));

        engine.Step(4);
        // Four more frames in Idle add nothing, so neither the event nor the finish is raised a
        // second time.
        Assert.Equal(2, raised.Count);
    }

    [Fact]
    public void PosesMoveNamedPartsAndPartsAStateLeavesAloneReturnToRest()
    {
        using var engine = new EngineFixture(Frame);
        var (animator, body) = Crab(CrabController());
        engine.Step(4);
        // The curve's value replaces the rest height of 5; it is not added to it.
        Assert.Equal(0.25f, body.LocalPosition.Y, 4);
        Assert.Equal(1f, body.LocalScale.Y);

        animator.SetTrigger("Jumping");
        engine.Step();
        // Jump has no height curve, so the body is back at 5 in the very frame the state changes,
        // with no blend.
        Assert.Equal(5f, body.LocalPosition.Y);
        Assert.Equal(2f, body.LocalScale.Y);

        // Switching the crab off (back to its pool) puts it at rest; on again it starts over.
        animator.GameObject.SetActive(false);
        // Checked without a step in between: switching off has to restore the rest pose by itself.
        Assert.Equal(1f, body.LocalScale.Y);
        animator.GameObject.SetActive(true);
        Assert.Equal("Crab Idle", StateName(animator));
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void ATransitionWithADurationBlendsTheTwoPoses()
    {
        using var engine = new EngineFixture(Frame);
        // Rest has no tracks, so its side of the blend is the body's own scale of 1.
        var controller = new AnimatorControllerBuilder("Squash")
            .AddTrigger("Go")
            .AddState("Rest")
            .AddState("Squashed", s => s.Loop().Scale("Body", y: AnimationCurve.Constant(3f)))
            .AddTransition("Rest", "Squashed", t => t.When("Go").Duration(0.25f))
            .Build();
        var (animator, body) = Crab(controller);
        animator.SetTrigger("Go");
        engine.Step();
        Assert.True(animator.IsInTransition(0));

        engine.Step(2);
        // The first frame only started the blend. Two more make 0.125 s of 0.25 s, so the scale is
        // halfway from 1 to 3.
        Assert.Equal(2f, body.LocalScale.Y, 4);
        Assert.Equal("Squashed", animator.GetNextStateInfo(0).Name);

        // Two further frames complete the quarter second, and the target becomes the current
        // state.
        engine.Step(2);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Squashed", StateName(animator));
        Assert.Equal(3f, body.LocalScale.Y, 4);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.25f)]
    public void PausedGameTimeStopsOnlyAnimatorsOnScaledTime(AnimatorUpdateMode mode, float expected)
    {
        using var engine = new EngineFixture(Frame);
        var (animator, _) = Crab(CrabController());
        animator.UpdateMode = mode;
        // With the scale at zero, four frames still bring 4/16 = 0.25 s of unscaled time, while
        // scaled time stands still.
        Time.TimeScale = 0f;

        engine.Step(4);

        Assert.Equal(expected, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void MistakesInAControllerAreLoggedAndLeftOut()
    {
        using var engine = new EngineFixture(Frame);
        var errors = new List<string>();
        // Subscribed before the controller is built, so messages from building are caught as well.
        // The handler does not filter, so any other logged message would also change the count.
        Log.MessageLogged += entry => errors.Add(entry.Message);
        var controller = new AnimatorControllerBuilder("Broken")
            .AddFloat("Speed")
            .AddState("Idle")
            .AddTransition("Idle", "Nowhere", t => t.ExitTime(1f))
            .AddTransition("Idle", "Idle", t => t.When("Speed"))
            .AddTransition("Idle", "Idle")
            .Build();
        var (animator, _) = Crab(controller);

        animator.Play("Missing");
        animator.SetTrigger("Jump");

        // None of the three transitions is kept: one names a state that does not exist, one uses a
        // float as if it were a trigger, and one has neither a condition nor an exit time.
        Assert.Empty(controller.Layers[0].States[0].Transitions);
        // Three for the transitions, one for playing a missing state and one for setting an
        // unknown trigger.
        Assert.Equal(5, errors.Count);
        // The failed Play leaves the animator in its default state.
        Assert.Equal("Idle", StateName(animator));
    }
}
