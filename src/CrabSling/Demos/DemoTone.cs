using CrabSling.Engine.Audio;

namespace CrabSling.Demos;

/// <summary>A soft plucked note made on the spot, so the demo can be heard without any sound files.</summary>
public static class DemoTone
{
    private const int SampleRate = 44100;

    public static AudioClip Pluck(float frequency, float seconds)
    {
        var frames = (int)(SampleRate * seconds);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)SampleRate;

            // A quick attack against clicks, then an exponential fade; the octave above adds sparkle.
            var envelope = MathF.Min(1f, t * 400f) * MathF.Exp(-t * 9f) * (1f - i / (float)frames);
            var wave = MathF.Sin(MathF.Tau * frequency * t) + 0.3f * MathF.Sin(MathF.Tau * frequency * 2f * t);
            samples[i] = 0.4f * envelope * wave;
        }

        return new AudioClip("Demo Pluck", samples, 1, SampleRate);
    }
}
