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
        else if (clip.Channels == 1)
        {
            if (!MixMono(clip.Samples, count, ref pos, step, loop, stereo, frames, gainFrom, gainTo))
            {
                position = 0;
                return false;
            }
        }
        else if (!MixStereo(clip.Samples, count, ref pos, step, loop, stereo, frames, gainFrom, gainTo))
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

    private static bool MixMono(float[] samples, int count, ref double pos, double step, bool loop, Span<float> stereo, int frames, float gain, float gainTo)
    {
        var gainStep = (gainTo - gain) / frames;
        var last = count - 1;
        for (var i = 0; i < frames; i++)
        {
            if (pos >= count)
            {
                if (!loop)
                {
                    return false;
                }

                pos %= count;
            }

            var index = (int)pos;
            var fraction = (float)(pos - index);

            // Past the end a one-time clip holds its last sample; a looping one reads its start.
            var next = index < last ? index + 1 : loop ? 0 : last;
            var a = samples[index];
            var value = (a + (samples[next] - a) * fraction) * gain;
            stereo[2 * i] += value;
            stereo[2 * i + 1] += value;
            gain += gainStep;
            pos += step;
        }

        return true;
    }

    private static bool MixStereo(float[] samples, int count, ref double pos, double step, bool loop, Span<float> stereo, int frames, float gain, float gainTo)
    {
        var gainStep = (gainTo - gain) / frames;
        var last = count - 1;
        for (var i = 0; i < frames; i++)
        {
            if (pos >= count)
            {
                if (!loop)
                {
                    return false;
                }

                pos %= count;
            }

            var index = (int)pos;
            var fraction = (float)(pos - index);
            var next = index < last ? index + 1 : loop ? 0 : last;
            var left = samples[2 * index];
            var right = samples[2 * index + 1];
            stereo[2 * i] += (left + (samples[2 * next] - left) * fraction) * gain;
            stereo[2 * i + 1] += (right + (samples[2 * next + 1] - right) * fraction) * gain;
            gain += gainStep;
            pos += step;
        }

        return true;
    }
}
