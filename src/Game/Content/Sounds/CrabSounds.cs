using CrabSling.Game.Audio.Synthesis;

namespace CrabSling.Game.Content.Sounds;

/// <summary>The enemy crabs' sounds: defeats, landings and their attacks on the player.</summary>
public static class CrabSounds
{
    /// <summary>A crunchy shell crack over a short thwack, with scattered crackle and a touch of bit-crush.</summary>
    public static float[] EnemyCrabDefeat() =>
        new SoundCanvas(0.4f)
            .Noise(new NoiseLayer(0f, 0.12f, NoiseColor.White, FilterType.BandPass, 2500f, 1500f, 0.9f, 0.0005f, 0.03f, 0.8f, 0xDEF1u))
            .Crackle(0.015f, 0.11f, 7, 3500f, 0.6f, 0xDEF2u)
            .Tone(new ToneLayer(0f, 0.2f, 260f, 80f, Waveform.Triangle, 0.001f, 0.06f, 0.7f) { GlideSeconds = 0.08f })
            .Crush(6f, 3, 0.5f)
            .Saturate(1.5f)
            .Soften(9000f)
            .Samples;

    /// <summary>
    /// The same kind of crunch, bigger: a deep boom, a heavier crack, more crackle and a rumble of
    /// sand, crushed harder. The two large crabs.
    /// </summary>
    public static float[] EnemyLargeCrabDefeat() =>
        new SoundCanvas(0.8f)
            .Tone(new ToneLayer(0f, 0.6f, 110f, 35f, Waveform.Sine, 0.001f, 0.2f, 1f) { GlideSeconds = 0.3f })
            .Tone(new ToneLayer(0f, 0.3f, 220f, 70f, Waveform.Triangle, 0.001f, 0.08f, 0.5f) { GlideSeconds = 0.15f })
            .Noise(new NoiseLayer(0f, 0.2f, NoiseColor.White, FilterType.BandPass, 1800f, 900f, 0.8f, 0.0005f, 0.06f, 0.9f, 0xDEF3u))
            .Crackle(0.02f, 0.28f, 14, 3000f, 0.6f, 0xDEF4u)
            .Noise(new NoiseLayer(0f, 0.7f, NoiseColor.Brown, FilterType.LowPass, 500f, 150f, 0.7f, 0.004f, 0.25f, 0.6f, 0xDEF5u))
            .Crush(5f, 4, 0.55f)
            .Saturate(2f)
            .Soften(8000f)
            .Samples;

    /// <summary>A soft thud in the sand: a falling low sine, a puff of brown noise and a faint knock.</summary>
    public static float[] EnemyCrabLand() =>
        new SoundCanvas(0.3f)
            .Tone(new ToneLayer(0f, 0.28f, 120f, 45f, Waveform.Sine, 0.002f, 0.08f, 1f) { GlideSeconds = 0.1f })
            .Tone(new ToneLayer(0f, 0.15f, 240f, 90f, Waveform.Triangle, 0.002f, 0.04f, 0.3f) { GlideSeconds = 0.1f })
            .Noise(new NoiseLayer(0f, 0.2f, NoiseColor.Brown, FilterType.LowPass, 600f, 200f, 0.7f, 0.003f, 0.05f, 0.6f, 0x1A4Du))
            .Noise(new NoiseLayer(0f, 0.015f, NoiseColor.White, FilterType.LowPass, 1500f, 1500f, 0.7f, 0.0005f, 0.004f, 0.2f, 0x1A4Eu))
            .Saturate(1.2f)
            .Samples;

    /// <summary>A heavy shove: a push of air, then a fat low whump. The bulwark crab's push.</summary>
    public static float[] BulwarkPush() =>
        new SoundCanvas(0.45f)
            .Noise(new NoiseLayer(0f, 0.14f, NoiseColor.Pink, FilterType.BandPass, 300f, 900f, 1f, 0.04f, 0.08f, 0.4f, 0xB01Au))
            .Tone(new ToneLayer(0.04f, 0.38f, 90f, 40f, Waveform.Sine, 0.002f, 0.12f, 1f) { GlideSeconds = 0.2f })
            .Tone(new ToneLayer(0.04f, 0.25f, 70f, 45f, Waveform.Square, 0.002f, 0.08f, 0.3f) { GlideSeconds = 0.15f, LowPassHz = 500f })
            .Noise(new NoiseLayer(0.04f, 0.3f, NoiseColor.Brown, FilterType.LowPass, 800f, 150f, 0.7f, 0.01f, 0.1f, 0.7f, 0xB01Bu))
            .Saturate(2.5f)
            .Samples;

    /// <summary>A swipe: a fast rising swish of noise and the ring of a blade. The stabby crab's slash.</summary>
    public static float[] KnifeSlash() =>
        new SoundCanvas(0.35f)
            .Noise(new NoiseLayer(0f, 0.16f, NoiseColor.White, FilterType.BandPass, 1500f, 7000f, 2f, 0.015f, 0.06f, 0.8f, 0x5A54u))
            .Bell(0.05f, 0.3f, 3100f, 1.41f, 2f, 0.3f, 0.12f, 0.3f)
            .Bell(0.05f, 0.3f, 4700f, 1.41f, 1.5f, 0.2f, 0.08f, 0.15f)
            .Samples;
}
