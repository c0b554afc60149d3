/*
 * Tests the two generators that shape synthesised sound over time: envelopes for loudness and
 * ramps for a value gliding between two ends. Both are pulled one sample at a time through Next,
 * so each test collects the values into an array and checks chosen points, with Synth.Samples
 * turning seconds into positions. MaxStep guards against jumps, which would be heard as clicks.
 */
using CrabSling.Game.Audio.Synthesis;

namespace CrabSling.Game.Tests.Audio;

public sealed class EnvelopeTests
{
    [Fact]
    public void EnvelopeRisesDecaysToItsSustainAndReleasesToExactlyZero()
    {
        var gate = Synth.Samples(0.5f);
        var envelope = new Envelope(0.01f, 0.05f, 0.6f, 0.1f, gate);
        // Reads 100 samples past the end to show that the envelope stays at zero once it is over.
        var levels = Enumerable.Range(0, envelope.Length + 100).Select(_ => envelope.Next()).ToArray();

        Assert.Equal(gate + Synth.Samples(0.1f), envelope.Length);
        // The last sample of the attack, where the level peaks before the decay.
        Assert.Equal(1f, levels[Synth.Samples(0.01f) - 1], 0.001f);
        Assert.Equal(0.6f, levels[gate - 1], 0.005f);
        Assert.Equal(0f, levels[envelope.Length - 1]);
        Assert.All(levels[envelope.Length..], level => Assert.Equal(0f, level));
        Assert.True(MaxStep(levels) < 0.01f, "the envelope jumps");
    }

    [Fact]
    public void ANoteLetGoDuringItsAttackReleasesFromWhereItGotTo()
    {
        var envelope = new Envelope(0.1f, 0.1f, 1f, 0.05f, Synth.Samples(0.02f));
        var levels = Enumerable.Range(0, envelope.Length).Select(_ => envelope.Next()).ToArray();

        // The note is held for 0.02 of a 0.1 second attack, so it gets to about 0.2 and must fall
        // from there, not from 1.
        Assert.InRange(levels.Max(), 0.19f, 0.21f);
        Assert.True(MaxStep(levels) < 0.01f, "the release jumps");
        Assert.Equal(0f, levels[^1]);
    }

    [Fact]
    public void APercussiveEnvelopeFillsItsLengthAndEndsSilent()
    {
        var length = Synth.Samples(0.2f);
        var envelope = Envelope.Percussive(0.001f, 0.05f, length);
        var levels = Enumerable.Range(0, length).Select(_ => envelope.Next()).ToArray();

        Assert.Equal(length, envelope.Length);
        Assert.Equal(1f, levels.Max(), 0.001f);
        Assert.Equal(0f, levels[^1]);
    }

    /// <summary>
    /// The exponential midpoint is the geometric mean: from 100 to 400 it is the root of 40000, or
    /// 200, where a linear ramp would give 250. No ratio leads away from 0, so the last case
    /// expects the linear middle, 5.
    /// </summary>
    [Theory]
    [InlineData(RampCurve.Linear, 100f, 300f, 200f)]
    [InlineData(RampCurve.Exponential, 100f, 400f, 200f)]
    [InlineData(RampCurve.Exponential, 0f, 10f, 5f)]
    public void RampsPassTheirMidpointAndStayAtTheirEnd(RampCurve curve, float from, float to, float middle)
    {
        var samples = Synth.Samples(0.1f);
        var ramp = new Ramp(from, to, 0.1f, curve);
        // Twice the ramp's length, so the second half shows it holding its end value.
        var values = Enumerable.Range(0, samples * 2).Select(_ => ramp.Next()).ToArray();

        Assert.Equal(from, values[0]);
        Assert.Equal(middle, values[samples / 2], middle * 0.01f);
        Assert.Equal(to, values[samples]);
        Assert.Equal(to, values[^1]);
    }

    /// <summary>
    /// Largest change between neighbouring samples; 0 when there are fewer than two.
    /// </summary>
    private static float MaxStep(float[] levels)
    {
        var step = 0f;
        for (var i = 1; i < levels.Length; i++)
        {
            step = MathF.Max(step, MathF.Abs(levels[i] - levels[i - 1]));
        }

        return step;
    }
}
