/*
 * Checks AnimatorPose against a second, plain version of the blend rule. Controller gives two
 * layers whose states overlap on some bindings and leave others alone, and Crab builds the
 * matching object tree. For each named place, the pose is bound, evaluated and read back from the
 * transforms and the renderer, while Expected works out the same values from the curves. The
 * comparison allows no tolerance, so the order of the arithmetic in Expected is part of what is
 * tested. A second test covers repeated evaluation and values changed from outside.
 */
using System.Numerics;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Animation;

/// <summary>
/// The pose a set of layer places gives, checked bit for bit against the blend rule written out for every
/// binding: each layer mixes its current state towards the one blending in, then lays that over what is
/// under it by its weight; a binding a state leaves alone counts as what lies under it.
/// </summary>
public sealed class AnimatorPoseTests
{
    /// <summary>
    /// X is not zero, so a pose that wrote the unbound X as zero would be noticed.
    /// </summary>
    private static readonly Vector3 _bodyRest = new(0.25f, 5f, 0f);

    // Base: Walk and Hop share the body's height; only Walk turns the claw; only Hop stretches and fades
    // the body; Still drives nothing. Over: Wave turns the claw and stretches the body; Calm drives nothing.
    private static AnimatorController Controller() => new AnimatorControllerBuilder("Pose")
        .AddState("Walk", s => s.Loop().Length(0.8f)
            .Position("Body", y: AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 5f), (0.3f, 5.4f), (0.8f, 5f)))
            .Rotation("Body/Claw", AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 0f), (0.4f, 17f), (0.8f, 0f))))
        .AddState("Hop", s => s.Length(0.5f)
            .Position("Body", y: AnimationCurve.Linear(0f, 5f, 0.5f, 6.3f))
            .Scale("Body", x: AnimationCurve.EaseInOut(0f, 1f, 0.5f, 1.7f))
            .Color("Body", (0f, Color.White), (0.5f, new Color(1f, 0.3f, 0.3f, 0.4f))))
        .AddState("Still")
        .AddLayer("Over", 0.6f)
        .AddState("Wave", s => s.Loop().Length(0.6f)
            .Rotation("Body/Claw", AnimationCurve.FromPoints(TangentMode.Linear, (0f, -9f), (0.3f, 31f), (0.6f, -9f)))
            .Scale("Body", x: AnimationCurve.Linear(0f, 0.5f, 0.6f, 2.5f)))
        .AddState("Calm")
        .Build();

    // Each layer's place: state, seconds in it, the state blending in (-1: none), its seconds, how far the blend is, and the layer's weight.
    private static readonly Dictionary<string, AnimatorLayerRuntime[]> _places = new()
    {
        ["walking, over layer waving"] = [Place(0, 0.37f, -1, 0f, 0f, 1f), Place(0, 0.21f, -1, 0f, 0f, 0.6f)],
        ["walking into a hop"] = [Place(0, 0.61f, 1, 0.13f, 0.35f, 1f), Place(1, 0f, -1, 0f, 0f, 0.6f)],
        ["hopping into walking"] = [Place(1, 0.29f, 0, 0.05f, 0.8f, 1f), Place(1, 0f, -1, 0f, 0f, 0.6f)],
        ["still into a hop"] = [Place(2, 0.3f, 1, 0.41f, 0.45f, 1f), Place(1, 0f, -1, 0f, 0f, 0.6f)],
        ["hopping into stillness"] = [Place(1, 0.5f, 2, 0.2f, 0.6f, 1f), Place(1, 0f, -1, 0f, 0f, 0.6f)],
        ["both layers blending"] = [Place(0, 1.93f, 1, 0.22f, 0.5f, 1f), Place(0, 0.5f, 1, 0.1f, 0.3f, 0.6f)],
        ["over layer blending at no weight"] = [Place(2, 0f, -1, 0f, 0f, 1f), Place(0, 0.5f, 1, 0.1f, 0.3f, 0f)],
        ["over layer rising out of calm"] = [Place(1, 0.7f, -1, 0f, 0f, 1f), Place(1, 0.2f, 0, 0.45f, 0.7f, 0.35f)],
    };

    /// <summary>
    /// Only the names are theory data; the test looks the layers up again, and the name also labels
    /// a failed comparison.
    /// </summary>
    public static TheoryData<string> Places => new(_places.Keys);

    [Theory]
    [MemberData(nameof(Places))]
    public void EveryBindingIsTheLayeredBlendBitForBit(string name)
    {
        using var engine = new EngineFixture();
        var controller = Controller();
        var (root, body, claw, renderer) = Crab();
        // Read before the pose is evaluated, which turns the claw. It is read back rather than
        // written as 4, since going from degrees to a quaternion and back can round.
        var clawRest = claw.LocalEulerAngles;
        var pose = new AnimatorPose();
        pose.Bind(root, controller);
        var layers = _places[name];

        pose.Evaluate(controller, layers);

        var expected = Expected(controller, layers, clawRest.Z);
        AssertBits(expected[Binding(controller, "Body", PoseProperty.PositionY)], body.LocalPosition.Y, name);
        // No state binds the body's X, so it must keep its rest value exactly; the same goes for
        // the Y scale below.
        AssertBits(_bodyRest.X, body.LocalPosition.X, name);
        AssertBits(expected[Binding(controller, "Body", PoseProperty.ScaleX)], body.LocalScale.X, name);
        AssertBits(1f, body.LocalScale.Y, name);
        AssertBits(expected[Binding(controller, "Body", PoseProperty.ColorA)], renderer.Color.A, name);
        AssertBits(expected[Binding(controller, "Body", PoseProperty.ColorG)], renderer.Color.G, name);
        var degrees = expected[Binding(controller, "Body/Claw", PoseProperty.RotationZ)];
        // The two ways of building a rotation may round differently, so the choice has to follow
        // the claw's rest angles: the short one only when X and Y are exactly zero.
        var rotation = clawRest.X == 0f && clawRest.Y == 0f
            ? MathUtil.FromZDegrees(degrees)
            : MathUtil.FromEulerDegrees(new Vector3(clawRest.X, clawRest.Y, degrees));
        Assert.Equal(rotation, claw.LocalRotation);
    }

    [Fact]
    public void APartMovedByOtherCodeHasItsBoundValuesPutBackAndAStillPartIsNotMarkedMoved()
    {
        using var engine = new EngineFixture();
        var controller = Controller();
        var (root, body, claw, _) = Crab();
        var pose = new AnimatorPose();
        pose.Bind(root, controller);
        // The hop stands at its full 0.5 s length, and the over layer has no weight, so the pose
        // comes from the base layer alone.
        AnimatorLayerRuntime[] layers = [Place(1, 0.5f, -1, 0f, 0f, 1f), Place(1, 0f, -1, 0f, 0f, 0f)];
        pose.Evaluate(controller, layers);
        var posed = (body.LocalPosition, body.LocalScale, claw.LocalRotation);
        // Taken after the first Evaluate, which does move the parts; only the second one has to
        // leave the versions as they are.
        var versions = (body.Version, claw.Version);

        // The held end of a hop: nothing changes, so nothing is marked.
        pose.Evaluate(controller, layers);
        Assert.Equal(versions, (body.Version, claw.Version));

        // Only what the controller binds is put back: the body's breadth, not its height or depth.
        body.LocalScale = new Vector3(9f, 9f, 9f);
        // Neither Hop nor Calm turns the claw, but Walk and Wave bind its rotation, so the next
        // Evaluate must still bring it back to rest.
        claw.LocalRotation = MathUtil.FromZDegrees(50f);
        pose.Evaluate(controller, layers);
        Assert.Equal(posed with { LocalScale = new Vector3(posed.LocalScale.X, 9f, 9f) }, (body.LocalPosition, body.LocalScale, claw.LocalRotation));
    }

    /// <summary>
    /// A blend gets a duration of 1, so the elapsed time passed in is also its fraction: 0.35 means
    /// 35% of the way. With next at -1 both the duration and the blend are meant to be zero.
    /// </summary>
    private static AnimatorLayerRuntime Place(int state, float time, int next, float nextTime, float blend, float weight) => new()
    {
        State = state,
        Time = time,
        Next = next,
        NextTime = nextTime,
        BlendElapsed = blend,
        BlendDuration = next >= 0 ? 1f : 0f,
        Weight = weight,
    };

    /// <summary>
    /// The object names and their nesting must spell the paths the controller uses, "Body" and
    /// "Body/Claw". The values set here are the rest pose, and Rest repeats them, so the two have
    /// to change together.
    /// </summary>
    private static (Transform Root, Transform Body, Transform Claw, SpriteRenderer Renderer) Crab()
    {
        var root = new GameObject("crab").Transform;
        var body = new GameObject("Body");
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Color = new Color(0.9f, 0.8f, 0.7f, 1f);
        body.Transform.SetParent(root, false);
        // Set after parenting, so the local position is exactly this value whatever SetParent
        // does.
        body.Transform.LocalPosition = _bodyRest;
        var claw = new GameObject("Claw").Transform;
        claw.SetParent(body.Transform, false);
        claw.LocalRotation = MathUtil.FromZDegrees(4f);
        return (root, body.Transform, claw, renderer);
    }

    // The rule over every binding, whether or not a state drives it.
    private static float[] Expected(AnimatorController controller, AnimatorLayerRuntime[] layers, float clawRest)
    {
        var bindings = controller.Bindings;
        var values = new float[bindings.Length];
        for (var b = 0; b < bindings.Length; b++)
        {
            // Every binding starts at rest, which is what lies under the first layer.
            values[b] = Rest(controller, bindings[b], clawRest);
        }

        for (var l = 0; l < layers.Length; l++)
        {
            var run = layers[l];
            // The base layer counts in full whatever weight its runtime carries; only the layers
            // above it are weighted.
            var weight = l == 0 ? 1f : run.Weight;
            // A layer without weight is skipped rather than blended by zero, so what lies under it
            // passes through untouched.
            if (weight <= 0f)
            {
                continue;
            }

            var states = controller.LayerArray[l].StateArray;
            var current = states[run.State];
            var next = run.Next >= 0 ? states[run.Next] : null;
            for (var b = 0; b < bindings.Length; b++)
            {
                // Holds the result of the layers below, or rest for the first. For the body's X
                // scale in "over layer rising out of calm", the ended hop leaves 1.7 here.
                var under = values[b];
                // A missing curve falls back to what lies under. Calm has none for the X scale, so
                // in that same place the value starts at 1.7.
                var value = Curve(current, b)?.Evaluate(current.PoseTime(run.Time)) ?? under;
                if (next != null)
                {
                    // The fallback is the same for the state blending in. In "hopping into
                    // stillness" the height goes from 6.3 towards the rest of 5 by 0.6, giving
                    // about 5.52.
                    var target = Curve(next, b)?.Evaluate(next.PoseTime(run.NextTime)) ?? under;
                    value += (target - value) * run.BlendWeight;
                }

                // Continuing the X scale: Wave at 0.45 s gives 2, so 0.7 of the way from 1.7 is
                // 1.91, and a weight of 0.35 makes that about 1.7735. Keep this form even for a
                // weight of 1: under + (value - under) can differ from value in the last bit.
                values[b] = under + (value - under) * weight;
            }
        }

        return values;
    }

    private static AnimationCurve? Curve(AnimatorState state, int binding)
    {
        // A negative entry means the state has no track for this binding; callers take the null as
        // a sign to use the value beneath.
        var track = state.TrackForBinding[binding];
        return track < 0 ? null : state.TrackArray[track].Curve;
    }

    /// <summary>
    /// Covers just the properties that Controller binds. A new track on another property ends in
    /// the exception, which tells you to add its rest value here and, if needed, in Crab.
    /// </summary>
    private static float Rest(AnimatorController controller, PoseBinding binding, float clawRest) => binding.Property switch
    {
        PoseProperty.PositionY => _bodyRest.Y,
        PoseProperty.ScaleX => 1f,
        PoseProperty.RotationZ => clawRest,
        PoseProperty.ColorR => 0.9f,
        PoseProperty.ColorG => 0.8f,
        PoseProperty.ColorB => 0.7f,
        PoseProperty.ColorA => 1f,
        _ => throw new InvalidOperationException($"{controller.Name} binds {binding.Property}, which this check has no rest for"),
    };

    /// <summary>
    /// Turns a path and a property into the index that Expected uses for its values. An unknown
    /// path throws, so a misspelt one cannot pass as a match.
    /// </summary>
    private static int Binding(AnimatorController controller, string path, PoseProperty property)
    {
        foreach (var part in controller.Parts)
        {
            if (part.Path == path)
            {
                return part.BindingFor[(int)property];
            }
        }

        throw new InvalidOperationException($"no part {path}");
    }

    /// <summary>
    /// Compares the bits rather than the numbers, so 0 and -0 count as different. The message
    /// prints round-trip digits, which lets a difference in the last bit show.
    /// </summary>
    private static void AssertBits(float expected, float actual, string name) =>
        Assert.True(
            BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(actual),
            $"{name}: expected {expected:R}, got {actual:R}");
}
