/*
 * Measures and reshapes float sample buffers supplied by the caller, keeping no state between
 * calls. The measuring methods only read; the others change the caller's span in place. Peak,
 * Scale and MixInto handle whole vectors first where the hardware allows, then finish the leftover
 * samples one by one with the same index. NormalizePeak joins two of them, measuring with Peak and
 * applying a single gain through Scale. The fades treat the buffer as interleaved and give all
 * channels of a frame the same gain, so the stereo balance holds.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>Whole-buffer measures and touches: levels, normalising, fades, layering.</summary>
public static class SampleMath
{
    /// <summary>The largest absolute sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var i = 0;
        var peak = 0f;
        if (Vector.IsHardwareAccelerated && samples.Length >= Vector<float>.Count)
        {
            var max = Vector<float>.Zero;
            for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                // Each lane keeps its own running maximum, so the lanes must still be folded into
                // one value after the loop. With 8 lanes and 19 samples, this covers 0 to 15 and
                // the scalar loop takes 16 to 18.
                max = Vector.Max(max, Vector.Abs(new Vector<float>(samples.Slice(i, Vector<float>.Count))));
            }

            for (var lane = 0; lane < Vector<float>.Count; lane++)
            {
                peak = MathF.Max(peak, max[lane]);
            }
        }

        for (; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }

    /// <summary>Root mean square level (0 for an empty buffer).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0f;
        }

        // Summed in double so that small squares are not lost against a large running total in a
        // long buffer.
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Multiplies every sample by gain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var factor = new Vector<float>(gain);
            for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var slice = samples.Slice(i, Vector<float>.Count);
                (new Vector<float>(slice) * factor).CopyTo(slice);
            }
        }

        for (; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Scales the buffer so its peak sits at this level in dB below full scale; silence is left alone.</summary>
    public static void NormalizePeak(Span<float> samples, float peakDb)
    {
        var peak = Peak(samples);
        // Near-silence would otherwise divide by almost nothing and blow up to a huge gain. For a
        // target gain of 0.25, a peak of 0.5 gives a factor of 0.5.
        if (peak > 1e-9f)
        {
            Scale(samples, Synth.DbToGain(peakDb) / peak);
        }
    }

    /// <summary>Frames up to and including the last one with a sample louder than threshold.</summary>
    public static int AudibleFrames(ReadOnlySpan<float> samples, int channels, float threshold)
    {
        for (var i = samples.Length - 1; i >= 0; i--)
        {
            if (MathF.Abs(samples[i]) > threshold)
            {
                // Whole division turns the sample index into a frame index, and adding 1 makes it
                // a count: in stereo, sample 7 lies in frame 3, so 4 frames are kept.
                return i / channels + 1;
            }
        }

        return 0;
    }

    /// <summary>Raised-cosine fade from silence over the first frames of an interleaved buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeIn(Span<float> samples, int channels, int frames)
    {
        var total = samples.Length / channels;
        // A fade longer than the buffer shrinks to fit it. At zero frames the loop does not run,
        // so the division by frames is never reached.
        frames = Math.Min(frames, total);
        for (var frame = 0; frame < frames; frame++)
        {
            // Over 4 frames the gains are 0, 0.146, 0.5 and 0.854; the next, untouched frame
            // continues at 1.
            var gain = 0.5f - 0.5f * MathF.Cos(MathF.PI * frame / frames);
            for (var channel = 0; channel < channels; channel++)
            {
                samples[frame * channels + channel] *= gain;
            }
        }
    }

    /// <summary>Raised-cosine fade to silence over the last frames; the very last frame is exactly zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeOut(Span<float> samples, int channels, int frames)
    {
        var total = samples.Length / channels;
        frames = Math.Min(frames, total);
        for (var i = 0; i < frames; i++)
        {
            // Counts back from the end, so i = 0 puts zero gain on the last frame.
            var frame = total - 1 - i;
            var gain = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / frames);
            for (var channel = 0; channel < channels; channel++)
            {
                samples[frame * channels + channel] *= gain;
            }
        }
    }

    /// <summary>Adds source × gain into destination starting at offset; whatever falls outside is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(Span<float> destination, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        // The offset counts samples, not frames, so for interleaved audio it must be a multiple of
        // the channel count to keep channels aligned. A negative offset skips the source's
        // beginning: with 8 source samples, 10 in the destination and offset -3, source samples 3
        // to 7 land on 0 to 4.
        var start = Math.Max(0, -offset);
        var end = Math.Min(source.Length, destination.Length - offset);
        // Without any overlap the length below could be negative, and Slice would throw.
        if (end <= start)
        {
            return;
        }

        var into = destination.Slice(offset + start, end - start);
        var from = source.Slice(start, end - start);
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var factor = new Vector<float>(gain);
            for (; i <= into.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var slice = into.Slice(i, Vector<float>.Count);
                (new Vector<float>(slice) + new Vector<float>(from.Slice(i, Vector<float>.Count)) * factor).CopyTo(slice);
            }
        }

        for (; i < into.Length; i++)
        {
            into[i] += from[i] * gain;
        }
    }
}
