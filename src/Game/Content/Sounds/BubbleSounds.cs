using CrabSling.Game.Audio.Synthesis;

namespace CrabSling.Game.Content.Sounds;

/// <summary>The bubble crabs' sounds.</summary>
public static class BubbleSounds
{
    /// <summary>
    /// A wet pop: a resonance that shoots upward in pitch as the skin bursts, a tiny click, then a
    /// smaller droplet after it.
    /// </summary>
    public static float[] BubblePop() =>
        new SoundCanvas(0.14f)
            .Tone(new ToneLayer(0f, 0.07f, 320f, 1500f, Waveform.Sine, 0.001f, 0.025f, 0.9f) { GlideSeconds = 0.04f })
            .Noise(new NoiseLayer(0f, 0.006f, NoiseColor.White, FilterType.HighPass, 3000f, 3000f, 0.7f, 0.0002f, 0.0015f, 0.3f, 0xB0B1u))
            .Tone(new ToneLayer(0.045f, 0.05f, 900f, 2200f, Waveform.Sine, 0.001f, 0.012f, 0.35f) { GlideSeconds = 0.025f })
            .Samples;

    /// <summary>A puff of air with two rising bloops: a volley of bubbles leaving a crab.</summary>
    public static float[] BubbleShoot() =>
        new SoundCanvas(0.35f)
            .Noise(new NoiseLayer(0f, 0.2f, NoiseColor.Pink, FilterType.LowPass, 2000f, 400f, 0.9f, 0.005f, 0.06f, 0.5f, 0xB0B2u))
            .Tone(new ToneLayer(0f, 0.12f, 180f, 520f, Waveform.Sine, 0.002f, 0.05f, 0.8f) { GlideSeconds = 0.07f, VibratoHz = 30f, VibratoDepth = 0.03f })
            .Tone(new ToneLayer(0.07f, 0.14f, 240f, 700f, Waveform.Sine, 0.002f, 0.05f, 0.6f) { GlideSeconds = 0.07f, VibratoHz = 26f, VibratoDepth = 0.03f })
            .Samples;
}
