using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;
using CrabSling.Game.Player;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// Plays a run with the finger: it presses on the player's crab where the camera shows it, drags away
/// from the target it chose and lets go. Targets are the crabs a touch defeats, sand dollars to pick up,
/// and Stabby and Bulwark crabs only when the launch brings the crab down onto them from above; a
/// launch whose path comes near a Spikey crab, a bubble or another crab of those two is not taken, and
/// when one of them comes close and no target is safe the crab is launched out of its way. After
/// <see cref="RestAfterSeconds"/> of play it stops hunting and only keeps out of harm's way, so the
/// energy runs out and the next run can begin: a demonstration that goes round the whole game.
/// </summary>
public sealed class PlayPilot
{
    /// <summary>Extra room kept between the crab and anything that hurts, in world units.</summary>
    public const float SafetyMargin = 0.35f;

    /// <summary>Seconds ahead the bot looks for something that hurts coming at a drifting crab.</summary>
    public const float DangerHorizon = 0.6f;

    /// <summary>Least seconds between two launches.</summary>
    public const float LaunchInterval = 0.3f;

    /// <summary>A crab moving faster than this is left to fly on unless it is in danger or its shot has landed.</summary>
    public const float SettledSpeed = 3f;

    /// <summary>How much lower than the crab a Stabby or Bulwark crab must be before it is aimed at.</summary>
    public const float AboveMargin = 0.35f;

    /// <summary>Of a from-above launch, the least downward share of its heading.</summary>
    public const float AboveHeading = 0.45f;

    /// <summary>Directions tried when getting out of the way.</summary>
    public const int DodgeDirections = 16;

    /// <summary>Seconds of play after which the bot stops hunting, unless told otherwise.</summary>
    public const float DefaultRestAfterSeconds = 100f;

    private const float FallbackPlayerRadius = 0.5f;

    private readonly BeachScan _scan = new();
    private ShotPlanner? _planner;
    private Stage _stage;
    private Shot _shot;
    private Transform? _target;
    private float _sinceLaunch = float.MaxValue;
    private float _holdDistance;
    private float _playSeconds;

    private enum Stage
    {
        Ready,
        Pressed,
        Aimed,
        Release,
    }

    /// <summary>Seconds of play in a run after which the bot only dodges; infinity hunts for as long as the crab lives.</summary>
    public float RestAfterSeconds { get; set; } = DefaultRestAfterSeconds;

    /// <summary>Seconds the present run has been played.</summary>
    public float PlaySeconds => _playSeconds;

    /// <summary>True once the run has gone on long enough that the bot no longer hunts.</summary>
    public bool Resting => _playSeconds >= RestAfterSeconds;

    /// <summary>Launches made since the bot started.</summary>
    public int Launches { get; private set; }

    /// <summary>Launches made to get out of the way of something that hurts.</summary>
    public int Dodges { get; private set; }

    /// <summary>True while a drag is under way.</summary>
    public bool Aiming => _stage != Stage.Ready;

    /// <summary>The things seen on the beach this frame.</summary>
    public BeachScan Scan => _scan;

    /// <summary>The launch planned last (the one under way while aiming).</summary>
    public Shot LastShot => _shot;

    /// <summary>What the launch planned last is aimed at; null for a dodge.</summary>
    public Transform? Target => _target;

    /// <summary>One frame of play: goes on with the drag in progress or chooses a launch. Call only while the run is played.</summary>
    public void Fly(Finger finger, InterfaceProbe probe)
    {
        _sinceLaunch += Time.UnscaledDeltaTime;
        _playSeconds += Time.DeltaTime;
        var player = PlayerController.Instance;
        var camera = Camera.Main;
        if (player == null || camera == null)
        {
            Abort(finger);
            return;
        }

        var body = player.GameObject.GetComponent<Rigidbody2D>();
        var planner = Planner(body);
        var radius = PlayerRadius(player);
        var velocity = body?.Velocity ?? Vector2.Zero;
        var here = Flat(player.Transform.Position) + velocity * Time.FixedDeltaTime;
        _scan.Scan();

        switch (_stage)
        {
            case Stage.Pressed:
            case Stage.Aimed:
                // Aim again with this frame's view: the last held point is the one the launch takes.
                if (!TryPlanFor(_target, planner, here, velocity, radius, out _shot))
                {
                    ChooseShot(planner, here, velocity, radius);
                }

                finger.MoveTo(AimPoint(camera, here, _shot));
                _stage = _stage == Stage.Pressed ? Stage.Aimed : Stage.Release;
                return;
            case Stage.Release:
                finger.Lift();
                _stage = Stage.Ready;
                _sinceLaunch = 0f;
                Launches++;
                return;
        }

        if (_sinceLaunch < LaunchInterval)
        {
            return;
        }

        var danger = InDanger(planner, here, velocity, radius);
        if (!danger && velocity.Length() > SettledSpeed && _sinceLaunch < _shot.Time + 0.15f)
        {
            return;
        }

        var hunting = !Resting && ChooseShot(planner, here, velocity, radius);
        if (!hunting && !(danger && ChooseDodge(planner, here, velocity, radius)))
        {
            return;
        }

        var press = ToScreen(camera, here);
        if (!OnScreen(press) || probe.IsOverControl(press))
        {
            return;
        }

        finger.Press(press);
        _stage = Stage.Pressed;
    }

