/*
 * Drives an AnimatorLayerStepper by hand with a small door controller, to pin down when a layer
 * changes state, what it reports and when a step stops early. Fixture resets a parameter set and a
 * stepper to the same controller and hands both back with a Listener. A test then writes
 * parameters by index, calls Run, and reads Layers[0] or the listener's log. The stepper works on
 * the very parameter set the test holds, which is how a trigger gets in and how its use is seen.
 */
using CrabSling.Engine.Animation;

namespace CrabSling.Engine.Tests.Animation;

/// <summary>The layer stepper on its own: no object, no scene, only a controller, parameters and a listener that writes down what it hears.</summary>
public sealed class AnimatorLayerStepperTests
{
    // 1/16 s steps add up exactly, so normalised times land on known values.
    private const float Step = 1f / 16f;

    /// <summary>
    /// Tests address this controller by position, so the order of the calls matters: parameter 0 is
    /// Open and 1 is Pace; states 0, 1 and 2 are Shut, Opening and Open.
    /// </summary>
    private static AnimatorController Door() => new AnimatorControllerBuilder("Door")
        .AddTrigger("Open")
        .AddFloat("Pace", 1f)
        .AddState("Shut", s => s.Loop().Length(1f).Event("Creak", 0.5f))
        .AddState("Opening", s => s.Length(0.5f).SpeedParameter("Pace").Event("Clunk", 1f))
        .AddState("Open", s => s.Loop().Length(1f))
        .AddTransition("Shut", "Opening", t => t.When("Open"))
        .AddTransition("Opening", "Open", t => t.ExitTime(1f).Duration(0.25f))
        .Build();

    private sealed class Listener(AnimatorController controller) : IAnimatorStepListener
    {
        public List<string> Heard { get; } = [];

        public Action? OnEvent { get; set; }

        public bool Gone { get; set; }

        public bool ListensForEvents => true;

        public bool ListensForFinish => true;

        public void OnStateEvent(string name, AnimatorStateInfo info)
        {
            // Logged before OnEvent runs, so the entry stands even when the callback moves the
            // layer.
            Heard.Add($"{name}@{info.NormalizedTime}");
            OnEvent?.Invoke();
        }

        public void OnStateFinished(AnimatorStateInfo info) => Heard.Add($"end {info.Name}");

        /// <summary>
        /// True once a test sets Gone, or when asked about a controller other than the one this
        /// listener was made with; identity counts, not equal content.
        /// </summary>
        public bool Abandoned(AnimatorController running) => Gone || !ReferenceEquals(running, controller);
    }

    private static (AnimatorLayerStepper Stepper, AnimatorParameterSet Parameters, Listener Listener, AnimatorController Controller) Fixture()
    {
        var controller = Door();
        var parameters = new AnimatorParameterSet();
        parameters.Reset(controller);
        var stepper = new AnimatorLayerStepper(parameters);
        stepper.Reset(controller);
        return (stepper, parameters, new Listener(controller), controller);
    }

    private static string Current(AnimatorLayerStepper stepper, AnimatorController controller) =>
        controller.LayerArray[0].StateArray[stepper.Layers[0].State].Name;

    private static void Run(AnimatorLayerStepper stepper, AnimatorController controller, Listener listener, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            stepper.Step(controller, 0, Step, listener);
        }
    }

    [Fact]
    public void ATriggerMovesTheLayerOnTheNextStepAndIsUsedUp()
    {
        var (stepper, parameters, listener, controller) = Fixture();
        Run(stepper, controller, listener, 2);
        Assert.Equal("Shut", Current(stepper, controller));

        parameters[0] = 1f;
        Run(stepper, controller, listener, 1);

        Assert.Equal("Opening", Current(stepper, controller));
        Assert.Equal(0f, parameters[0]);
        // The step that takes the transition does not also spend its 1/16 s in the new state.
        Assert.Equal(0f, stepper.Layers[0].Time);
    }

    [Fact]
    public void AStateRunsAtItsSpeedParameterReportsItsEventsAndEndOnceThenBlendsIntoTheNext()
    {
        var (stepper, parameters, listener, controller) = Fixture();
        stepper.Jump(0, controller.LayerArray[0].StateArray[1], 1, 0f);
        parameters[1] = 2f;

        // Twice the pace: the half second state ends after four steps and the exit transition starts a blend.
        Run(stepper, controller, listener, 4);
        Assert.Equal(["Clunk@1", "end Opening"], listener.Heard);
        Assert.Equal("Opening", Current(stepper, controller));
        Assert.Equal(2, stepper.Layers[0].Next);

        // The blend lasts a quarter second: four steps, then the next state is current with its time carried over.
        Run(stepper, controller, listener, 3);
        Assert.Equal(2, stepper.Layers[0].Next);
        Run(stepper, controller, listener, 1);
        Assert.Equal("Open", Current(stepper, controller));
        Assert.Equal(-1, stepper.Layers[0].Next);
        // Four steps of 1/16 s: Open has run at its own pace since the blend began, not at the
        // doubled pace of Opening.
        Assert.Equal(0.25f, stepper.Layers[0].Time);
        Assert.Equal(["Clunk@1", "end Opening"], listener.Heard);
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("abandon")]
    public void AnEventCallbackThatMovesTheLayerOrLetsGoOfItStopsTheStepBeforeAnyTransition(string callback)
    {
        var (stepper, parameters, listener, controller) = Fixture();
        // With the trigger already set, Shut has a transition ready to be taken in the coming
        // step, so only the callback can hold it back.
        parameters[0] = 1f;
        listener.OnEvent = callback == "jump"
            ? () => stepper.Jump(0, controller.LayerArray[0].StateArray[0], 0, 0f)
            : () => listener.Gone = true;
        // 0.45 plus one step of 0.0625 is 0.5125, so a single step passes Creak at 0.5.
        stepper.Jump(0, controller.LayerArray[0].StateArray[0], 0, 0.45f);

        Run(stepper, controller, listener, 1);

        Assert.Equal(["Creak@0.5125"], listener.Heard);
        Assert.Equal("Shut", Current(stepper, controller));
        Assert.Equal(1f, parameters[0]);
        // A jump from the callback keeps the time it set, with nothing of the interrupted step
        // added; letting go keeps the time already reached.
        Assert.Equal(callback == "jump" ? 0f : 0.5125f, stepper.Layers[0].Time, 5);
    }

    [Fact]
    public void ResetPutsEveryLayerBackInItsDefaultStateAndMarksItMoved()
    {
        var (stepper, _, listener, controller) = Fixture();
        // Gives Reset something to clear: a state blending in and some time on the clock.
        stepper.CrossFade(0, controller.LayerArray[0].StateArray[2], 2, 1f, 0f);
        Run(stepper, controller, listener, 3);
        // Read before Reset, because the check is for exactly one more, not for a fixed number.
        var version = stepper.Layers[0].Version;

        stepper.Reset(controller);

        Assert.Equal("Shut", Current(stepper, controller));
        Assert.Equal(-1, stepper.Layers[0].Next);
        Assert.Equal(0f, stepper.Layers[0].Time);
        Assert.Equal(version + 1, stepper.Layers[0].Version);
        stepper.Reset(null);
        Assert.Empty(stepper.Layers);
    }
}
