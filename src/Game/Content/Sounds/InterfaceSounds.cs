using CrabSling.Game.Audio.Synthesis;

namespace CrabSling.Game.Content.Sounds;

/// <summary>Sounds of the menus and rewards: clicks, mission chimes and coins.</summary>
public static class InterfaceSounds
{
    /// <summary>A bright, short wooden tock with a glassy tick on top: every button.</summary>
    public static float[] ButtonClick() =>
        new SoundCanvas(0.09f)
            .Tone(new ToneLayer(0f, 0.07f, 1600f, 900f, Waveform.Sine, 0.0005f, 0.018f, 0.8f) { GlideSeconds = 0.03f })
            .Tone(new ToneLayer(0f, 0.04f, 3200f, 2400f, Waveform.Triangle, 0.0003f, 0.008f, 0.3f) { GlideSeconds = 0.02f })
            .Noise(new NoiseLayer(0f, 0.012f, NoiseColor.White, FilterType.BandPass, 5000f, 5000f, 1f, 0.0002f, 0.002f, 0.25f, 0xC11Cu))
            .Samples;

    /// <summary>
    /// A rising major arpeggio of chimes that walks from left to right, topped by a ringing octave
    /// and a soft swell: the completion text on the game-over screen.
    /// </summary>
    public static float[] MissionComplete()
    {
        const float Length = 1.5f;
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        var mixer = new StereoMixer(Synth.Samples(Length));
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.085f;
            var last = i == notes.Length - 1;
            var chime = new SoundCanvas(Length - at)
                .Chime(0f, last ? Length - at : 0.6f, notes[i], last ? 0.45f : 0.16f, last ? 0.8f : 0.6f)
                .Samples;
            mixer.Add(chime, Synth.Samples(at), 1f, -0.5f + i / (notes.Length - 1f));
        }

        // A shimmer of the chord an octave up, quietly on both sides, and a low swell underneath.
        var shimmer = new SoundCanvas(Length - 0.34f)
            .Bell(0f, 1.1f, 2637f, 2f, 1.2f, 0.1f, 0.3f, 0.18f)
            .Bell(0.03f, 1.1f, 3136f, 2f, 1.2f, 0.1f, 0.3f, 0.15f)
            .Samples;
        mixer.Add(shimmer, Synth.Samples(0.34f), 1f, 0.6f);
        mixer.Add(shimmer, Synth.Samples(0.36f), 1f, -0.6f);
        var swell = new SoundCanvas(Length)
            .Tone(new ToneLayer(0f, 1.3f, 523.25f, 523.25f, Waveform.Triangle, 0.25f, 0.5f, 0.25f) { VibratoHz = 5f, VibratoDepth = 0.004f })
            .Tone(new ToneLayer(0f, 1.3f, 659.25f, 659.25f, Waveform.Triangle, 0.25f, 0.5f, 0.18f) { VibratoHz = 5.5f, VibratoDepth = 0.004f })
            .Samples;
        mixer.Add(swell, 0, 1f, 0f);
        return mixer.ToInterleaved();
    }

    /// <summary>
    /// A light glassy tink, short so twenty in a row make a cascade: each coin flying into the
    /// wallet when a mission reward is claimed.
    /// </summary>
    public static float[] MissionClaim() =>
        new SoundCanvas(0.2f)
            .Chime(0f, 0.2f, 2093f, 0.06f, 0.7f)
            .Tone(new ToneLayer(0f, 0.05f, 3520f, 3520f, Waveform.Sine, 0.0005f, 0.012f, 0.25f))
            .Samples;

    /// <summary>A two-note "ka-ching" on bright squares: a sand dollar picked up on the beach.</summary>
    public static float[] CurrencyGet() =>
        new SoundCanvas(0.45f)
            .Tone(new ToneLayer(0f, 0.075f, 987.77f, 987.77f, Waveform.Square, 0.001f, 0.5f, 0.35f) { PulseWidth = 0.3f, LowPassHz = 6000f })
            .Tone(new ToneLayer(0.07f, 0.38f, 1318.5f, 1318.5f, Waveform.Square, 0.001f, 0.12f, 0.35f) { PulseWidth = 0.3f, LowPassHz = 6000f })
            .Tone(new ToneLayer(0.07f, 0.38f, 2637f, 2637f, Waveform.Sine, 0.001f, 0.09f, 0.3f))
            .Samples;
}
