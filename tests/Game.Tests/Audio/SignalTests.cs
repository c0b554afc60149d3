/*
 * Checks the building blocks of sound synthesis: oscillators, noise, filters and shapers. Most
 * tests pull samples one at a time from a stateful generator and then measure the whole buffer, so
 * the order and number of calls matter. Pitch is read from upward zero crossings, brightness from
 * the roughness ratio and filter response from the peak of a settled sine. The ranges are
 * tolerances on these measurements, not exact outputs.
 */
using CrabSling.Game.Audio.Synthesis;

namespace CrabSling.Game.Tests.Audio;

public sealed class SignalTests
{
    [Theory]
    [InlineData(Waveform.Sine, 441f)]
    [InlineData(Waveform.Triangle, 441f)]
    [InlineData(Waveform.Square, 441f)]
    [InlineData(Waveform.Saw, 441f)]
    [InlineData(Waveform.Saw, 3000f)]
    public void OscillatorsPlayTheirPitchWithinFullScaleAndCentred(Waveform waveform, float frequency)
    {
        var oscillator = new Oscillator(waveform);
        // One second of samples, so the number of upward crossings is the frequency in hertz.
        var samples = new float[Synth.SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = oscillator.Next(frequency);
        }

        Assert.InRange(UpwardCrossings(samples), frequency - 2, frequency + 2);
        // The lower bound catches a waveform that is too weak, while the upper one leaves a little
        // room for overshoot above 1.
        Assert.InRange(SampleMath.Peak(samples), 0.85f, 1.1f);
        Assert.InRange(samples.Average(), -0.01f, 0.01f);
    }

    [Fact]
    public void ANarrowPulseStaysCentredSoNotesDoNotStartWithAThump()
    {
        // A pulse that is high for 0.2 of its cycle and swings between 1 and -1 would average 0.2
        // - 0.8 = -0.6. The oscillator has to take that offset out to pass the check below.
        var oscillator = new Oscillator(Waveform.Square, pulseWidth: 0.2f);
        var samples = Enumerable.Range(0, Synth.SampleRate).Select(_ => oscillator.Next(220.5f)).ToArray();

        Assert.InRange(samples.Average(), -0.01f, 0.01f);
    }

    [Fact]
    public void FrequencyModulationAddsOvertonesOnlyWhileTheIndexIsUp()
    {
        var plain = new FmOscillator(1f);
        var bright = new FmOscillator(1f);
        // With index 0 the modulator has no effect and a plain 441 Hz sine remains, which makes
        // about 44 cycles in these 4410 samples.
        var plainSamples = Enumerable.Range(0, 4410).Select(_ => plain.Next(441f, 0f)).ToArray();
        var brightSamples = Enumerable.Range(0, 4410).Select(_ => bright.Next(441f, 3f)).ToArray();

        Assert.InRange(UpwardCrossings(plainSamples), 43, 45);
        // Overtones make neighbouring samples differ more for the same energy, so the modulated
        // tone must score more than twice as rough.
        Assert.True(Roughness(brightSamples) > 2f * Roughness(plainSamples));
    }

    [Fact]
    public void NoiseWithTheSameSeedRepeatsAndAnotherSeedDoesNot()
    {
        // Each source advances its own state, so equal seeds must give equal sequences from
        // separate instances.
        var a = new NoiseSource(NoiseColor.White, 7u);
        var b = new NoiseSource(NoiseColor.White, 7u);
        var c = new NoiseSource(NoiseColor.White, 8u);
        var first = Enumerable.Range(0, 1000).Select(_ => a.Next()).ToArray();
        var same = Enumerable.Range(0, 1000).Select(_ => b.Next()).ToArray();
        var other = Enumerable.Range(0, 1000).Select(_ => c.Next()).ToArray();

        Assert.Equal(first, same);
        Assert.NotEqual(first, other);
        Assert.All(first, sample => Assert.InRange(sample, -1f, 1f));
    }

    [Theory]
    [InlineData(NoiseColor.White, 1.6f, 2.4f)]
    [InlineData(NoiseColor.Pink, 0.2f, 1.2f)]
    [InlineData(NoiseColor.Brown, 0f, 0.05f)]
    public void NoiseColoursTiltFromHissToRumble(NoiseColor color, float minimum, float maximum)
    {
        // The energy of the sample-to-sample change against the energy of the signal: about 2 for
        // white noise, smaller the more the noise leans to the low end.
        var noise = new NoiseSource(color, 99u);
        var samples = Enumerable.Range(0, Synth.SampleRate).Select(_ => noise.Next()).ToArray();

        Assert.InRange(Roughness(samples), minimum, maximum);
        // Roughness is a ratio and says nothing about level, so the loudness is bounded
        // separately.
        Assert.InRange(SampleMath.Rms(samples), 0.05f, 0.8f);
    }

