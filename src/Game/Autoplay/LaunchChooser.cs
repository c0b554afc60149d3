using System.Numerics;
using CrabSling.Engine.Core;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// The bot's rules for choosing a launch from what is on the beach: the cheapest safe shot at something
/// worth hitting (Stabby and Bulwark crabs only when the crab comes down on them from above), whether
/// something that hurts is about to reach the drifting crab, and which way out of its path is roomiest.
/// </summary>
public static class LaunchChooser
{
    /// <summary>Extra room kept between the crab and anything that hurts, in world units.</summary>
    public const float SafetyMargin = 0.35f;

    /// <summary>Seconds ahead the bot looks for something that hurts coming at a drifting crab.</summary>
    public const float DangerHorizon = 0.6f;

    /// <summary>How much lower than the crab a Stabby or Bulwark crab must be before it is aimed at.</summary>
    public const float AboveMargin = 0.35f;

    /// <summary>Of a from-above launch, the least downward share of its heading.</summary>
    public const float AboveHeading = 0.45f;

    /// <summary>Directions tried when getting out of the way.</summary>
    public const int DodgeDirections = 16;

    /// <summary>Of the full launch, the share a dodge uses.</summary>
    public const float DodgeStrength = 0.6f;

    /// <summary>Seconds a dodge is looked ahead.</summary>
    public const float DodgeHorizon = 1f;

    /// <summary>The cheapest safe launch at anything worth hitting, by time to the meeting over worth; false when there is none.</summary>
    public static bool TryChooseTarget(ReadOnlySpan<BeachThing> things, ShotPlanner planner, Vector2 here, Vector2 velocity, float radius, out Shot shot, out Transform? target)
    {
        var best = float.MaxValue;
        shot = default;
        target = null;
        for (var i = 0; i < things.Length; i++)
        {
            var worth = Worth(things[i].Kind);
            if (!things[i].Touchable || worth <= 0f || !TryPlan(things, i, planner, here, velocity, radius, out var candidate))
            {
                continue;
            }

            var cost = candidate.Time / worth;
            if (cost < best)
            {
                best = cost;
                shot = candidate;
                target = things[i].Transform;
            }
        }

        return target != null;
    }

    /// <summary>A fresh launch at the same target; false when it is gone, out of reach or no longer safe.</summary>
    public static bool TryPlanAgain(ReadOnlySpan<BeachThing> things, Transform target, ShotPlanner planner, Vector2 here, Vector2 velocity, float radius, out Shot shot)
    {
        for (var i = 0; i < things.Length; i++)
        {
            if (things[i].Transform == target)
            {
                return things[i].Touchable & TryPlan(things, i, planner, here, velocity, radius, out shot);
            }
        }

        shot = default;
        return false;
    }

    /// <summary>True when something that hurts comes within reach of the crab drifting on as it moves now.</summary>
    public static bool InDanger(ReadOnlySpan<BeachThing> things, ShotPlanner planner, Vector2 here, Vector2 velocity, float radius)
    {
        for (var i = 0; i < things.Length; i++)
        {
            var thing = things[i];
            if (Hurts(thing)
                && planner.Closest(here, velocity, thing.Position, thing.Velocity, DangerHorizon) < radius + thing.Radius + SafetyMargin)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Of a ring of launch directions, the one that keeps the crab farthest from harm over the next second,
    /// with ending off the sand (outside ±<paramref name="bounds"/>) counted against it.
    /// </summary>
    public static bool TryChooseDodge(ReadOnlySpan<BeachThing> things, ShotPlanner planner, Vector2 here, Vector2 velocity, float radius, Vector2 bounds, out Shot shot)
    {
        var bestRoom = float.MinValue;
        shot = default;
        for (var d = 0; d < DodgeDirections; d++)
        {
            var angle = MathF.Tau * d / DodgeDirections;
            var heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (!planner.TryLaunchAlong(velocity, heading, planner.MaximumSpeed * DodgeStrength, out var impulse, out var speed))
            {
                continue;
            }

            var launched = heading * speed;
            var room = float.MaxValue;
            for (var i = 0; i < things.Length; i++)
            {
                if (Hurts(things[i]))
                {
                    var gap = planner.Closest(here, launched, things[i].Position, things[i].Velocity, DodgeHorizon) - radius - things[i].Radius;
                    room = MathF.Min(room, gap);
                }
            }

            var end = planner.PositionAt(here, launched, DodgeHorizon);
            if (MathF.Abs(end.X) > bounds.X || MathF.Abs(end.Y) > bounds.Y)
            {
                room -= 2f;
            }

            if (room > bestRoom)
            {
                bestRoom = room;
                shot = new Shot(Vector2.Normalize(impulse), planner.RatioOf(impulse.Length()), launched, DodgeHorizon, end);
            }
        }

        return bestRoom > float.MinValue;
    }

    /// <summary>Spikey crabs and bubbles always hurt; Stabby and Bulwark crabs hurt unless met from above.</summary>
    public static bool Hurts(in BeachThing thing) =>
        thing.Touchable && thing.Kind is BeachThingKind.Spikey or BeachThingKind.Bubble or BeachThingKind.FromAboveCrab;

    private static float Worth(BeachThingKind kind) => kind switch
    {
        BeachThingKind.Crab => 1f,
        BeachThingKind.FromAboveCrab => 1.3f,
        BeachThingKind.SandDollar => 1.5f,
        _ => 0f,
    };

    private static bool TryPlan(ReadOnlySpan<BeachThing> things, int index, ShotPlanner planner, Vector2 here, Vector2 velocity, float radius, out Shot shot)
    {
        var thing = things[index];
        if (!planner.TryPlan(here, velocity, thing.Position, thing.Velocity, radius + thing.Radius * 0.8f, out shot))
        {
            return false;
        }

        if (thing.Kind == BeachThingKind.FromAboveCrab && !ComesFromAbove(here, thing, shot))
        {
            return false;
        }

        return PathIsSafe(things, planner, here, shot, radius, thing.Transform);
    }

    /// <summary>The crab must start higher and come down onto the target, so it is higher at the touch.</summary>
    private static bool ComesFromAbove(Vector2 here, in BeachThing thing, in Shot shot)
    {
        if (here.Y < thing.Position.Y + AboveMargin)
        {
            return false;
        }

        var heading = shot.Velocity.LengthSquared() > 1e-8f ? Vector2.Normalize(shot.Velocity) : Vector2.Zero;
        return heading.Y <= -AboveHeading;
    }

    private static bool PathIsSafe(ReadOnlySpan<BeachThing> things, ShotPlanner planner, Vector2 here, in Shot shot, float radius, Transform target)
    {
        var horizon = shot.Time + 0.35f;
        for (var i = 0; i < things.Length; i++)
        {
            var thing = things[i];
            if (Hurts(thing) && thing.Transform != target
                && planner.Closest(here, shot.Velocity, thing.Position, thing.Velocity, horizon) < radius + thing.Radius + SafetyMargin)
            {
                return false;
            }
        }

        return true;
    }
}
