using System.Runtime.CompilerServices;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Audio.Synthesis.Instruments;

/// <summary>
/// A nylon string (ukulele) by the Karplus-Strong method: a short burst of noise circulates in a
/// delay one period long, losing its highs on each trip, so it starts bright and mellows as it rings.
/// </summary>
public sealed class PluckedString : Instrument
{
    private const float Release = 0.08f;
    private const float RingSeconds = 1.2f;
    private static readonly int _minimumRing = Synth.Samples(0.2f);

    public override int Length(int gateSamples) => Math.Max(gateSamples, _minimumRing) + Synth.Samples(Release);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteRender note)
    {
        var period = Synth.SampleRate / note.Frequency;
        // The two-sample average in the loop delays by half a sample; take it off to stay in tune.
        var delay = period - 0.5f;
        var whole = (int)delay;
        var fraction = delay - whole;
        var loss = MathF.Pow(10f, -3f / (RingSeconds * note.Frequency));
        var burst = Math.Min(output.Length, (int)period);
        var noise = new NoiseSource(NoiseColor.White, note.Seed);
        var pick = new OnePoleFilter(1500f + 3500f * note.Velocity);
        for (var i = 0; i < burst; i++)
        {
            output[i] = pick.LowPass(noise.Next());
        }

        var previous = 0f;
        for (var i = whole + 1; i < output.Length; i++)
        {
            var a = output[i - whole];
            var b = output[i - whole - 1];
            var delayed = a + (b - a) * fraction;
            var excitation = i < burst ? output[i] : 0f;
            output[i] = excitation + loss * 0.5f * (delayed + previous);
            previous = delayed;
        }

        // A gentle high-pass takes out the burst's offset; the envelope damps the string at the note's end.
        var envelope = new Envelope(0.001f, 10f, 1f, Release, Math.Max(note.GateSamples, _minimumRing));
        var blocker = new OnePoleFilter(30f);
        var gain = 0.7f * note.Velocity;
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Shaper.SoftClip(blocker.HighPass(output[i]) * 2f) * envelope.Next() * gain;
        }
    }
}
