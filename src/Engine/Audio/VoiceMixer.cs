using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CrabSling.Engine.Audio;

/// <summary>
/// Adds one playing clip into a stereo block, resampled by linear interpolation. The gain moves in a
/// straight line across the block so volume changes do not click.
/// </summary>
internal static class VoiceMixer
{
    /// <summary>
    /// Mixes <paramref name="frames"/> output frames starting at clip frame <paramref name="position"/>,
    /// advancing it by <paramref name="step"/> clip frames per output frame. Returns false when a
    /// non-looping clip has played through (the position then returns to 0).
    /// </summary>
    public static bool Mix(AudioClip clip, ref double position, double step, bool loop, Span<float> stereo, int frames, float gainFrom, float gainTo)
    {
        var count = clip.FrameCount;
        if (count == 0)
        {
            position = 0;
            return false;
        }

        var pos = position;
        if (gainFrom == 0f && gainTo == 0f)
        {
            // Silent: only time passes.
            pos += step * frames;
        }
        else if (!MixRuns(clip, ref pos, step, loop, stereo, frames, gainFrom, gainTo))
        {
            position = 0;
            return false;
        }

        if (pos >= count)
        {
            if (!loop)
            {
                position = 0;
                return false;
            }

            pos %= count;
        }

        position = pos;
        return true;
    }

    private static bool MixRuns(AudioClip clip, ref double pos, double step, bool loop, Span<float> stereo, int frames, float gain, float gainTo)
    {
        var samples = clip.Samples;
        var channels = clip.Channels;
        var count = clip.FrameCount;
        var last = count - 1;
        var gainStep = (gainTo - gain) / frames;
        var i = 0;
        while (i < frames)
        {
            if (pos >= count)
            {
                if (!loop)
                {
                    return false;
                }

                pos %= count;
            }

            // Frames that surely stay clear of the last sample run without end checks.
            var run = Math.Min(frames - i, SafeRun(pos, step, last));
            if (run > 0)
            {
                var block = stereo.Slice(2 * i, 2 * run);
                if (channels == 1)
                {
                    FastMono(samples, ref pos, step, block, ref gain, gainStep);
                }
                else
                {
                    FastStereo(samples, ref pos, step, block, ref gain, gainStep);
                }

                i += run;
            }

            if (i < frames && pos < count)
            {
                // Near the end: past it a one-time clip holds its last sample, a looping one reads its start.
                // The right channel of a mono clip is its one sample.
                var index = (int)pos;
                var fraction = (float)(pos - index);
                var next = index < last ? index + 1 : loop ? 0 : last;
                var left = samples[channels * index];
                var right = samples[channels * index + channels - 1];
                stereo[2 * i] += (left + (samples[channels * next] - left) * fraction) * gain;
                stereo[2 * i + 1] += (right + (samples[channels * next + channels - 1] - right) * fraction) * gain;
                gain += gainStep;
                pos += step;
                i++;
            }
        }

        return true;
    }

    // The run was checked to stay inside the clip, so reads skip bounds checks.
    private static void FastMono(float[] samples, ref double pos, double step, Span<float> stereo, ref float gain, float gainStep)
    {
        ref var source = ref MemoryMarshal.GetArrayDataReference(samples);
        ref var target = ref MemoryMarshal.GetReference(stereo);
        var p = pos;
        var g = gain;
        for (var o = 0; o < stereo.Length; o += 2)
        {
            var index = (int)p;
            var fraction = (float)(p - index);
            var a = Unsafe.Add(ref source, index);
            var value = (a + (Unsafe.Add(ref source, index + 1) - a) * fraction) * g;
            Unsafe.Add(ref target, o) += value;
            Unsafe.Add(ref target, o + 1) += value;
            g += gainStep;
            p += step;
        }

        pos = p;
        gain = g;
    }

    private static void FastStereo(float[] samples, ref double pos, double step, Span<float> stereo, ref float gain, float gainStep)
    {
        ref var source = ref MemoryMarshal.GetArrayDataReference(samples);
        ref var target = ref MemoryMarshal.GetReference(stereo);
        var p = pos;
        var g = gain;
        for (var o = 0; o < stereo.Length; o += 2)
        {
            var index = (int)p;
            var fraction = (float)(p - index);
            ref var frame = ref Unsafe.Add(ref source, 2 * index);
            var left = frame;
            var right = Unsafe.Add(ref frame, 1);
            Unsafe.Add(ref target, o) += (left + (Unsafe.Add(ref frame, 2) - left) * fraction) * g;
            Unsafe.Add(ref target, o + 1) += (right + (Unsafe.Add(ref frame, 3) - right) * fraction) * g;
            g += gainStep;
            p += step;
        }

        pos = p;
        gain = g;
    }

    /// <summary>How many steps from <paramref name="pos"/> surely keep the read position below <paramref name="last"/>.</summary>
    private static int SafeRun(double pos, double step, int last)
    {
        var room = last - pos;
        if (room <= step)
        {
            return 0;
        }

        // One step of slack absorbs rounding in the repeated additions.
        var steps = step > 0 ? room / step - 1 : int.MaxValue;
        return steps >= int.MaxValue ? int.MaxValue : (int)steps;
    }
}
