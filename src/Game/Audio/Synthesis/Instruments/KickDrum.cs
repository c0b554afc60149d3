/*
 * Soft-clips a falling sine and a low-passed noise click, then applies the envelope and gain.
 * Pitch and length are fixed, so the note supplies only the noise seed and the velocity. The
 * envelope is fitted to the buffer and reaches zero at its end.
 */
using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>A soft kick: a sine that drops quickly from a knock to a low hum, with a tiny click on top.</summary>
public sealed class KickDrum : Instrument
{
    private static readonly int _length = Synth.Samples(0.4f);

    public override int Length(int gateSamples) => _length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        var pitch = new Ramp(140f, 48f, 0.09f);
        var body = new Oscillator(Waveform.Sine);
        var envelope = Envelope.Percussive(0.001f, 0.13f, output.Length);
        var click = new NoiseSource(NoiseColor.White, note.Seed);
        var clickTone = new OnePoleFilter(4000f);
        var clickLevel = new Decay(0.25f, 0.002f);
        var gain = 0.8f * note.Velocity;
        for (var i = 0; i < output.Length; i++)
        {
            var value = body.Next(pitch.Next()) + clickTone.LowPass(click.Next()) * clickLevel.Next();
            // Clipping before the envelope keeps the drive, and so the tone, the same as the hit
            // fades or is played softer.
            output[i] = Shaper.SoftClip(value * 1.4f) * envelope.Next() * gain;
        }
    }
}
