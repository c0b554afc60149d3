using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis;

namespace CrabSling.Game.Content.Sounds;

/// <summary>The player's crab: launch, hits, slips, the low-energy warning and its end.</summary>
public static class PlayerSounds
{
    /// <summary>Three soft-edged square beeps with a wobble: energy is running low.</summary>
    public static float[] EnergyLow()
    {
        var canvas = new SoundCanvas(0.75f);
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.22f;
            canvas.Tone(new ToneLayer(at, 0.16f, 880f, 880f, Waveform.Square, 0.004f, 0.5f, 0.35f) { LowPassHz = 2500f, VibratoHz = 12f, VibratoDepth = 0.01f })
                .Tone(new ToneLayer(at, 0.16f, 440f, 440f, Waveform.Triangle, 0.004f, 0.5f, 0.3f));
        }

        return canvas.Samples;
    }

    /// <summary>An oily slide: a squelch, then a wobbling whistle that slides down under a falling swish.</summary>
    public static float[] OilSlip() =>
        new SoundCanvas(0.6f)
            .Bell(0f, 0.09f, 200f, 0.5f, 6f, 0.5f, 0.03f, 0.5f)
            .Tone(new ToneLayer(0.02f, 0.55f, 700f, 180f, Waveform.Triangle, 0.01f, 0.3f, 0.7f) { GlideSeconds = 0.45f, VibratoHz = 9f, VibratoDepth = 0.04f })
            .Noise(new NoiseLayer(0.02f, 0.5f, NoiseColor.Pink, FilterType.BandPass, 3000f, 600f, 2f, 0.02f, 0.2f, 0.5f, 0x0111u))
            .Samples;

    /// <summary>
    /// A sad "wah wah wah waaah": four falling notes on a filtered saw whose filter opens and
    /// closes on each, the last one long, wavering and drooping. The player's crab is out of energy.
    /// </summary>
    public static float[] PlayerDeath()
    {
        float[] pitches = [392f, 370f, 349.2f, 329.6f];
        float[] lengths = [0.28f, 0.28f, 0.28f, 0.8f];
        var canvas = new SoundCanvas(1.7f);
        var at = 0f;
        for (var i = 0; i < pitches.Length; i++)
        {
            var last = i == pitches.Length - 1;
            Wah(canvas.Samples, at, lengths[i], pitches[i], last);
            at += lengths[i] + 0.02f;
        }

        return canvas.Samples;
    }

    /// <summary>A bonk with grit: a falling square and sine over a burst of noise. The player's crab is hurt.</summary>
    public static float[] PlayerHit() =>
        new SoundCanvas(0.3f)
            .Tone(new ToneLayer(0f, 0.25f, 520f, 160f, Waveform.Square, 0.001f, 0.08f, 0.4f) { GlideSeconds = 0.15f, LowPassHz = 3000f })
            .Tone(new ToneLayer(0f, 0.25f, 220f, 90f, Waveform.Sine, 0.001f, 0.07f, 0.7f) { GlideSeconds = 0.12f })
            .Noise(new NoiseLayer(0f, 0.06f, NoiseColor.White, FilterType.BandPass, 1500f, 800f, 0.8f, 0.0005f, 0.02f, 0.6f, 0x417Eu))
            .Saturate(2f)
            .Samples;

    /// <summary>The sling let go: a quick rising thwip, a rubbery twang and a whoosh of air.</summary>
    public static float[] ShootPlayer() =>
        new SoundCanvas(0.35f)
            .Tone(new ToneLayer(0f, 0.08f, 300f, 1200f, Waveform.Sine, 0.001f, 0.04f, 0.6f) { GlideSeconds = 0.06f })
            .Tone(new ToneLayer(0f, 0.15f, 150f, 140f, Waveform.Square, 0.001f, 0.05f, 0.3f) { LowPassHz = 1200f, VibratoHz = 25f, VibratoDepth = 0.05f })
            .Noise(new NoiseLayer(0f, 0.3f, NoiseColor.Pink, FilterType.BandPass, 500f, 2500f, 1.5f, 0.03f, 0.12f, 0.9f, 0x5400u))
            .Samples;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Wah(float[] samples, float at, float length, float pitch, bool last)
    {
        var start = Synth.Samples(at);
        var count = Math.Min(samples.Length - start, Synth.Samples(length));
        var saw = new Oscillator(Waveform.Saw);
        var filter = new BiquadFilter(FilterType.LowPass, 400f, 2.5f);
        var envelope = new Envelope(0.02f, 0.4f, 0.7f, last ? 0.3f : 0.05f, count - Synth.Samples(last ? 0.3f : 0.05f));
        var droop = new Ramp(1f, last ? 0.94f : 0.985f, length);
        var vibratoPhase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            if (i % BiquadFilter.SweepInterval == 0)
            {
                // Open quickly, close slowly: the mute coming off and going back on.
                var opening = t < 0.25f ? t / 0.25f : 1f - (t - 0.25f) / 0.75f;
                filter.Set(400f + 1400f * opening, 2.5f);
            }

            var vibrato = last ? 1f + 0.015f * SineTable.Sin(vibratoPhase) * t : 1f;
            vibratoPhase += Synth.PhaseStep(6f);
            samples[start + i] += filter.Process(saw.Next(pitch * droop.Next() * vibrato)) * envelope.Next() * 0.6f;
        }
    }
}
