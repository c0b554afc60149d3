/*
 * Steps particle systems through an engine fixture with a fixed frame time and checks how many
 * particles live, whether the system still plays and what the backend was asked to draw. Each test
 * opens the fixture first, then makes its objects, calls Play or leaves that to the first step,
 * and advances time only through Step. Burst supplies a system whose particles appear together and
 * stand still, so counts and positions follow from whole frames. The drawing tests also need
 * AddCamera, since they compare draw commands with what Camera.Main projects.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    // 1/16 s frames add up exactly, so lifetimes end on known frames.
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Turns off the start on awake, the steady rate and the start speed, so the only particles are
    /// the burst at time 0 and they stay where they were emitted. Tests that want a rate or motion
    /// set it afterwards, with a count of 0 to silence the burst.
    /// </summary>
    private static ParticleSystem Burst(int count, float lifetime, bool loop = false, float duration = 1f, string name = "fx")
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = loop;
        system.Duration = duration;
        system.RateOverTime = 0f;
        system.StartLifetime = lifetime;
        system.StartSpeed = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }

    /// <summary>
    /// Stands 10 units back from the z = 0 plane where the particles are, which is the depth passed
    /// to PixelsPerUnitAt.
    /// </summary>
    private static void AddCamera()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    /// <summary>
    /// The first step emits at age 0, so a particle is one frame younger than the number of steps.
    /// After 7 steps the age is 6/16 s, below the 0.5 s lifetime; after 9 it is 8/16 s and the
    /// burst is gone. The system still plays at step 7 although its 0.25 s duration has passed,
    /// because living particles keep a one-shot system going.
    /// </summary>
    [Fact]
    public void ABurstLivesItsLifetimeThenAOneShotSystemStopsPlaying()
    {
        using var engine = new EngineFixture(Frame);
        var system = Burst(count: 12, lifetime: 0.5f, duration: 0.25f);
        system.Play();
        engine.Step();
        Assert.Equal(12, system.ParticleCount);

        engine.Step(6);
        Assert.Equal(12, system.ParticleCount);
        Assert.True(system.IsPlaying);

        engine.Step(2);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void ALoopingSystemBurstsAgainEveryCycle()
    {
        using var engine = new EngineFixture(Frame);
        // The 10 s lifetime outlasts the test, so the count is the sum of the bursts: 3 cycles of
        // 3.
        var system = Burst(count: 3, lifetime: 10f, loop: true, duration: 0.25f);
        system.Play();

        engine.Step(9);

        // Cycles began at 0, 0.25 and 0.5 s; the next begins at 0.75 s, after these 0.5625 s.
        Assert.Equal(9, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    /// <summary>
    /// Sixteen frames make one second, so a rate of 8 gives 8 particles. Another second would bring
    /// 16, but the cap set in between holds the count at 10. The 5 s duration and 10 s lifetime
    /// keep the end of emission and deaths out of the sum.
    /// </summary>
    [Fact]
    public void RateOverTimeEmitsThatManyParticlesPerSecondCappedByMaxParticles()
    {
        using var engine = new EngineFixture(Frame);
        var system = Burst(count: 0, lifetime: 10f, duration: 5f);
        system.RateOverTime = 8f;
        system.Play();
        engine.Step(16);
        Assert.Equal(8, system.ParticleCount);

        system.MaxParticles = 10;
        engine.Step(16);
        Assert.Equal(10, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 5, true)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 0, false)]
    public void StoppingEndsEmissionAndClearsOnlyWhenAsked(ParticleStopBehavior behavior, int left, bool alive)
    {
        using var engine = new EngineFixture(Frame);
        var system = Burst(count: 5, lifetime: 1f, loop: true, duration: 0.25f);
        system.Play();
        engine.Step();

        system.Stop(stopBehavior: behavior);

        Assert.False(system.IsPlaying);
        Assert.Equal(left, system.ParticleCount);
        Assert.Equal(alive, system.IsAlive());
        // Eight frames are two more 0.25 s cycles, which would add 10 particles if emission went
        // on. The burst is still within its 1 s lifetime, so an unchanged count shows that
        // emission ended and nothing expired.
        engine.Step(8);
        Assert.Equal(left, system.ParticleCount);
    }

    [Fact]
    public void PlayStopAndClearReachChildSystemsUnlessToldOtherwise()
    {
        using var engine = new EngineFixture(Frame);
        var parent = Burst(count: 2, lifetime: 5f, name: "effect");
        var child = Burst(count: 4, lifetime: 5f, name: "sparks");
        // Parenting has to come before Play, as the calls on the parent find the child through the
        // transform hierarchy.
        child.Transform.SetParent(parent.Transform);

        parent.Play();
        engine.Step();
        Assert.True(child.IsPlaying);
        Assert.Equal(4, child.ParticleCount);

        parent.Clear(withChildren: false);
        Assert.Equal(0, parent.ParticleCount);
        // Having no particles of its own does not make the parent dead: it is one frame into a 1 s
        // duration and its child still has four.
        Assert.True(parent.IsAlive());
        Assert.Equal(4, child.ParticleCount);

        parent.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(child.IsPlaying);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void PlayOnAwakeIsDecidedAtTheFirstStepSoItCanBeTurnedOffAfterAdding()
    {
        using var engine = new EngineFixture(Frame);
        // Left at its defaults, so this one shows that a system plays on awake unless told not to.
        var auto = new GameObject("auto").AddComponent<ParticleSystem>();
        var manual = new GameObject("manual").AddComponent<ParticleSystem>();
        manual.PlayOnAwake = false;

        engine.Step();

        Assert.True(auto.IsPlaying);
        Assert.False(manual.IsPlaying);
        Assert.Equal(0, manual.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 3f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void LocalParticlesFollowTheirEmitterAndWorldParticlesStayBehind(ParticleSimulationSpace space, float expectedX)
    {
        using var engine = new EngineFixture(Frame);
        AddCamera();
        var system = Burst(count: 1, lifetime: 5f);
        system.SimulationSpace = space;
        system.Play();
        engine.Step();

        // Moved after the particle was emitted at the origin, and its start speed is 0, so only
        // the simulation space decides whether it is drawn at x = 3 or x = 0.
        system.Transform.Position = new Vector3(3f, 0f, 0f);
        engine.Step();

        // With no sprite set a particle is drawn as an ellipse; Single also fails if there is more
        // than one.
        var drawn = Assert.Single(engine.Backend.LastFrame!.Commands.ToArray(), c => c.Kind == DrawKind.Ellipse);
        var expected = Camera.Main!.WorldToScreenPoint(new Vector3(expectedX, 0f, 0f));
        Assert.Equal(expected.X, drawn.Position.X, 2);
    }

    [Fact]
    public void ParticlesAreDrawnAsTheirSpriteSizedAndColouredOverTheirLife()
    {
        using var engine = new EngineFixture(Frame);
        AddCamera();
        var sprite = new SpriteBuilder("spark", 2f, 1f).Circle(new Vector2(1f, 0.5f), 0.5f, Color.White).Build();
        var system = Burst(count: 3, lifetime: 1f);
        system.Sprite = sprite;
        system.StartSize = 1f;
        system.SizeOverLifetimeStart = 1f;
        system.SizeOverLifetimeEnd = 0f;
        system.ColorOverLifetime = Gradient.FromTo(Color.White, Color.Red.WithAlpha(0f));
        system.Play();
        // One step to emit and eight to age: 8/16 s is half of the 1 s lifetime.
        engine.Step(9);

        var sprites = engine.Backend.LastFrame!.Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite).ToArray();
        Assert.Equal(3, sprites.Length);
        var ppu = Camera.Main!.PixelsPerUnitAt(10f);

        // Half-way through life: half size (2:1 like the sprite), half way from white to clear red.
        Assert.All(sprites, c =>
        {
            Assert.Same(sprite, c.Sprite);
            // The sprite is 2 by 1 and the size sets its width: 1 × 0.5 gives 0.5 units wide and
            // 0.25 tall, turned into pixels at the camera's distance of 10.
            Assert.Equal(0.5f * ppu, c.Size.X, 2);
            Assert.Equal(0.25f * ppu, c.Size.Y, 2);
            Assert.Equal(0.5f, c.Color.G, 3);
            Assert.Equal(0.5f, c.Color.A, 3);
        });
    }

    [Fact]
    public void GravityPullsDownTheWorldEvenInATurnedLocalEmitter()
    {
        using var engine = new EngineFixture(Frame);
        var system = Burst(count: 1, lifetime: 5f);
        system.GravityModifier = 1f;
        // A quarter turn makes the emitter's own down point sideways in the world. Gravity applied
        // in local axes would show up as world X, which must stay 0.
        system.Transform.LocalRotation = MathUtil.FromZDegrees(90f);
        system.Play();
        // About one second of fall after the emitting step; the -4 limit below leaves room for the
        // error of stepping in frames.
        engine.Step(17);

        // The stored position is in the emitter's space here, so it is taken to the world before
        // comparing.
        var world = system.Transform.TransformPoint(system.Particles[0].Position);
        Assert.True(world.Y < -4f, $"fell to {world.Y}");
        Assert.Equal(0f, world.X, 3);
    }

    [Fact]
    public void AWorldSpaceEmitterUnderATurningParentSendsEachFramesParticlesAlongThatFramesHeading()
    {
        using var engine = new EngineFixture(Frame);
        var arm = new GameObject("arm").Transform;
        var system = Burst(count: 0, lifetime: 5f, loop: true);
        system.Transform.SetParent(arm, false);
        system.Transform.LocalRotation = MathUtil.FromZDegrees(30f);
        system.SimulationSpace = ParticleSimulationSpace.World;
        // One particle per frame: 1 / (1/16) = 16 a second.
        system.RateOverTime = 1f / Frame;
        system.StartSpeed = 2f;
        system.Shape.Kind = ParticleShapeKind.Cone;
        // A cone with no radius and no angle leaves one direction, the emitter's up axis, so the
        // velocity can be predicted exactly.
        system.Shape.Radius = 0f;
        system.Shape.Angle = 0f;
        system.Play();

        // A frame that emits nothing, then one particle a frame while the arm turns.
        engine.Step();
        for (var frame = 1; frame <= 6; frame++)
        {
            arm.LocalRotation = MathUtil.FromZDegrees(frame * 40f);
            engine.Step();
            // Relies on new particles being appended, so the last one belongs to this frame. In
            // frame 1 the heading is 40 + 30 = 70 degrees; a rotation left over from the frame
            // before would give 30.
            var newest = system.Particles[^1];
            var heading = Vector3.Transform(Vector3.UnitY * 2f, system.Transform.Rotation);
            Assert.Equal(heading.X, newest.Velocity.X, 4);
            Assert.Equal(heading.Y, newest.Velocity.Y, 4);
        }
    }
}
