using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>
/// Holds a stereo mix under a ceiling without clipping it: the gain at each moment is the smallest
/// gain the peaks need anywhere within half a window of it, averaged over a window, so it starts
/// to dip before a loud hit and recovers smoothly after it. Every output frame depends only on
/// the input within one window of it, so a long mix can be limited stretch by stretch, each
/// stretch given a margin of <see cref="Margin"/> frames of input on both sides.
/// </summary>
public sealed class PeakLimiter
{
    private readonly int _half;
    private float[] _needed = [];
    private float[] _held = [];
    private int[] _queue = [];

    /// <param name="windowSeconds">how long the gain takes to dip before a peak and to recover after it</param>
    public PeakLimiter(float windowSeconds)
    {
        _half = Math.Max(1, Synth.Samples(windowSeconds) / 2);
    }

    /// <summary>Frames of input needed on each side of the stretch being limited.</summary>
    public int Margin => 2 * _half;

    /// <summary>
    /// Limits frames [Margin, left.Length − Margin) of a planar stereo stretch to the ceiling and
    /// writes them interleaved into output (two samples per frame).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float ceiling, Span<float> output)
    {
        var total = left.Length;
        var half = _half;
        var margin = Margin;
        var count = total - 2 * margin;
        if (_needed.Length < total)
        {
            _needed = new float[total];
            _held = new float[total];
            _queue = new int[total];
        }

        var needed = _needed;
        for (var i = 0; i < total; i++)
        {
            var peak = MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i]));
            needed[i] = peak > ceiling ? ceiling / peak : 1f;
        }

        // The smallest needed gain within half a window of each frame, by a queue of candidates
        // kept in rising order.
        var held = _held;
        var queue = _queue;
        int head = 0, tail = 0;
        for (var j = 0; j < total; j++)
        {
            while (tail > head && needed[queue[tail - 1]] >= needed[j])
            {
                tail--;
            }

            queue[tail++] = j;
            var i = j - half;
            if (i < margin - half)
            {
                continue;
            }

            while (queue[head] < i - half)
            {
                head++;
            }

            held[i] = needed[queue[head]];
            if (i >= margin + count + half - 1)
            {
                break;
            }
        }

        // Average the held gain over a window: smooth, and never above what any frame needs.
        var sum = 0.0;
        for (var k = margin - half; k <= margin + half; k++)
        {
            sum += held[k];
        }

        var scale = 1.0 / (2 * half + 1);
        for (var t = margin; t < margin + count; t++)
        {
            var gain = (float)(sum * scale);
            output[(t - margin) * 2] = left[t] * gain;
            output[(t - margin) * 2 + 1] = right[t] * gain;
            if (t + 1 < margin + count)
            {
                sum += held[t + half + 1] - held[t - half];
            }
        }
    }
}
