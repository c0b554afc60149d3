/*
 * Sets up particle systems that the templates have already created, and never starts them.
 * Configure turns a pooled effect type into a colour, count, size, speed and shape and hands these
 * to Burst, which makes a single one-shot puff. The trail and the Crunchy indicator are looping
 * emitters instead, with particle sizes scaled to the crab's body radius.
 */
using CrabSling.Engine.Rendering;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Content.Templates;

/// <summary>Stand-in particle looks: sand puffs, star bursts, a red flash, gold sparkle, droplets and trails.</summary>
internal static class PlaceholderEffects
{
    private static readonly Color _sand = Color.FromBytes(0xf4, 0xe4, 0xc1);
    private static readonly Color _star = Color.FromBytes(0xff, 0xf1, 0x9c);

    /// <summary>
    /// Call it once per new system: Burst appends to the system's burst list, so a second call
    /// would leave two bursts in it.
    /// </summary>
    public static void Configure(PoolController.PoolParticleType type, ParticleSystem system)
    {
        switch (type)
        {
            case PoolController.PoolParticleType.WorldParticleLandingPoofSmall:
                Burst(system, _sand, 6, 0.22f, 1.2f, ParticlePrimitive.Circle);
                break;
            case PoolController.PoolParticleType.WorldParticleLandingPoof:
                Burst(system, _sand, 9, 0.3f, 1.6f, ParticlePrimitive.Circle);
                break;
            case PoolController.PoolParticleType.WorldParticleLandingPoofLarge:
                Burst(system, _sand, 14, 0.42f, 2.2f, ParticlePrimitive.Circle);
                break;
            case PoolController.PoolParticleType.WorldParticleEnemyHit:
                Burst(system, _star, 10, 0.28f, 3f, ParticlePrimitive.Square);
                break;
            case PoolController.PoolParticleType.WorldParticleLargeEnemyHit:
                Burst(system, _star, 16, 0.4f, 4f, ParticlePrimitive.Square);
                break;
            case PoolController.PoolParticleType.WorldParticlePlayerHit:
                Burst(system, Color.FromBytes(0xff, 0x4d, 0x4d), 12, 0.3f, 3.5f, ParticlePrimitive.Circle);
                break;
            case PoolController.PoolParticleType.WorldParticleCurrencyHit:
                Burst(system, Color.FromBytes(0xff, 0xd7, 0x00), 10, 0.2f, 2.5f, ParticlePrimitive.Square);
                break;
            // Types not named above get pale blue droplets rather than an error, so a newly added
            // type still shows something.
            default:
                Burst(system, Color.FromBytes(0xc8, 0xec, 0xff), 7, 0.16f, 2f, ParticlePrimitive.Circle);
                break;
        }
    }

    /// <summary>Small sand puffs left behind a walking crab.</summary>
    public static void ConfigureTrail(ParticleSystem system, float bodyRadius)
    {
        system.Loop = true;
        system.Duration = 1f;
        system.RateOverTime = 6f;
        system.StartLifetime = new FloatRange(0.3f, 0.5f);
        system.StartSpeed = new FloatRange(0.05f, 0.2f);
        // Sized from the body so heavier-looking crabs leave bigger puffs: a radius of 0.5 gives
        // 0.1 to 0.175.
        system.StartSize = new FloatRange(bodyRadius * 0.2f, bodyRadius * 0.35f);
        system.StartColor = _sand with { A = 0.7f };
        system.SizeOverLifetimeEnd = 0.3f;
        // World space leaves the puffs lying where they were emitted while the crab walks on; in
        // local space they would be dragged along with it.
        system.SimulationSpace = ParticleSimulationSpace.World;
        // Six a second living at most 0.5 seconds means about three alive at once, so the cap
        // leaves room.
        system.MaxParticles = 8;
    }

    /// <summary>A slow crackle of sparks over the Crunchy crab's shell.</summary>
    public static void ConfigureCrunchyIndicator(ParticleSystem system, float bodyRadius)
    {
        system.Loop = true;
        system.Duration = 1f;
        system.RateOverTime = 4f;
        system.StartLifetime = new FloatRange(0.4f, 0.6f);
        system.StartSpeed = new FloatRange(0.3f, 0.6f);
        system.StartSize = new FloatRange(bodyRadius * 0.15f, bodyRadius * 0.25f);
        system.StartColor = Color.FromBytes(0xff, 0xb3, 0x47);
        system.Primitive = ParticlePrimitive.Square;
        // Four a second for at most 0.6 seconds keeps two or three sparks alive, well under this
        // cap.
        system.MaxParticles = 6;
    }

    /// <summary>
    /// Size and speed are upper bounds; the lower ones are 60% and 50% of them. The small landing
    /// puff, with 0.22 and 1.2, gets sizes from 0.132 to 0.22 and speeds from 0.6 to 1.2.
    /// </summary>
    private static void Burst(ParticleSystem system, Color color, int count, float size, float speed, ParticlePrimitive primitive)
    {
        system.Loop = false;
        // Longer than the longest lifetime of 0.45 seconds, so particles born at time zero are
        // gone before the system's run ends.
        system.Duration = 0.5f;
        system.RateOverTime = 0f;
        system.StartLifetime = new FloatRange(0.25f, 0.45f);
        system.StartSpeed = new FloatRange(speed * 0.5f, speed);
        system.StartSize = new FloatRange(size * 0.6f, size);
        system.StartColor = color;
        system.Primitive = primitive;
        system.SizeOverLifetimeEnd = 0.2f;
        system.MaxParticles = count;
        // With the steady rate at zero, this burst at time zero is the sole source of particles.
        // The cap equals its count, so it must not be set lower or the burst would be cut short.
        system.Bursts.Add(new ParticleBurst(0f, count));
    }
}
