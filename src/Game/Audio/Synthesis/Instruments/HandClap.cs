using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>A clap: three quick bursts of band-passed noise, as hands never meet all at once, then a short tail.</summary>
public sealed class HandClap : Instrument
{
    private static readonly int _length = Synth.Samples(0.3f);
    private static readonly int _burstGap = Synth.Samples(0.01f);

    public override int Length(int gateSamples) => _length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        var noise = new NoiseSource(NoiseColor.White, note.Seed);
        var band = new BiquadFilter(FilterType.BandPass, 1200f, 1.1f);
        var burst = new Decay(0f, 0.004f);
        var tail = new Decay(0f, 0.07f);
        var ending = Envelope.Percussive(0.0005f, 100f, output.Length);
        var gain = 0.9f * note.Velocity;
        for (var i = 0; i < output.Length; i++)
        {
            if (i % _burstGap == 0 && i < 3 * _burstGap)
            {
                burst = new Decay(1f, 0.004f);
            }
            else if (i == 3 * _burstGap)
            {
                tail = new Decay(0.7f, 0.07f);
            }

            var level = burst.Next() + tail.Next();
            // Saturating the bursts keeps their spikes from towering over the rest of the mix.
            output[i] = Shaper.SoftClip(band.Process(noise.Next()) * level * 3f) * ending.Next() * gain;
        }
    }
}