    /// <summary>Drops a drag in progress (the run stopped being played).</summary>
    public void Abort(Finger finger)
    {
        if (_stage != Stage.Ready)
        {
            finger.Lift();
            _stage = Stage.Ready;
        }
    }

    /// <summary>Forgets the launch timing, as at the start of a run.</summary>
    public void Reset()
    {
        _stage = Stage.Ready;
        _sinceLaunch = float.MaxValue;
        _playSeconds = 0f;
        _target = null;
        _shot = default;
    }

    private ShotPlanner Planner(Rigidbody2D? body)
    {
        var drag = ShotPlanner.EffectiveDrag(body?.LinearDrag ?? 1f, Time.FixedDeltaTime);
        var player = PlayerController.Instance;
        var range = player?.LaunchSpeedRange ?? new Vector2(5f, 22f);
        var (minimum, maximum) = (range.X, range.Y);
        if (_planner == null || _planner.LinearDrag != MathF.Max(drag, 0.01f) || _planner.MaximumSpeed != maximum || _planner.MinimumSpeed != minimum)
        {
            _planner = new ShotPlanner(minimum, maximum, drag);
        }

        _holdDistance = player?.MaximumHoldDistance ?? 3f;
        return _planner;
    }

    private bool ChooseShot(ShotPlanner planner, Vector2 here, Vector2 velocity, float radius)
    {
        var best = float.MaxValue;
        var things = _scan.Things;
        Transform? bestTarget = null;
        Shot bestShot = default;
        for (var i = 0; i < things.Length; i++)
        {
            var thing = things[i];
            var worth = Worth(thing.Kind);
            if (!thing.Touchable || worth <= 0f)
            {
                continue;
            }

            if (!TryPlan(thing, planner, here, velocity, radius, out var shot))
            {
                continue;
            }

            var cost = shot.Time / worth;
            if (cost < best)
            {
                best = cost;
                bestShot = shot;
                bestTarget = thing.Transform;
            }
        }

        if (bestTarget == null)
        {
            return false;
        }

        _shot = bestShot;
        _target = bestTarget;
        return true;
    }

    private bool TryPlanFor(Transform? target, ShotPlanner planner, Vector2 here, Vector2 velocity, float radius, out Shot shot)
    {
        shot = _shot;
        if (target == null)
        {
            return _shot.Ratio > 0f || _shot.Direction != Vector2.Zero;
        }

        var things = _scan.Things;
        for (var i = 0; i < things.Length; i++)
        {
            if (things[i].Transform == target)
            {
                return things[i].Touchable && TryPlan(things[i], planner, here, velocity, radius, out shot);
            }
        }

        return false;
    }

