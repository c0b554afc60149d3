/*
 * Mixes a sine gliding from 230 Hz to 185 Hz with high-passed noise, in a hit of fixed pitch and
 * length that takes only its noise seed and velocity from the note.
 */
using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>A light snare: a short tuned knock for the shell and a rattle of high-passed noise for the wires.</summary>
public sealed class SnareDrum : Instrument
{
    private static readonly int _length = Synth.Samples(0.25f);

    public override int Length(int gateSamples) => _length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        var pitch = new Ramp(230f, 185f, 0.02f);
        var shell = new Oscillator(Waveform.Sine);
        var shellLevel = new Decay(0.6f, 0.05f);
        var noise = new NoiseSource(NoiseColor.White, note.Seed);
        var wires = new BiquadFilter(FilterType.HighPass, 1500f);
        var wiresEnvelope = Envelope.Percussive(0.001f, 0.07f, output.Length);
        var gain = 0.7f * note.Velocity;
        for (var i = 0; i < output.Length; i++)
        {
            // The shell can start at full level because its sine begins at phase zero; noise can
            // begin at any value, so the wires rise over 1 ms. They also fade more slowly, at 0.07
            // s against 0.05 s.
            var value = shell.Next(pitch.Next()) * shellLevel.Next() + wires.Process(noise.Next()) * 0.7f * wiresEnvelope.Next();
            output[i] = value * gain;
        }
    }
}
