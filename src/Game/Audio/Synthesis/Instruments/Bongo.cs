/*
 * Renders a drum hit as an enveloped sine plus a short burst of band-passed noise. Length is 0.3
 * seconds whatever the gate, while Render fits its envelope to the buffer it is given. The
 * generators are mutable structs local to Render, so notes share no running state.
 */
using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>A hand drum tuned by its note: a skin that bends down as it settles, and the slap of the palm.</summary>
public sealed class Bongo : Instrument
{
    private static readonly int _length = Synth.Samples(0.3f);

    public override int Length(int gateSamples) => _length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        var frequency = note.Frequency;
        var pitch = new Ramp(frequency * 1.35f, frequency, 0.025f);
        var skin = new Oscillator(Waveform.Sine);
        // Lower notes ring longer: the time constant is 0.09 s at 300 Hz and 0.18 s at 75 Hz.
        var envelope = Envelope.Percussive(0.001f, Math.Clamp(0.09f * MathF.Sqrt(300f / frequency), 0.04f, 0.2f), output.Length);
        var noise = new NoiseSource(NoiseColor.White, note.Seed);
        var slapTone = new BiquadFilter(FilterType.BandPass, 2000f, 1f);
        var slapLevel = new Decay(0.35f, 0.004f);
        var gain = 0.6f * note.Velocity;
        for (var i = 0; i < output.Length; i++)
        {
            var value = skin.Next(pitch.Next()) * envelope.Next() + slapTone.Process(noise.Next()) * slapLevel.Next();
            output[i] = value * gain;
        }
    }
}
