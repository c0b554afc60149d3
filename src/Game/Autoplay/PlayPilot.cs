using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Services;
using CrabSling.Game.Core;
using CrabSling.Game.Player;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// Plays a run with the finger: it presses on the player's crab where the camera shows it, drags away
/// from the target <see cref="LaunchChooser"/> picked and lets go, aiming once more on the last held
/// frame. When something that hurts comes close and no target is safe, the crab is launched out of its
/// way. After <see cref="RestAfterSeconds"/> of play it stops hunting and only keeps out of harm's way,
/// so the energy runs out and the next run can begin: a demonstration that goes round the whole game.
/// </summary>
public sealed class PlayPilot
{
    /// <summary>Least seconds between two launches.</summary>
    public const float LaunchInterval = 0.3f;

    /// <summary>A crab moving faster than this is left to fly on unless it is in danger or its shot has landed.</summary>
    public const float SettledSpeed = 3f;

    /// <summary>Seconds of play after which the bot stops hunting, unless told otherwise.</summary>
    public const float DefaultRestAfterSeconds = 100f;

    private const float FallbackPlayerRadius = 0.5f;
    private ShotPlanner? _planner;
    private Stage _stage;
    private float _sinceLaunch = float.MaxValue;
    private float _holdDistance;

    /// <summary>With keys: how close the pull point must come to the planned one before Space goes down (in hold distances).</summary>
    public const float KeyAimTolerance = 0.04f;

    /// <summary>With keys: the most frames spent steering the pull point before launching anyway.</summary>
    public const int KeyAimFrames = 40;

    private readonly AutoplayInputMode _mode;
    private int _keyFrames;

    public PlayPilot(AutoplayInputMode mode = AutoplayInputMode.Pointer) => _mode = mode;

    private enum Stage
    {
        Ready,
        Pressed,
        Aimed,
        Release,
        KeyAim,
        KeyHold,
    }

    /// <summary>Seconds of play in a run after which the bot only dodges; infinity hunts for as long as the crab lives.</summary>
    public float RestAfterSeconds { get; set; } = DefaultRestAfterSeconds;

    /// <summary>Seconds the present run has been played.</summary>
    public float PlaySeconds { get; private set; }

    /// <summary>True once the run has gone on long enough that the bot no longer hunts.</summary>
    public bool Resting => PlaySeconds >= RestAfterSeconds;

    /// <summary>Launches made since the bot started.</summary>
    public int Launches { get; private set; }

    /// <summary>Launches made to get out of the way of something that hurts.</summary>
    public int Dodges { get; private set; }

    /// <summary>True while a drag is under way.</summary>
    public bool Aiming => _stage != Stage.Ready;

    /// <summary>The things seen on the beach the last time the pilot looked (frames that choose or aim a launch).</summary>
    public BeachScan Scan { get; } = new();

    /// <summary>The launch planned last (the one under way while aiming).</summary>
    public Shot LastShot { get; private set; }

    /// <summary>What the launch planned last is aimed at; null for a dodge.</summary>
    public Transform? Target { get; private set; }