    private bool TryPlan(in BeachThing thing, ShotPlanner planner, Vector2 here, Vector2 velocity, float radius, out Shot shot)
    {
        if (!planner.TryPlan(here, velocity, thing.Position, thing.Velocity, radius + thing.Radius * 0.8f, out shot))
        {
            return false;
        }

        if (thing.Kind == BeachThingKind.FromAboveCrab && !ComesFromAbove(here, thing, shot))
        {
            return false;
        }

        return PathIsSafe(planner, here, shot, radius, thing.Transform);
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

    private bool PathIsSafe(ShotPlanner planner, Vector2 here, in Shot shot, float radius, Transform? target)
    {
        var things = _scan.Things;
        var horizon = shot.Time + 0.35f;
        for (var i = 0; i < things.Length; i++)
        {
            var thing = things[i];
            if (!Hurts(thing) || thing.Transform == target)
            {
                continue;
            }

            var clearance = radius + thing.Radius + SafetyMargin;
            if (planner.Closest(here, shot.Velocity, thing.Position, thing.Velocity, horizon) < clearance)
            {
                return false;
            }
        }

        return true;
    }

    private bool InDanger(ShotPlanner planner, Vector2 here, Vector2 velocity, float radius)
    {
        var things = _scan.Things;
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

    /// <summary>Of a few launch directions, the one that keeps the crab farthest from harm and on the sand.</summary>
    private bool ChooseDodge(ShotPlanner planner, Vector2 here, Vector2 velocity, float radius)
    {
        var bounds = BeachBounds();
        var bestRoom = float.MinValue;
        Shot bestShot = default;
        for (var d = 0; d < DodgeDirections; d++)
        {
            var angle = MathF.Tau * d / DodgeDirections;
            var heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (!planner.TryLaunchAlong(velocity, heading, planner.MaximumSpeed * 0.6f, out var impulse, out var speed))
            {
                continue;
            }

            var launched = heading * speed;
            var room = float.MaxValue;
            var things = _scan.Things;
            for (var i = 0; i < things.Length; i++)
            {
                if (Hurts(things[i]))
                {
                    var gap = planner.Closest(here, launched, things[i].Position, things[i].Velocity, 1f) - radius - things[i].Radius;
                    room = MathF.Min(room, gap);
                }
            }

            var end = planner.PositionAt(here, launched, 1f);
            if (MathF.Abs(end.X) > bounds.X || MathF.Abs(end.Y) > bounds.Y)
            {
                room -= 2f;
            }

            if (room > bestRoom)
            {
                bestRoom = room;
                var ratio = (impulse.Length() - planner.MinimumSpeed) / (planner.MaximumSpeed - planner.MinimumSpeed);
                bestShot = new Shot(Vector2.Normalize(impulse), Math.Clamp(ratio, 0f, 1f), launched, 1f, end);
            }
        }

        if (bestRoom == float.MinValue)
        {
            return false;
        }

        _shot = bestShot;
        _target = null;
        Dodges++;
        return true;
    }

    /// <summary>Where the finger goes: behind the crab, opposite the launch, as far as the drag asks; kept on the screen.</summary>
    private Vector2 AimPoint(Camera camera, Vector2 here, in Shot shot)
    {
        var drag = MathF.Max(shot.Ratio, 0.05f) * _holdDistance;
        var crab = ToScreen(camera, here);
        var finger = ToScreen(camera, here - shot.Direction * drag);
        return KeepOnScreen(crab, finger);
    }

    /// <summary>Shortens the drag from the crab towards the finger so it ends inside the screen; the direction stays.</summary>
    private static Vector2 KeepOnScreen(Vector2 crab, Vector2 finger)
    {
        const float Edge = 2f;
        var t = 1f;
        var delta = finger - crab;
        t = Clip(t, crab.X, delta.X, Edge, Screen.Width - Edge);
        t = Clip(t, crab.Y, delta.Y, Edge, Screen.Height - Edge);
        return crab + delta * MathF.Max(t, 0f);
    }

    private static float Clip(float t, float start, float delta, float low, float high)
    {
        if (delta > 1e-4f && start + delta * t > high)
        {
            return (high - start) / delta;
        }

        if (delta < -1e-4f && start + delta * t < low)
        {
            return (low - start) / delta;
        }

        return t;
    }

    private static float Worth(BeachThingKind kind) => kind switch
    {
        BeachThingKind.Crab => 1f,
        BeachThingKind.FromAboveCrab => 1.3f,
        BeachThingKind.SandDollar => 1.5f,
        _ => 0f,
    };

    /// <summary>Spikey crabs and bubbles always hurt; Stabby and Bulwark crabs hurt unless met from above.</summary>
    private static bool Hurts(in BeachThing thing) =>
        thing.Touchable && thing.Kind is BeachThingKind.Spikey or BeachThingKind.Bubble or BeachThingKind.FromAboveCrab;

    private static Vector2 BeachBounds()
    {
        var area = WorldController.Instance?.SpawningArea ?? new Vector2(8f, 5f);
        return new Vector2(MathF.Abs(area.X), MathF.Abs(area.Y));
    }

    private static float PlayerRadius(PlayerController player)
    {
        var collider = player.GameObject.GetComponent<CircleCollider2D>();
        if (collider == null)
        {
            return FallbackPlayerRadius;
        }

        var scale = player.Transform.LossyScale;
        return collider.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    private static Vector2 ToScreen(Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private static bool OnScreen(Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X <= Screen.Width && point.Y <= Screen.Height;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
