/*
 * Builds a closed pit of four box walls and drops three bouncing balls into it. One sand particle
 * system and one plucked tone are made first and handed to every ball's DemoKnock, so the balls
 * share both and differ in start, velocity and pitch. The walls have colliders but no renderer, so
 * they are invisible and must be kept in line with the pit constants.
 */
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Demos;

/// <summary>
/// Beach balls in a sand pit: physics bodies that knock into each other and the walls, each knock
/// throwing up a burst of sand and a little plucked tone.
/// </summary>
public static class DemoToys
{
    private const float PitHalfWidth = 2.9f;
    private const float PitBottom = -2.0f;
    private const float PitTop = 0.2f;

    public static void Build()
    {
        var sand = BuildSandBurst();
        var tone = DemoTone.Pluck(660f, 0.35f);
        // Walls are 0.5 thick and centred 0.25 outside the pit, which puts their inner faces
        // exactly on the constants: the floor's centre is y = -2.25 and its top is -2.0. Floor and
        // lid are 6.8 wide, reaching x = ±3.4, the outer edges of the side walls, so the corners
        // have no gaps.
        BuildWall("Pit Floor", new Vector2(0f, PitBottom - 0.25f), new Vector2(PitHalfWidth * 2f + 1f, 0.5f));
        BuildWall("Pit Lid", new Vector2(0f, PitTop + 0.25f), new Vector2(PitHalfWidth * 2f + 1f, 0.5f));
        BuildWall("Pit Left", new Vector2(-PitHalfWidth - 0.25f, (PitBottom + PitTop) * 0.5f), new Vector2(0.5f, PitTop - PitBottom));
        BuildWall("Pit Right", new Vector2(PitHalfWidth + 0.25f, (PitBottom + PitTop) * 0.5f), new Vector2(0.5f, PitTop - PitBottom));

        var ball = DemoArt.BeachBall();
        for (var i = 0; i < 3; i++)
        {
            var start = new Vector3(-1.8f + i * 1.8f, PitBottom + 0.6f + i % 2 * 0.6f, 0f);
            // Ball 0 gets (2.2, 1.4), ball 1 (-2.6, -1.1) and ball 2 (2.2, -1.1). Balls 0 and 1
            // therefore start by heading towards each other, from x = -1.8 and 0. Pitches are 1,
            // 1.25 and 1.5.
            var velocity = new Vector2(i == 1 ? -2.6f : 2.2f, i == 0 ? 1.4f : -1.1f);
            BuildBall($"Toy Ball {i}", ball, start, velocity, sand, tone, 1f + i * 0.25f);
        }
    }

    private static void BuildWall(string name, Vector2 center, Vector2 size)
    {
        var wall = new GameObject(name);
        wall.Transform.Position = new Vector3(center, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
    }

    private static void BuildBall(string name, Sprite sprite, Vector3 start, Vector2 velocity, ParticleSystem sand, AudioClip tone, float pitch)
    {
        var ball = new GameObject(name);
        ball.Transform.Position = start;
        ball.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var renderer = ball.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = 7;

        var body = ball.AddComponent<Rigidbody2D>();
        // Zero linear drag works together with the bounciness of 1 below to keep the balls moving;
        // raising the drag or lowering the bounce would let them run down.
        body.LinearDrag = 0f;
        body.AngularDrag = 0.2f;
        var collider = ball.AddComponent<CircleCollider2D>();
        // Taken from the sprite's own width, before the 0.55 scale set on the transform.
        collider.Radius = sprite.Width * 0.5f;
        collider.Bounciness = 1f;
        collider.Friction = 0.1f;
        body.Velocity = velocity;

        var source = ball.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = 0.35f;
        source.Pitch = pitch;
        ball.AddComponent(new DemoKnock { Sand = sand, Tone = tone });
    }

    private static ParticleSystem BuildSandBurst()
    {
        var burst = new GameObject("Sand Burst");
        var system = burst.AddComponent<ParticleSystem>();
        // With no start on awake, no loop and a zero rate, the system throws no sand by itself;
        // grains appear only when other code asks for a burst.
        system.PlayOnAwake = false;
        system.Loop = false;
        system.RateOverTime = 0f;
        // World space leaves grains already in the air where they are when the shared system moves
        // to another knock.
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.StartLifetime = new FloatRange(0.35f, 0.7f);
        system.StartSpeed = new FloatRange(0.8f, 2.2f);
        system.StartSize = new FloatRange(0.06f, 0.14f);
        system.StartColor = DemoPalette.SandSpeck;
        system.GravityModifier = 0.35f;
        system.Drag = 1.5f;
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = 0.05f;
        system.ColorOverLifetime = Gradient.FromTo(DemoPalette.SandSpeck, DemoPalette.SandSpeck.WithAlpha(0f));
        system.SortingOrder = 8;
        return system;
    }
}