    /// <summary>One frame of play: goes on with the drag in progress or chooses a launch. Call only while the run is played.</summary>
    public void Fly(Finger finger, InterfaceProbe probe)
    {
        _sinceLaunch += Time.UnscaledDeltaTime;
        PlaySeconds += Time.DeltaTime;
        var player = PlayerController.Instance;
        var camera = Camera.Main;
        if (player == null || camera == null)
        {
            Abort(finger);
            return;
        }

        var body = player.Rigidbody2D;
        var planner = Planner(player, body);
        var radius = PlayerRadius(player);
        var velocity = body?.Velocity ?? Vector2.Zero;
        var crab = player.Transform.Position;
        var here = new Vector2(crab.X, crab.Y) + velocity * Time.FixedDeltaTime;

        // The beach is read only on frames that look at it: not while letting go, nor between launches.
        switch (_stage)
        {
            case Stage.KeyAim:
            case Stage.KeyHold:
                AimByKeys(finger, ScanBeach(), planner, here, velocity, radius);
                return;
            case Stage.Pressed:
            case Stage.Aimed:
            {
                var things = ScanBeach();
                // Aim again with this frame's view: the last held point is the one the launch takes. A
                // target that is gone gives way to another; with none, the first aim stands.
                if (Target != null && LaunchChooser.TryPlanAgain(things, Target, planner, here, velocity, radius, out var again))
                {
                    LastShot = again;
                }
                else if (Target != null && LaunchChooser.TryChooseTarget(things, planner, here, velocity, radius, out var shot, out var target))
                {
                    LastShot = shot;
                    Target = target;
                }

                finger.MoveTo(ScreenAim.AimPoint(camera, here, LastShot, _holdDistance));
                _stage = _stage == Stage.Pressed ? Stage.Aimed : Stage.Release;
                return;
            }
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

        var beach = ScanBeach();
        var danger = LaunchChooser.InDanger(beach, planner, here, velocity, radius);
        if (!danger && velocity.Length() > SettledSpeed && _sinceLaunch < LastShot.Time + 0.15f)
        {
            return;
        }

        if (!Resting && LaunchChooser.TryChooseTarget(beach, planner, here, velocity, radius, out var aimed, out var aimedAt))
        {
            LastShot = aimed;
            Target = aimedAt;
        }
        else if (danger && LaunchChooser.TryChooseDodge(beach, planner, here, velocity, radius, BeachBounds(), out var dodge))
        {
            LastShot = dodge;
            Target = null;
            Dodges++;
        }
        else
        {
            return;
        }

        if (_mode == AutoplayInputMode.Keys)
        {
            _stage = Stage.KeyAim;
            _keyFrames = 0;
            AimByKeys(finger, beach, planner, here, velocity, radius);
            return;
        }

        // A press on a button or an ad would go to them (an ad would open its page): wait for the crab to move off.
        var press = ScreenAim.ToScreen(camera, here);
        if (!ScreenAim.OnScreen(press) || probe.IsOverControl(press) || AdScreen.Covers(press))
        {
            return;
        }

        finger.Press(press);
        _stage = Stage.Pressed;
    }

    private ReadOnlySpan<BeachThing> ScanBeach()
    {
        Scan.Scan();
        return Scan.Things;
    }

    /// <summary>Drops a drag in progress (the run stopped being played).</summary>
    public void Abort(Finger finger)
    {
        if (_stage is Stage.KeyAim or Stage.KeyHold)
        {
            _stage = Stage.Ready;
        }
        else if (_stage != Stage.Ready)
        {
            finger.Lift();
            _stage = Stage.Ready;
        }
    }

    /// <summary>
    /// A launch on the keys: the arrows walk the game's pull point to the planned one (the plan is made again
    /// each frame), Space goes down once it is there, is held a frame while the arrows keep steering, and lets go.
    /// </summary>
    private void AimByKeys(Finger finger, ReadOnlySpan<BeachThing> things, ShotPlanner planner, Vector2 here, Vector2 velocity, float radius)
    {
        if (Target != null && LaunchChooser.TryPlanAgain(things, Target, planner, here, velocity, radius, out var again))
        {
            LastShot = again;
        }

        var aim = InputController.Instance?.KeyboardAim;
        if (aim == null)
        {
            _stage = Stage.Ready;
            return;
        }

        var wanted = -LastShot.Direction * MathF.Max(LastShot.Ratio, ScreenAim.LeastRatio);
        var error = wanted - aim.Pull;
        var step = aim.AimSpeed * Time.DeltaTime * 0.75f;
        if (error.X > step)
        {
            finger.HoldKey(Engine.Input.Key.Right);
        }
        else if (error.X < -step)
        {
            finger.HoldKey(Engine.Input.Key.Left);
        }

        if (error.Y > step)
        {
            finger.HoldKey(Engine.Input.Key.Up);
        }
        else if (error.Y < -step)
        {
            finger.HoldKey(Engine.Input.Key.Down);
        }

        _keyFrames++;
        if (_stage == Stage.KeyAim)
        {
            if (error.Length() <= KeyAimTolerance || _keyFrames >= KeyAimFrames)
            {
                finger.HoldKey(Engine.Input.Key.Space);
                _stage = Stage.KeyHold;
            }

            return;
        }

        if (aim.Active && _keyFrames < KeyAimFrames + 2)
        {
            // Held: the next frame without Space lets the crab go.
            finger.HoldKey(Engine.Input.Key.Space);
            _keyFrames = KeyAimFrames + 2;
            return;
        }

        _stage = Stage.Ready;
        _sinceLaunch = 0f;
        Launches += aim.Active || _keyFrames >= KeyAimFrames + 2 ? 1 : 0;
    }

    /// <summary>Forgets the launch timing, as at the start of a run.</summary>
    public void Reset()
    {
        _stage = Stage.Ready;
        _sinceLaunch = float.MaxValue;
        PlaySeconds = 0f;
        Target = null;
        LastShot = default;
    }

    /// <summary>The ballistics of the crab as it is set up now; made again only when its settings change.</summary>
    private ShotPlanner Planner(PlayerController player, Rigidbody2D? body)
    {
        var drag = MathF.Max(ShotPlanner.EffectiveDrag(body?.LinearDrag ?? 1f, Time.FixedDeltaTime), 0.01f);
        var range = player.LaunchSpeedRange;
        if (_planner == null || _planner.LinearDrag != drag || _planner.MinimumSpeed != range.X || _planner.MaximumSpeed != range.Y)
        {
            _planner = new ShotPlanner(range.X, range.Y, drag);
        }

        _holdDistance = player.MaximumHoldDistance;
        return _planner;
    }

    private static Vector2 BeachBounds()
    {
        var area = WorldController.Instance?.SpawningArea ?? new Vector2(8f, 5f);
        return new Vector2(MathF.Abs(area.X), MathF.Abs(area.Y));
    }

    private static float PlayerRadius(PlayerController player)
    {
        if (player.CircleCollider2D is not { } collider)
        {
            return FallbackPlayerRadius;
        }

        var scale = player.Transform.LossyScale;
        return collider.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }
}
