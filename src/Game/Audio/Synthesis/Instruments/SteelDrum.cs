using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>
/// A steel pan: a ringing fundamental with its octave and twelfth, a bright struck onset from a
/// quickly fading frequency modulation, and the small pitch settle of a hammered note.
/// </summary>
public sealed class SteelDrum : Instrument
{
    private const float Attack = 0.002f;
    private const float Release = 0.12f;
    private static readonly int _minimumRing = Synth.Samples(0.4f);

    public override int Length(int gateSamples) => Math.Max(gateSamples, _minimumRing) + Synth.Samples(Release);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        var frequency = note.Frequency;
        var ring = Math.Clamp(0.5f * MathF.Pow(523f / frequency, 0.35f), 0.2f, 0.9f);
        var envelope = new Envelope(Attack, ring, 0f, Release, Math.Max(note.GateSamples, _minimumRing));
        var strike = new FmOscillator(1f);
        var index = new Decay(1.4f * note.Velocity, 0.045f);
        var settle = new Ramp(1.007f, 1f, 0.05f, RampCurve.Linear);
        // Partials that start out of step with each other do not pile up into one sharp peak.
        var random = new SynthRandom(note.Seed);
        var octave = new Oscillator(Waveform.Sine, phase: random.NextFloat());
        var twelfth = new Oscillator(Waveform.Sine, phase: random.NextFloat());
        var octaveLevel = new Decay(0.45f, ring * 0.55f);
        var twelfthLevel = new Decay(0.2f, ring * 0.3f);
        var gain = 0.5f * MathF.Pow(note.Velocity, 1.2f);
        for (var i = 0; i < output.Length; i++)
        {
            var pitch = frequency * settle.Next();
            var value = strike.Next(pitch, index.Next())
                + octaveLevel.Next() * octave.Next(pitch * 2.003f)
                + twelfthLevel.Next() * twelfth.Next(pitch * 3f);
            output[i] = value * envelope.Next() * gain;
        }
    }
}
