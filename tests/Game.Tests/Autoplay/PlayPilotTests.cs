/*
 * Lays out a beach by hand and calls PlayPilot.Fly directly, then reads the decision from the
 * finger and from the pilot's Target, LastShot and counters. The host is never stepped, so nothing
 * moves between calls and a velocity given to a crab is only something for the pilot to take into
 * account. One call is enough to see a choice, since the finger goes down in it; a whole launch
 * takes four.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Autoplay;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;
using CrabSling.Game.Player;

namespace CrabSling.Game.Tests.Autoplay;

/// <summary>
/// The bot's choice of launch on a still beach laid out by hand: a camera, the world's object container,
/// the player's crab at the centre and a few crabs around it; one decision each.
/// </summary>
public sealed class PlayPilotTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessBackend());
    private readonly Transform _container;
    private readonly PlayPilot _pilot = new();
    private readonly Finger _finger = new();
    private readonly InterfaceProbe _probe = new();

    public PlayPilotTests()
    {
        var camera = new GameObject("Main Camera");
        // The camera stands back on the z axis, while the crabs lie at z = 0; the pilot needs it
        // to turn world positions into finger positions.
        camera.Transform.Position = new Vector3(0f, 0f, -12f);
        camera.AddComponent<Camera>();
        _container = new GameObject("Objects").Transform;
        new GameObject("World").AddComponent(new WorldController { ObjectContainerTransform = _container });
        var player = new GameObject("Player Crab");
        player.AddComponent(new Rigidbody2D { Mass = 1f, LinearDrag = 1.4f });
        player.AddComponent(new CircleCollider2D { Radius = 0.5f });
        // The pilot gets no settings of its own here, so the player's speeds, hold distance and
        // drag are given on the components, as in a scene.
        player.AddComponent(new PlayerController { LaunchSpeedRange = new Vector2(5f, 22f), MaximumHoldDistance = 3f });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The player is at the origin, so a negative y lets the launch come down on the crab. The
    /// Stabby crab above and the Bulwark level with the player are left alone, while the Fast crab
    /// is fair game from below.
    /// </summary>
    [Theory]
    [InlineData(WorldController.EnemyCrabType.Stabby, -3f, true)]
    [InlineData(WorldController.EnemyCrabType.Stabby, 3f, false)]
    [InlineData(WorldController.EnemyCrabType.Bulwark, -2.5f, true)]
    [InlineData(WorldController.EnemyCrabType.Bulwark, 0f, false)]
    [InlineData(WorldController.EnemyCrabType.Fast, 3f, true)]
    public void CrabsDefeatedOnlyFromAboveAreAimedAtOnlyWhenTheLaunchComesDownOnThem(WorldController.EnemyCrabType kind, float y, bool aimed)
    {
        var crab = AddCrab(kind, new Vector2(2f, y));

        _pilot.Fly(_finger, _probe);

        Assert.Equal(aimed, _finger.IsDown);
        if (aimed)
        {
            Assert.Same(crab.Transform, _pilot.Target);
            // Applies to targets below the player only; for a target at or above it the first half
            // is already true.
            Assert.True(y >= 0f || _pilot.LastShot.Velocity.Y < 0f, "a from-above launch must head down");
        }
    }

    [Fact]
    public void ALaunchWhosePathPassesASpikeyCrabIsNotTakenWhenAnotherIsSafe()
    {
        AddCrab(WorldController.EnemyCrabType.Fast, new Vector2(3.5f, 0f));
        // The Spikey crab stands at 1.8 on the straight line to the Fast crab at 3.5, so that
        // launch would run into it. The Oily crab lies on the other side with a free path.
        AddCrab(WorldController.EnemyCrabType.Spikey, new Vector2(1.8f, 0f));
        var safe = AddCrab(WorldController.EnemyCrabType.Oily, new Vector2(-4f, 1f));

        _pilot.Fly(_finger, _probe);

        Assert.True(_finger.IsDown);
        Assert.Same(safe.Transform, _pilot.Target);
    }

    [Fact]
    public void ASpikeyCrabComingAtTheCrabWithNothingSafeToAimAtIsDodged()
    {
        var spikey = AddCrab(WorldController.EnemyCrabType.Spikey, new Vector2(1.6f, 0f));
        // The centres are 1.6 apart and both radii are 0.5, so at 3 units a second the crabs would
        // touch after 0.6 / 3 = 0.2 seconds.
        spikey.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-3f, 0f);

        _pilot.Fly(_finger, _probe);

        Assert.True(_finger.IsDown);
        // A launch without a target is what marks a dodge.
        Assert.Null(_pilot.Target);
        Assert.Equal(1, _pilot.Dodges);
        Assert.True(_pilot.LastShot.Velocity.X < 0f, "the dodge should take the crab away from the Spikey crab");
    }

    [Fact]
    public void AfterItsPlayTimeTheBotNoLongerHunts()
    {
        // A crab that could be hit is there on purpose; otherwise an idle finger would not show
        // that the pilot is resting.
        AddCrab(WorldController.EnemyCrabType.Fast, new Vector2(3f, 0f));
        _pilot.RestAfterSeconds = 0f;

        _pilot.Fly(_finger, _probe);

        Assert.True(_pilot.Resting);
        Assert.False(_finger.IsDown);
    }

    [Fact]
    public void ADragPressesOnTheCrabMovesBehindItAndLetsGoOnTheFourthFrame()
    {
        AddCrab(WorldController.EnemyCrabType.Fast, new Vector2(4f, 0f));
        var camera = Camera.Main!;
        var crab = camera.WorldToScreenPoint(Vector3.Zero);

        _pilot.Fly(_finger, _probe);
        // The first call presses exactly on the crab, where a drag has to begin.
        Assert.Equal(new Vector2(crab.X, crab.Y), _finger.Position);
        _pilot.Fly(_finger, _probe);
        _pilot.Fly(_finger, _probe);

        // The finger is behind the crab, away from the target on its right.
        Assert.True(_finger.IsDown);
        // The crab flies opposite to the pull, so a target on the right needs the finger on the
        // left.
        Assert.True(_finger.Position.X < crab.X - 5f);
        _pilot.Fly(_finger, _probe);
        Assert.False(_finger.IsDown);
        // Counted once the finger has let go.
        Assert.Equal(1, _pilot.Launches);
    }

    /// <summary>
    /// Puts a crab of the given kind into the world's container, with the body and collider the
    /// pilot judges it by. A kind the switch does not list becomes a Fast crab, so a test for a new
    /// kind needs its own arm here.
    /// </summary>
    private GameObject AddCrab(WorldController.EnemyCrabType kind, Vector2 position)
    {
        var crab = new GameObject(kind + " Crab");
        crab.Transform.SetParent(_container, false);
        crab.Transform.Position = new Vector3(position, 0f);
        crab.AddComponent(new Rigidbody2D { Mass = 1f });
        crab.AddComponent(new CircleCollider2D { Radius = 0.5f });
        BeachCrab component = kind switch
        {
            WorldController.EnemyCrabType.Stabby => new StabbyCrab(),
            WorldController.EnemyCrabType.Bulwark => new BulwarkCrab(),
            WorldController.EnemyCrabType.Spikey => new SpikeyCrab(),
            WorldController.EnemyCrabType.Oily => new OilyCrab(),
            _ => new FastCrab(),
        };
        crab.AddComponent(component);
        return crab;
    }
}
