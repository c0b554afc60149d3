/*
 * Checks ShotPlanner in three ways. Planned launches are flown by the physics engine and timed
 * against the plan; hopeless targets must be refused; and the results of TryPlan and Closest are
 * compared bit for bit with plain versions written out here. Those plain versions, EveryRefinement
 * and the sampling loop, are the reference: a change to the planner's arithmetic, even to the
 * order of operations, has to be made in them too. The planner and the flown body share the same
 * launch speeds, drag and time step.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Physics;
using CrabSling.Game.Autoplay;

namespace CrabSling.Game.Tests.Autoplay;

/// <summary>Planned launches flown by the engine's own physics: the crab must get to the target where the plan says.</summary>
public sealed class ShotPlannerTests : IDisposable
{
    private const float Drag = 1.4f;
    private const float Step = 0.02f;
    private const float Reach = 0.8f;

    private readonly EngineHost _host = new(new HeadlessBackend(frameSeconds: Step));
    /// <summary>
    /// The planner treats drag as a smooth exponential decay, while the engine moves the body in
    /// steps of 0.02 seconds, so it is given a drag adjusted to that step.
    /// </summary>
    private readonly ShotPlanner _planner = new(5f, 22f, ShotPlanner.EffectiveDrag(Drag, Step));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The rows go from targets at rest, near and far, to moving ones that must be led, and end
    /// with a crab already drifting, whose launch has to make up for that drift.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> Cases => new()
    {
        // Crab velocity, target position, target velocity.
        { Vector2.Zero, new Vector2(4f, 2f), Vector2.Zero },
        { Vector2.Zero, new Vector2(-1.5f, 0.5f), Vector2.Zero },
        { Vector2.Zero, new Vector2(0f, -9f), Vector2.Zero },
        { Vector2.Zero, new Vector2(5f, 0f), new Vector2(0f, 2.5f) },
        { Vector2.Zero, new Vector2(-3f, 4f), new Vector2(3f, 0f) },
        { new Vector2(6f, 0f), new Vector2(0f, 5f), Vector2.Zero },
        { new Vector2(-4f, -4f), new Vector2(3f, 3f), new Vector2(-1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APlannedLaunchMeetsItsTargetInThePlannedTime(Vector2 velocity, Vector2 target, Vector2 targetVelocity)
    {
        Assert.True(_planner.TryPlan(Vector2.Zero, velocity, target, targetVelocity, Reach, out var shot));
        Assert.InRange(shot.Ratio, 0f, 1f);

        var body = Launch(velocity, shot);
        var closest = float.MaxValue;
        var reached = float.NaN;
        // NaN stands for "not reached yet", and the first step within reach ends the loop. It
        // gives up after twice the planned time plus half a second, with the nearest gap kept for
        // the message.
        for (var t = Step; t < shot.Time * 2f + 0.5f && float.IsNaN(reached); t += Step)
        {
            _host.Step();
            // The target has no body; its place is worked out from its constant velocity.
            var gap = Vector2.Distance(body.Position, target + targetVelocity * t);
            closest = MathF.Min(closest, gap);
            reached = gap <= Reach ? t : reached;
        }

        Assert.False(float.IsNaN(reached), $"came no nearer than {closest:0.00}");
        // A tenth of a second either way is five physics steps.
        Assert.InRange(reached, shot.Time - 0.1f, shot.Time + 0.1f);
        Assert.True(Vector2.Distance(_planner.PositionAt(Vector2.Zero, shot.Velocity, shot.Time), shot.Meeting) <= Reach + 0.05f);
    }

    /// <summary>
    /// With drag, a launch at speed v stops after about v / drag: 22 / 1.4 is roughly 15.7 units,
    /// so 40 and 30 are out of range even with the reach taken off.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(0f, -30f)]
    public void ATargetBeyondTheStoppingDistanceIsRefused(float x, float y) =>
        Assert.False(_planner.TryPlan(Vector2.Zero, Vector2.Zero, new Vector2(x, y), Vector2.Zero, Reach, out _));

    /// <summary>
    /// To fly along x, the launch must first cancel a drift of 30 along y, more than the strongest
    /// launch of 22 can give.
    /// </summary>
    [Fact]
    public void ASidewaysDriftTooFastToCancelIsRefused() =>
        Assert.False(_planner.TryLaunchAlong(new Vector2(0f, 30f), Vector2.UnitX, 10f, out _, out _));

    [Fact]
    public void TheRangeIsTheStoppingDistanceOfAFullLaunchLessAMargin() =>
        Assert.Equal(22f / _planner.LinearDrag * ShotPlanner.ReachShare, _planner.Range, 3);

    [Fact]
    public void APlanIsBitForBitTheOneOfAllFiveRefinements()
    {
        // A grid of crab drifts, targets and target motions, near and far, still and fast.
        var planned = 0;
        // A fixed seed gives the same 4000 cases on each run, so the case number in a failure
        // message can be looked up again.
        var random = new Random(16);
        for (var n = 0; n < 4000; n++)
        {
            // Every third case starts with the crab at rest, and below, every fourth has a target
            // at rest.
            var velocity = new Vector2(random.NextSingle() * 24f - 12f, random.NextSingle() * 24f - 12f) * (n % 3 == 0 ? 0f : 1f);
            var target = new Vector2(random.NextSingle() * 20f - 10f, random.NextSingle() * 14f - 7f);
            var targetVelocity = new Vector2(random.NextSingle() * 8f - 4f, random.NextSingle() * 8f - 4f) * (n % 4 == 0 ? 0f : 1f);
            var reach = 0.3f + random.NextSingle();
            var found = _planner.TryPlan(Vector2.Zero, velocity, target, targetVelocity, reach, out var shot);
            var expected = EveryRefinement(Vector2.Zero, velocity, target, targetVelocity, reach, out var expectedShot);
            Assert.Equal(expected, found);
            // A refused plan's shot means nothing (the bot never reads it).
            Assert.True(!found || Bits(expectedShot) == Bits(shot), $"case {n}: {expectedShot} != {shot}");
            planned += found ? 1 : 0;
        }

        // Both outcomes must turn up in numbers, at least 400 plans and at least 100 refusals, or
        // the comparison would say little about one of them.
        Assert.InRange(planned, 400, 3900);
    }

    [Fact]
    public void TheClosestApproachIsBitForBitTheLeastOfTheSampledGaps()
    {
        var random = new Random(21);
        for (var n = 0; n < 4000; n++)
        {
            var from = new Vector2(random.NextSingle() * 16f - 8f, random.NextSingle() * 10f - 5f);
            var velocity = new Vector2(random.NextSingle() * 40f - 20f, random.NextSingle() * 40f - 20f) * (n % 5 == 0 ? 0f : 1f);
            // Every seventh case starts on the point itself, so the first gap is zero; every third
            // moves along with it, so the drag alone opens the gap.
            var point = n % 7 == 0 ? from : new Vector2(random.NextSingle() * 16f - 8f, random.NextSingle() * 10f - 5f);
            var pointVelocity = n % 3 == 0 ? velocity : new Vector2(random.NextSingle() * 8f - 4f, random.NextSingle() * 8f - 4f);
            var horizon = n % 11 == 0 ? 0f : random.NextSingle() * 2f;
            // Every thirteenth case uses -1, 0 or 1 samples. With -1 the loop does not run and the
            // expected value stays at float.MaxValue; with 0 the time is 0 / 0, so the expected
            // value is NaN.
            var samples = n % 13 == 0 ? n % 3 - 1 : 8;
            var expected = float.MaxValue;
            for (var i = 0; i <= samples; i++)
            {
                var t = horizon * i / samples;
                expected = MathF.Min(expected, Vector2.Distance(
                    _planner.PositionAt(from, velocity, t), point + pointVelocity * t));
            }

            var closest = _planner.Closest(from, velocity, point, pointVelocity, horizon, samples);
            // Comparing bits lets NaN match NaN, which an ordinary comparison would not.
            Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(closest), $"case {n}: {expected} != {closest}");
        }
    }

    /// <summary>The planner's refinement written out with every round run and the shot made each round.</summary>
    private bool EveryRefinement(Vector2 from, Vector2 velocity, Vector2 target, Vector2 targetVelocity, float reach, out Shot shot)
    {
        shot = default;
        // The first round aims at where the target is now; each later round aims at where it will
        // be after the flight time found in the round before.
        var time = 0f;
        var found = false;
        for (var i = 0; i < ShotPlanner.Iterations; i++)
        {
            var meeting = target + targetVelocity * time;
            var offset = meeting - from;
            var length = offset.Length();
            // Crab and meeting point coincide, so there is no heading to divide out.
            if (length < 1e-4f)
            {
                return false;
            }

            var heading = offset / length;
            // The crab needs to get only within reach. A target already that close still gets a
            // distance of 0.05, which keeps the speed and time above zero.
            var distance = MathF.Max(length - reach, 0.05f);
            if (!_planner.TryLaunchAlong(velocity, heading, distance * _planner.LinearDrag / ShotPlanner.TravelShare, out var impulse, out var speed))
            {
                return false;
            }

            // The stopping distance is speed / drag, so this is the part of it the flight uses up.
            // As it nears 1 the time grows without limit, hence the refusal below.
            var share = distance * _planner.LinearDrag / speed;
            if (share >= ShotPlanner.ReachShare)
            {
                return false;
            }

            // Solves distance = speed / drag × (1 - e^(-drag × t)) for t. With a share of 0.5 and
            // a drag of 1.4 that is 0.693 / 1.4, about 0.5 seconds.
            time = -MathF.Log(1f - share) / _planner.LinearDrag;
            // A drift that already carries the crab as wanted leaves almost no impulse, and
            // normalising a zero vector would give NaN.
            var direction = impulse.LengthSquared() > 1e-12f ? Vector2.Normalize(impulse) : Vector2.Zero;
            // Overwritten each round, so the last one counts. Its meeting point comes from the
            // time of the round before, not from the time stored beside it.
            shot = new Shot(direction, _planner.RatioOf(impulse.Length()), heading * speed, time, meeting);
            found = true;
        }

        return found;
    }

    /// <summary>
    /// Whole bit patterns are compared, so even 0 and -0 count as different.
    /// </summary>
    private static (int, int, int, int, int, int, int, int) Bits(in Shot shot) => (
        BitConverter.SingleToInt32Bits(shot.Direction.X), BitConverter.SingleToInt32Bits(shot.Direction.Y),
        BitConverter.SingleToInt32Bits(shot.Ratio), BitConverter.SingleToInt32Bits(shot.Velocity.X),
        BitConverter.SingleToInt32Bits(shot.Velocity.Y), BitConverter.SingleToInt32Bits(shot.Time),
        BitConverter.SingleToInt32Bits(shot.Meeting.X), BitConverter.SingleToInt32Bits(shot.Meeting.Y));

    /// <summary>
    /// Builds the flying crab and hands back its body. One step runs before the velocity and
    /// impulse are given, so the caller's clock starts with the first step of the flight.
    /// </summary>
    private Rigidbody2D Launch(Vector2 velocity, in Shot shot)
    {
        var crab = new GameObject("crab");
        var body = crab.AddComponent(new Rigidbody2D { Mass = 1f, LinearDrag = Drag, FreezeRotation = true });
        crab.AddComponent(new CircleCollider2D { Radius = 0.4f });
        _host.Step();
        body.Velocity = velocity;
        // With a mass of 1 the impulse equals the change in speed: a ratio of 0 adds 5, a ratio of
        // 1 adds 22, the same limits the planner was given.
        body.AddForce(shot.Direction * MathUtil.Lerp(5f, 22f, shot.Ratio), ForceMode2D.Impulse);
        return body;
    }
}
