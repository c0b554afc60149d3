/*
 * Adds three decaying sines and a noise knock. Length and the envelope in Render both hold for the
 * longer of the gate and the minimum ring, then add the release. Keep the two in step, or the fade
 * will no longer end with the buffer.
 */
using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>
/// A marimba: a warm fundamental that rings longer on low bars, the bar's fourth partial that dies
/// fast, a faint high partial and the soft knock of the mallet.
/// </summary>
public sealed class Marimba : Instrument
{
    private const float Release = 0.1f;
    private static readonly int _minimumRing = Synth.Samples(0.35f);

    public override int Length(int gateSamples) => Math.Max(gateSamples, _minimumRing) + Synth.Samples(Release);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        var frequency = note.Frequency;
        // The ring is 0.38 s at 262 Hz and about 0.25 s an octave higher.
        var ring = Math.Clamp(0.38f * MathF.Pow(262f / frequency, 0.6f), 0.08f, 0.6f);
        var envelope = new Envelope(0.0015f, ring, 0f, Release, Math.Max(note.GateSamples, _minimumRing));
        var fundamental = new Oscillator(Waveform.Sine);
        var fourth = new Oscillator(Waveform.Sine);
        var high = new Oscillator(Waveform.Sine);
        // A partial at 16 kHz or above starts silent, which mutes this one from 4000 Hz and the
        // high one from about 1633 Hz. Velocity counts here and again in the gain, so at 0.5 the
        // overtones drop to a quarter but the fundamental to half.
        var fourthLevel = new Decay(frequency * 4f < 16000f ? 0.3f * note.Velocity : 0f, ring * 0.18f);
        var highLevel = new Decay(frequency * 9.8f < 16000f ? 0.08f * note.Velocity : 0f, ring * 0.05f);
        var mallet = new NoiseSource(NoiseColor.White, note.Seed);
        var malletTone = new OnePoleFilter(2500f);
        var malletLevel = new Decay(0.3f * note.Velocity, 0.003f);
        var gain = 0.55f * note.Velocity;
        for (var i = 0; i < output.Length; i++)
        {
            var value = fundamental.Next(frequency)
                + fourthLevel.Next() * fourth.Next(frequency * 4f)
                + highLevel.Next() * high.Next(frequency * 9.8f);
            var knock = malletTone.LowPass(mallet.Next()) * malletLevel.Next();
            // The knock is added outside the envelope, whose attack would otherwise blunt its
            // start.
            output[i] = (value * envelope.Next() + knock) * gain;
        }
    }
}
