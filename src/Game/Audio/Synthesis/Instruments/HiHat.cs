/*
 * Sums six squares and white noise, filters the mix twice and shapes it with a percussive
 * envelope. The note supplies only the noise seed and the velocity. Pitch and length are fixed.
 */
using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>
/// A closed hi-hat: six squares at clashing frequencies (the metal of a cymbal) plus a little
/// noise, kept only above 7 kHz, with a very short decay.
/// </summary>
public sealed class HiHat : Instrument
{
    private static readonly float[] _metal = [205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f];
    private static readonly int _length = Synth.Samples(0.1f);

    public override int Length(int gateSamples) => _length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        // The bank lives on the stack, so it costs no heap allocation per note. Step its elements
        // in place, as below: advancing a copy would leave the stored phase behind.
        Span<Oscillator> squares = stackalloc Oscillator[_metal.Length];
        for (var k = 0; k < squares.Length; k++)
        {
            squares[k] = new Oscillator(Waveform.Square);
        }

        var noise = new NoiseSource(NoiseColor.White, note.Seed);
        var band = new BiquadFilter(FilterType.BandPass, 10000f, 0.7f);
        var high = new BiquadFilter(FilterType.HighPass, 7000f);
        var envelope = Envelope.Percussive(0.0005f, 0.03f, output.Length);
        var gain = 3f * note.Velocity;
        for (var i = 0; i < output.Length; i++)
        {
            var metal = 0f;
            for (var k = 0; k < squares.Length; k++)
            {
                // The squares run at about 349 Hz to 1360 Hz, so what passes the 7 kHz high-pass
                // is chiefly their overtones.
                metal += squares[k].Next(_metal[k] * 1.7f);
            }

            var value = high.Process(band.Process(metal * 0.15f + noise.Next() * 0.3f));
            output[i] = value * envelope.Next() * gain;
        }
    }
}
