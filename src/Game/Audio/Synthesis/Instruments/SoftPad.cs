using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>
/// A warm pad for held chords: two saws a few cents apart (a slow chorus) and a sine for body,
/// through a low-pass that opens gently as the note swells in.
/// </summary>
public sealed class SoftPad : Instrument
{
    private const float Attack = 0.35f;
    private const float Release = 0.5f;
    private static readonly float _detune = MathF.Pow(2f, 7f / 1200f);

    public override int Length(int gateSamples) => gateSamples + Synth.Samples(Release);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        var frequency = note.Frequency;
        var random = new SynthRandom(note.Seed);
        var low = new Oscillator(Waveform.Saw, phase: random.NextFloat());
        var high = new Oscillator(Waveform.Saw, phase: random.NextFloat());
        var body = new Oscillator(Waveform.Sine);
        var cutoff = Math.Clamp(frequency * 3.5f, 500f, 2200f);
        var filter = new SweptFilter(FilterType.LowPass, cutoff * 0.5f, cutoff, Attack * 2f, 0.6f);
        var envelope = new Envelope(Attack, 1.2f, 0.7f, Release, note.GateSamples);
        var gain = 0.22f * note.Velocity;
        var lowStep = Synth.PhaseStep(frequency / _detune);
        var highStep = Synth.PhaseStep(frequency * _detune);
        for (var i = 0; i < output.Length; i++)
        {
            var value = low.NextStep(lowStep) + high.NextStep(highStep) + 0.6f * body.Next(frequency);
            output[i] = filter.Process(value) * envelope.Next() * gain;
        }
    }
}