    [Theory]
    [InlineData(FilterType.LowPass, 1000f, 200f, 0.9f, 1.1f)]
    [InlineData(FilterType.LowPass, 1000f, 8000f, 0f, 0.03f)]
    [InlineData(FilterType.HighPass, 1000f, 8000f, 0.9f, 1.1f)]
    [InlineData(FilterType.HighPass, 1000f, 100f, 0f, 0.02f)]
    [InlineData(FilterType.BandPass, 2000f, 2000f, 0.95f, 1.05f)]
    [InlineData(FilterType.BandPass, 2000f, 200f, 0f, 0.2f)]
    [InlineData(FilterType.BandPass, 2000f, 16000f, 0f, 0.15f)]
    public void BiquadFiltersPassAndCutTheRightBands(FilterType type, float cutoff, float tone, float minimum, float maximum)
    {
        var filter = new BiquadFilter(type, cutoff);
        // The method group keeps hold of this one filter, so its state carries over from sample to
        // sample through the whole measurement.
        Assert.InRange(Gain(tone, filter.Process), minimum, maximum);
    }

    [Fact]
    public void OnePoleFilterSoftensHighsAndItsHighPassKeepsThem()
    {
        var low = new OnePoleFilter(500f);
        var high = new OnePoleFilter(500f);

        Assert.InRange(Gain(8000f, low.LowPass), 0f, 0.1f);
        // The same filter instance is used again after the 8000 Hz run. Gain measures only the
        // second half of its output, by which time what the earlier tone left behind has died
        // away.
        Assert.InRange(Gain(50f, low.LowPass), 0.95f, 1.01f);
        Assert.InRange(Gain(8000f, high.HighPass), 0.9f, 1.05f);
    }

    [Fact]
    public void ASweptFilterLetsTheHighsThroughAtFirstAndClosesOnThem()
    {
        // The cutoff falls from 16000 to 300 Hz, passing the 4000 Hz tone on its way. The tone
        // must therefore be nearly whole in the early window and almost gone in the one from 0.6
        // seconds.
        var filter = new SweptFilter(FilterType.LowPass, 16000f, 300f, 0.5f);
        var tone = new Oscillator(Waveform.Sine);
        var output = Enumerable.Range(0, Synth.SampleRate).Select(_ => filter.Process(tone.Next(4000f))).ToArray();

        Assert.True(SampleMath.Peak(output.AsSpan(400, 2000)) > 0.8f);
        Assert.True(SampleMath.Peak(output.AsSpan(Synth.Samples(0.6f), 2000)) < 0.02f);
    }

    [Fact]
    public void ShapersSaturateWithinFullScaleAndCrushToFewLevels()
    {
        Assert.InRange(Shaper.SoftClip(10f), 0.99f, 1f);
        Assert.InRange(Shaper.SoftClip(-10f), -1f, -0.99f);
        // Small inputs must pass almost unchanged, so quiet sound is not coloured.
        Assert.Equal(0.1f, Shaper.SoftClip(0.1f), 0.001f);
        // The 200 inputs run from -1 to 0.99 in steps of 0.01. Three bits make 2^3 = 8 levels, or
        // 9 if rounding reaches both ends of the range.
        var crushed = Enumerable.Range(0, 200).Select(i => Shaper.BitCrush(i / 100f - 1f, 3f)).Distinct().Count();
        Assert.InRange(crushed, 8, 9);
    }

    private static int UpwardCrossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Only the step from below zero to zero or above counts, so a sample of exactly zero
            // is not counted twice: -0.1, 0, 0.1 is one crossing.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Sums the squared change between neighbours and divides it by the signal's energy, which
    /// makes the result independent of volume. Samples alternating between 1 and -1 give 4 / 1 = 4,
    /// and a slow wave comes close to 0. The input must not be all zeros, or the division yields
    /// NaN.
    /// </summary>
    private static float Roughness(float[] samples)
    {
        double change = 0, energy = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            var step = samples[i] - samples[i - 1];
            change += step * step;
            energy += samples[i] * samples[i];
        }

        return (float)(change / energy);
    }

    // Steady-state gain of a filter on a sine, after it has settled.
    private static float Gain(float frequency, Func<float, float> process)
    {
        var tone = new Oscillator(Waveform.Sine);
        var output = new float[Synth.SampleRate / 2];
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = process(tone.Next(frequency));
        }

        // The sine going in peaks at about 1, so the output's peak is itself the gain. Skipping
        // the first quarter second leaves out the filter's start-up transient.
        return SampleMath.Peak(output.AsSpan(output.Length / 2));
    }
}
