using System.Numerics;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// The slingshot's ballistics as the bot sees them: a launch adds an impulse of a speed between the two
/// ends of the launch range to the crab's present velocity, the result is capped at the top speed, and
/// linear drag then slows the crab, so it covers v/k (1 - e^(-kt)) in t seconds. Planning a shot finds
/// the launch that meets a moving target, leaving the crab some speed at the meeting.
/// </summary>
public sealed class ShotPlanner
{
    /// <summary>Refinements of the meeting time; three or four settle it to within a frame.</summary>
    public const int Iterations = 5;

    /// <summary>Share of the stopping distance a planned shot uses: the crab still moves when it arrives.</summary>
    public const float TravelShare = 0.55f;

    /// <summary>A shot that would use more of its stopping distance than this cannot be counted on.</summary>
    public const float ReachShare = 0.9f;

    private float[] _times = [];
    private float[] _travelled = [];
    private int _samples = -1;
    private float _horizon;

    public ShotPlanner(float minimumSpeed, float maximumSpeed, float linearDrag)
    {
        MinimumSpeed = MathF.Max(minimumSpeed, 0f);
        MaximumSpeed = MathF.Max(maximumSpeed, MinimumSpeed + 0.001f);
        LinearDrag = MathF.Max(linearDrag, 0.01f);
    }

    /// <summary>Impulse (speed for a body of mass 1) of the shortest drag.</summary>
    public float MinimumSpeed { get; }

    /// <summary>Impulse of the full drag, and the cap on the crab's speed.</summary>
    public float MaximumSpeed { get; }

    /// <summary>The crab's linear drag, per second.</summary>
    public float LinearDrag { get; }

    /// <summary>
    /// The drag per second of continuous decay that matches a physics step which keeps (1 - drag × step)
    /// of the speed each fixed step.
    /// </summary>
    public static float EffectiveDrag(float linearDrag, float fixedStep)
    {
        var kept = 1f - linearDrag * fixedStep;
        return fixedStep > 0f && kept is > 0f and < 1f ? -MathF.Log(kept) / fixedStep : linearDrag;
    }

    /// <summary>The farthest a launch from rest can reach while still counting.</summary>
    public float Range => MaximumSpeed / LinearDrag * ReachShare;

    /// <summary>Where a crab launched from <paramref name="from"/> with <paramref name="velocity"/> is after <paramref name="time"/> seconds.</summary>
    public Vector2 PositionAt(Vector2 from, Vector2 velocity, float time) =>
        from + velocity * ((1f - MathF.Exp(-LinearDrag * time)) / LinearDrag);

    /// <summary>
    /// Plans a launch from <paramref name="from"/>, where the crab moves at <paramref name="velocity"/>, that
    /// brings it within <paramref name="reach"/> of a target at <paramref name="target"/> moving at
    /// <paramref name="targetVelocity"/>. False when no launch gets there.
    /// </summary>
    public bool TryPlan(Vector2 from, Vector2 velocity, Vector2 target, Vector2 targetVelocity, float reach, out Shot shot)
    {
        shot = default;
        var time = 0f;
        var found = false;
        Vector2 impulse = default, meeting = default, heading = default;
        var speed = 0f;
        for (var i = 0; i < Iterations; i++)
        {
            meeting = target + targetVelocity * time;
            var offset = meeting - from;
            var length = offset.Length();
            if (length < 1e-4f)
            {
                return false;
            }

            heading = offset / length;
            var distance = MathF.Max(length - reach, 0.05f);
            if (!TryLaunchAlong(velocity, heading, distance * LinearDrag / TravelShare, out impulse, out speed))
            {
                return false;
            }

            var share = distance * LinearDrag / speed;
            if (share >= ReachShare)
            {
                return false;
            }

            var next = -MathF.Log(1f - share) / LinearDrag;
            var settled = found && BitConverter.SingleToInt32Bits(next) == BitConverter.SingleToInt32Bits(time);
            time = next;
            found = true;

            // A refinement is a function of the meeting time alone: once the time comes back unchanged, every
            // further round would give this very shot again.
            if (settled)
            {
                break;
            }
        }

        if (found)
        {
            shot = new Shot(Normalized(impulse), RatioOf(impulse.Length()), heading * speed, time, meeting);
        }

        return found;
    }

