using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>
/// A round, bouncy bass: a square and a sine under a resonant low-pass that closes just after the
/// pluck, lightly saturated so it still reads on small speakers.
/// </summary>
public sealed class PluckBass : Instrument
{
    private const float Release = 0.06f;

    public override int Length(int gateSamples) => gateSamples + Synth.Samples(Release);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        var frequency = note.Frequency;
        var square = new Oscillator(Waveform.Square);
        var sine = new Oscillator(Waveform.Sine);
        var open = Math.Clamp(frequency * 12f, 300f, 3000f);
        var closed = Math.Clamp(frequency * 3f, 150f, 800f);
        var filter = new SweptFilter(FilterType.LowPass, open * (0.6f + 0.4f * note.Velocity), closed, 0.2f, 1.2f);
        var envelope = new Envelope(0.004f, 0.3f, 0.5f, Release, note.GateSamples);
        var gain = 0.5f * note.Velocity;
        for (var i = 0; i < output.Length; i++)
        {
            var value = filter.Process(0.5f * square.Next(frequency) + 0.8f * sine.Next(frequency));
            output[i] = Shaper.SoftClip(value, 1.5f) * envelope.Next() * gain;
        }
    }
}
