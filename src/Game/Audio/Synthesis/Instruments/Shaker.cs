/*
 * Shapes band-passed white noise with a 12 ms rise, an exponential fall and a release, over a
 * fixed length that ignores the note's gate and pitch.
 */
using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>A shaker: high band-passed noise with a soft rise, like seeds sliding rather than struck.</summary>
public sealed class Shaker : Instrument
{
    private const float Release = 0.04f;
    private static readonly int _length = Synth.Samples(0.14f);

    public override int Length(int gateSamples) => _length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        var noise = new NoiseSource(NoiseColor.White, note.Seed);
        var band = new BiquadFilter(FilterType.BandPass, 7000f, 0.8f);
        // Taking the release off the gate makes the fade end with the buffer: 0.1 s of gate and
        // 0.04 s of release fill the 0.14 s.
        var envelope = new Envelope(0.012f, 0.03f, 0f, Release, output.Length - Synth.Samples(Release));
        var gain = 0.5f * note.Velocity;
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = band.Process(noise.Next()) * envelope.Next() * gain;
        }
    }
}