    /// <summary>The drag, as a share of the hold distance, that gives an impulse of this strength.</summary>
    public float RatioOf(float impulse) => Math.Clamp((impulse - MinimumSpeed) / (MaximumSpeed - MinimumSpeed), 0f, 1f);

    /// <summary>
    /// The impulse that turns <paramref name="velocity"/> into a velocity along <paramref name="heading"/>
    /// of about <paramref name="wantedSpeed"/>, within the launch range; false when the range cannot
    /// cancel the sideways part of the present velocity.
    /// </summary>
    public bool TryLaunchAlong(Vector2 velocity, Vector2 heading, float wantedSpeed, out Vector2 impulse, out float speed)
    {
        wantedSpeed = MathF.Min(wantedSpeed, MaximumSpeed);
        impulse = heading * wantedSpeed - velocity;
        var strength = impulse.Length();
        if (strength < MinimumSpeed || strength > MaximumSpeed)
        {
            // Keep the impulse's strength in range and solve for the direction that still ends along the heading.
            strength = Math.Clamp(strength, MinimumSpeed, MaximumSpeed);
            var along = Vector2.Dot(velocity, heading);
            var sideways = velocity - heading * along;
            var sidewaysLength = sideways.Length();
            if (sidewaysLength > strength)
            {
                speed = 0f;
                return false;
            }

            var forward = MathF.Sqrt(strength * strength - sidewaysLength * sidewaysLength);
            impulse = heading * forward - sideways;
        }

        var result = velocity + impulse;
        speed = MathF.Min(Vector2.Dot(result, heading), MaximumSpeed);
        return speed > 0.01f;
    }

    /// <summary>
    /// The nearest the crab comes to a moving point over the first <paramref name="horizon"/> seconds of a
    /// launch, sampled <paramref name="samples"/> times.
    /// </summary>
    public float Closest(Vector2 from, Vector2 velocity, Vector2 point, Vector2 pointVelocity, float horizon, int samples = 8)
    {
        if (samples < 0)
        {
            return float.MaxValue;
        }

        // The square root rises with its argument, so the root of the least squared gap is the least gap:
        // one root instead of one a sample.
        var (times, travelled) = Samples(horizon, samples);
        var closestSquared = float.PositiveInfinity;
        for (var i = 0; i <= samples; i++)
        {
            var gapSquared = Vector2.DistanceSquared(from + velocity * travelled[i], point + pointVelocity * times[i]);
            closestSquared = MathF.Min(closestSquared, gapSquared);
        }

        return MathF.Min(float.MaxValue, MathF.Sqrt(closestSquared));
    }

    /// <summary>
    /// The sample times of <see cref="Closest"/> and the share of a launch's velocity covered by each, as
    /// <see cref="PositionAt"/> works them out. The bot measures many things against one horizon in a row,
    /// so the last horizon's are kept.
    /// </summary>
    private (float[] Times, float[] Travelled) Samples(float horizon, int samples)
    {
        if (samples != _samples || BitConverter.SingleToInt32Bits(horizon) != BitConverter.SingleToInt32Bits(_horizon))
        {
            if (_times.Length <= samples)
            {
                _times = new float[samples + 1];
                _travelled = new float[samples + 1];
            }

            for (var i = 0; i <= samples; i++)
            {
                var t = horizon * i / samples;
                _times[i] = t;
                _travelled[i] = (1f - MathF.Exp(-LinearDrag * t)) / LinearDrag;
            }

            _samples = samples;
            _horizon = horizon;
        }

        return (_times, _travelled);
    }

    private static Vector2 Normalized(Vector2 vector) =>
        vector.LengthSquared() > 1e-12f ? Vector2.Normalize(vector) : Vector2.Zero;
}
