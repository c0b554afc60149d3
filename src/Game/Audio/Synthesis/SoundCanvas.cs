using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>
/// A mono buffer that a one-shot sound is built up in, layer by layer: tones with pitch sweeps,
/// filtered noise with cutoff sweeps, frequency-modulated bells, then whole-sound touches such as
/// crunch. Every layer has a quick attack, an exponential fall, and fades to zero at its own end.
/// Times are in seconds from the start of the sound.
/// </summary>
public sealed class SoundCanvas
{
    public SoundCanvas(float seconds)
    {
        Samples = new float[Math.Max(1, Synth.Samples(seconds))];
    }

    /// <summary>The sound so far.</summary>
    public float[] Samples { get; }

    /// <summary>
    /// A tone gliding from one pitch to another over its length (or over glideSeconds, then held),
    /// with optional vibrato and a one-pole low-pass to soften square and saw.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundCanvas Tone(in ToneLayer layer)
    {
        var span = Window(layer.At, layer.Length);
        var glide = new Ramp(layer.FromHz, layer.ToHz, layer.GlideSeconds > 0f ? layer.GlideSeconds : layer.Length);
        var oscillator = new Oscillator(layer.Waveform, layer.PulseWidth);
        var envelope = Envelope.Percussive(layer.Attack, layer.Decay, span.Length);
        var smoothing = new OnePoleFilter(layer.LowPassHz > 0f ? layer.LowPassHz : Synth.SampleRate * 0.45f);
        var vibratoPhase = 0f;
        var vibratoStep = Synth.PhaseStep(layer.VibratoHz);
        for (var i = 0; i < span.Length; i++)
        {
            var frequency = glide.Next();
            if (layer.VibratoDepth > 0f)
            {
                frequency *= 1f + layer.VibratoDepth * SineTable.Sin(vibratoPhase);
                vibratoPhase += vibratoStep;
            }

            var value = oscillator.Next(frequency);
            if (layer.LowPassHz > 0f)
            {
                value = smoothing.LowPass(value);
            }

            span[i] += value * envelope.Next() * layer.Gain;
        }

        return this;
    }

    /// <summary>Noise through a band, low or high filter whose cutoff sweeps over the layer's length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundCanvas Noise(in NoiseLayer layer)
    {
        var span = Window(layer.At, layer.Length);
        var noise = new NoiseSource(layer.Color, layer.Seed);
        var filter = new SweptFilter(layer.Filter, layer.FromCutoff, layer.ToCutoff, layer.Length, layer.Q);
        var envelope = Envelope.Percussive(layer.Attack, layer.Decay, span.Length);
        for (var i = 0; i < span.Length; i++)
        {
            span[i] += filter.Process(noise.Next()) * envelope.Next() * layer.Gain;
        }

        return this;
    }

    /// <summary>
    /// A struck metal or glass tone by frequency modulation: the modulation index falls from
    /// fromIndex to toIndex as the sound rings, so it starts bright and turns pure.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundCanvas Bell(float at, float length, float hz, float ratio, float fromIndex, float toIndex, float decay, float gain)
    {
        var span = Window(at, length);
        var fm = new FmOscillator(ratio);
        var index = new Ramp(Math.Max(fromIndex, 0.001f), Math.Max(toIndex, 0.001f), decay * 1.5f);
        var envelope = Envelope.Percussive(0.001f, decay, span.Length);
        for (var i = 0; i < span.Length; i++)
        {
            span[i] += fm.Next(hz, index.Next()) * envelope.Next() * gain;
        }

        return this;
    }

    /// <summary>
    /// A glockenspiel-like chime: a pure tone with the bar's inharmonic 2.76 and 5.4 partials,
    /// which fade sooner than the fundamental.
    /// </summary>
    public SoundCanvas Chime(float at, float length, float hz, float decay, float gain)
    {
        Tone(new ToneLayer(at, length, hz, hz, Waveform.Sine, 0.001f, decay, gain));
        if (hz * 2.76f < 18000f)
        {
            Tone(new ToneLayer(at, length, hz * 2.76f, hz * 2.76f, Waveform.Sine, 0.001f, decay * 0.35f, gain * 0.35f));
        }

        if (hz * 5.4f < 18000f)
        {
            Tone(new ToneLayer(at, length, hz * 5.4f, hz * 5.4f, Waveform.Sine, 0.0005f, decay * 0.12f, gain * 0.15f));
        }

        return this;
    }

    /// <summary>Scattered tiny bursts of filtered noise: the crackle of a breaking shell.</summary>
    public SoundCanvas Crackle(float at, float length, int grains, float centreHz, float gain, uint seed)
    {
        var random = new SynthRandom(seed);
        for (var g = 0; g < grains; g++)
        {
            var start = at + random.NextFloat() * length;
            var grainLength = random.Range(0.004f, 0.012f);
            var centre = centreHz * random.Range(0.7f, 1.4f);
            Noise(new NoiseLayer(start, grainLength, NoiseColor.White, FilterType.BandPass, centre, centre, 1.5f,
                0.0003f, grainLength * 0.4f, gain * random.Range(0.5f, 1f), SynthRandom.Combine(seed, g)));
        }

        return this;
    }

    /// <summary>Saturates the whole sound: rounder and louder, with grit at high drive.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundCanvas Saturate(float drive)
    {
        var samples = Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Shaper.SoftClip(samples[i], drive);
        }

        return this;
    }

    /// <summary>Crunch: fewer bits and a lower sample rate, mixed with the clean sound.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundCanvas Crush(float bits, int hold, float mix)
    {
        var samples = Samples;
        var decimator = new Decimator(hold);
        for (var i = 0; i < samples.Length; i++)
        {
            var crushed = Shaper.BitCrush(decimator.Process(samples[i]), bits);
            samples[i] += (crushed - samples[i]) * mix;
        }

        return this;
    }

    /// <summary>A one-pole low-pass over the whole sound: takes the edge off crunch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundCanvas Soften(float cutoff)
    {
        var samples = Samples;
        var filter = new OnePoleFilter(cutoff);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.LowPass(samples[i]);
        }

        return this;
    }

    private Span<float> Window(float at, float length)
    {
        var start = Math.Min(Samples.Length, Synth.Samples(at));
        var count = Math.Min(Samples.Length - start, Synth.Samples(length));
        return Samples.AsSpan(start, count);
    }
}
