/*
 * Plays one seeded scenario twice, with idle particle systems stepped and then skipped, and
 * compares the two runs as lines of text, one per frame. Run sets the mode, builds the systems
 * with Make, and in each frame lets Poke disturb some of them before the engine steps. Poke draws
 * from its own Random, so its choices stay the same in both runs whatever the particles take from
 * the engine's generator.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Rendering;

/// <summary>
/// The particle module steps only the systems that have something to do. Played, stopped, cleared, fed
/// by hand and switched off and on at random, a crowd of systems must come out frame by frame as when
/// every system switched on is stepped: the same random sequence, states, counts and particles.
/// </summary>
public sealed class IdleParticleSystemsTests
{
    private const int Systems = 24;
    /// <summary>
    /// 900 frames of 1/64 s give about 14 seconds, many times the longest duration of 0.8 s, so
    /// systems finish, fall idle and are woken again.
    /// </summary>
    private const int Frames = 900;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SteppingOnlyBusySystemsMatchesSteppingEverySystem(int seed)
    {
        var every = Run(seed, stepIdle: true);
        var busy = Run(seed, stepIdle: false);

        Assert.Equal(every.Count, busy.Count);
        for (var i = 0; i < every.Count; i++)
        {
            // Fails at the first frame that differs, which is nearest to the cause, since a
            // difference in the random sequence would carry into later frames.
            Assert.True(every[i] == busy[i], $"frame {i + 1} differs:\n every: {every[i]}\n busy:  {busy[i]}");
        }
    }

    private static List<string> Run(int seed, bool stepIdle)
    {
        // The switch is static and outlives the engine, so it is set before the engine exists and
        // put back to false in the finally block, even if a step throws.
        ParticleModule.StepsIdleSystems = stepIdle;
        try
        {
            // 1/64 is exact in binary, so adding up frame times brings in no rounding of its own.
            using var engine = new EngineFixture(1f / 64f);
            EngineRandom.InitState(seed);
            var moves = new Random(seed);
            var systems = new ParticleSystem[Systems];
            for (var i = 0; i < Systems; i++)
            {
                systems[i] = Make(i);
            }

            var frames = new List<string>(Frames);
            var text = new StringBuilder();
            for (var frame = 0; frame < Frames; frame++)
            {
                Poke(systems, moves);
                engine.Step();
                // Takes one number from the engine's generator in both runs. If either had drawn
                // more or fewer during the step, the sequences would part here, even with the same
                // particles on show.
                text.Clear().Append(CultureInfo.InvariantCulture, $"random {EngineRandom.NextUInt()} live {ParticleModule.LiveSystemCount}");
                foreach (var system in systems)
                {
                    text.Append(CultureInfo.InvariantCulture, $" | {system.IsPlaying} {system.IsEmitting} {Bits(system.PlaybackTime)} {system.ParticleCount}");
                    foreach (var particle in system.Particles)
                    {
                        text.Append(CultureInfo.InvariantCulture, $" {Bits(particle.Age)}/{Bits(particle.Lifetime)}/{Bits(particle.Position.X)}");
                    }
                }

                frames.Add(text.ToString());
            }

            return frames;
        }
        finally
        {
            ParticleModule.StepsIdleSystems = false;
        }
    }

    // A mix of one-shot and looping systems, some playing on awake, some with delays and random bursts.
    private static ParticleSystem Make(int index)
    {
        // The settings repeat with different periods, so they mix. Index 2, for example, neither
        // plays on awake nor loops, lasts 0.2 + 2 × 0.15 = 0.5 s, starts 0.1 s late, emits 12 per
        // second and holds at most 8 particles.
        var system = new GameObject($"fx {index}").AddComponent<ParticleSystem>();
        system.PlayOnAwake = index % 3 == 0;
        system.Loop = index % 4 == 1;
        system.Duration = 0.2f + index % 5 * 0.15f;
        system.StartDelay = index % 6 == 2 ? 0.1f : 0f;
        system.RateOverTime = index % 2 == 0 ? 12f : 0f;
        system.MaxParticles = 6 + index % 7;
        system.StartLifetime = new FloatRange(0.05f, 0.5f);
        system.StartSpeed = new FloatRange(0.5f, 2f);
        system.Shape.Kind = index % 2 == 0 ? ParticleShapeKind.Circle : ParticleShapeKind.Cone;
        system.Bursts.Add(new ParticleBurst(0f, 1, 4));
        system.Transform.Position = new Vector3(index, 0f, 0f);
        return system;
    }

    private static void Poke(ParticleSystem[] systems, Random moves)
    {
        // Makes zero to three calls per frame, as the upper bound is exclusive; the same system
        // may be picked twice.
        for (var n = moves.Next(0, 4); n > 0; n--)
        {
            var system = systems[moves.Next(systems.Length)];
            switch (moves.Next(7))
            {
                case 0:
                    system.Play();
                    break;
                case 1:
                    system.Stop();
                    break;
                case 2:
                    system.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
                    break;
                case 3:
                    system.Clear();
                    break;
                case 4:
                    // The count may be 0, and the system may be stopped or switched off at the
                    // time.
                    system.Emit(moves.Next(0, 4));
                    break;
                case 5:
                    // Switching goes through the object here and through the component below, so a
                    // system can be off for either reason or both.
                    system.GameObject.SetActive(!system.GameObject.ActiveSelf);
                    break;
                default:
                    system.Enabled = !system.Enabled;
                    break;
            }
        }
    }

    /// <summary>
    /// Writes the raw bits, so two values match only when they are identical, with no rounding from
    /// formatting.
    /// </summary>
    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString(CultureInfo.InvariantCulture);
}
