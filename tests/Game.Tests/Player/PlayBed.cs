using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.Player;

/// <summary>
/// The real game scene with a run under way: the game overlay on top, the start animation over, the
/// starting crabs taken away and the spawn timers held, so a test places exactly the crabs it needs.
/// Touches are scripted at world points through the main camera, as a finger would land on the screen.
/// </summary>
public sealed class PlayBed : IDisposable
{
    public PlayBed(bool emptyBeach = true)
    {
        Bed = new GameSceneTestBed().LoadGameScene();
        Bed.ShowGameScreen();
        World.StartGame();
        for (var i = 0; i < 600 && !World.GamePlaying; i++)
        {
            Step();
        }

        Assert.True(World.GamePlaying);
        if (emptyBeach)
        {
            Pool.ReturnAllPooledObjects();
            HoldSpawning();
        }
    }

    public GameSceneTestBed Bed { get; }

    public WorldController World => Bed.World;

    public PlayerController Player => PlayerController.Instance!;

    public InputController Input => InputController.Instance!;

    public CameraController Camera => CameraController.Instance!;

    public PoolController Pool => PoolController.Instance!;

    public RawInput Raw => Bed.Backend.Input;

    public float FrameSeconds => Bed.Backend.FrameSeconds;

    public void Step(int frames = 1) => Bed.Step(frames);

    public void StepSeconds(float seconds) => Bed.Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        Assert.Fail($"Condition not met within {maxSeconds} s");
    }

    public bool Logged(string text) => Bed.Logged(text);

    /// <summary>Fills the crab count to the cap, so neither spawn timer sends a crab.</summary>
    public void HoldSpawning()
    {
        while (World.CurrentNumberOfCrabsInScene < World.MaximumNumberOfCrabsInScene)
        {
            World.AddCrabToScene(WorldController.EnemyCrabType.Fast);
        }
    }

    /// <summary>Puts the player's crab somewhere, at rest.</summary>
    public void PlacePlayer(Vector2 position)
    {
        Player.Rigidbody2D!.Position = position;
        Player.Rigidbody2D.Velocity = Vector2.Zero;
    }

    public Vector2 PlayerPosition => new(Player.Transform.Position.X, Player.Transform.Position.Y);

    public void PressAt(Vector2 world)
    {
        Raw.PointerPosition = ScreenPoint(world);
        Raw.PointerDown = true;
    }

    public void MoveTo(Vector2 world) => Raw.PointerPosition = ScreenPoint(world);

    public void Release() => Raw.PointerDown = false;

    /// <summary>A whole drag: press at the start, one frame held at the end, release; the frame of the release is run.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        PressAt(from);
        Step();
        MoveTo(to);
        Step();
        Release();
        Step();
    }

    public Vector2 ScreenPoint(Vector2 world)
    {
        var screen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Takes a crab of the kind from its pool and sends it in from one side.</summary>
    public T Spawn<T>(WorldController.EnemyCrabType kind, bool left = true) where T : BeachCrab
    {
        var poolType = WorldController.PoolTypeOf(kind)!.Value;
        var next = Pool.GetPooledObject(poolType)!;
        World.SpawnCrab(kind, poolType, left, avoidCenter: false);
        World.AddCrabToScene(kind);
        return next.GetComponent<T>()!;
    }

    /// <summary>
    /// A crab of the kind that has slid in and landed, standing at <paramref name="position"/>. A still crab
    /// has no top speed from the start of its life, so it never gathers any.
    /// </summary>
    public T Walking<T>(WorldController.EnemyCrabType kind, Vector2 position, bool left = true, bool still = false) where T : BeachCrab
    {
        var crab = Spawn<T>(kind, left);
        if (still)
        {
            crab.MovementSpeedRange = Vector2.Zero;
        }

        StepUntil(() => !crab.IsJumping && crab.BodyCircleCollider2D!.Enabled, 5f);
        crab.Rigidbody2D!.Position = position;
        return crab;
    }

    /// <summary>The particle instances of an effect that are playing now.</summary>
    public int PlayingEffects(PoolController.PoolParticleType type)
    {
        var count = 0;
        foreach (var system in Pool.PoolParticleDictionary[type].ParticleSystemList)
        {
            if (system.IsPlaying)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Objects of the pool out in the world (switched on).</summary>
    public int InUse(PoolController.PoolType type)
    {
        var count = 0;
        foreach (var item in Pool.PoolDictionary[type].PooledObjectList)
        {
            if (item.ActiveSelf)
            {
                count++;
            }
        }

        return count;
    }

    public void Dispose() => Bed.Dispose();
}
