using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>
/// A stereo bus: mono layers are placed into it with a gain and a pan position. Panning keeps the
/// power constant, so a sound moved from the centre to one side does not get louder or quieter.
/// The bus keeps left and right apart while mixing (so adding a layer is a vector operation) and
/// interleaves them at the end.
/// </summary>
public sealed class StereoMixer
{
    public StereoMixer(int frames)
    {
        Left = new float[Math.Max(0, frames)];
        Right = new float[Math.Max(0, frames)];
    }

    /// <summary>The left channel.</summary>
    public float[] Left { get; }

    /// <summary>The right channel.</summary>
    public float[] Right { get; }

    /// <summary>Length in frames.</summary>
    public int Frames => Left.Length;

    /// <summary>The left and right gains for a pan position from −1 (left) to 1 (right).</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Silences the bus, to mix something new into it.</summary>
    public void Clear()
    {
        Array.Clear(Left);
        Array.Clear(Right);
    }

    /// <summary>
    /// Adds a mono layer starting at a frame (which may be before the bus's start); whatever falls
    /// outside the bus is dropped.
    /// </summary>
    public void Add(ReadOnlySpan<float> mono, int startFrame, float gain, float pan)
    {
        var (left, right) = PanGains(pan);
        SampleMath.MixInto(Left, mono, startFrame, gain * left);
        SampleMath.MixInto(Right, mono, startFrame, gain * right);
    }

    /// <summary>The mix as one interleaved buffer (left, right, left, right...).</summary>
    public float[] ToInterleaved()
    {
        var samples = new float[Frames * 2];
        CopyInterleavedTo(samples, Frames);
        return samples;
    }

    /// <summary>Writes the first frames of the mix, interleaved, into destination.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyInterleavedTo(Span<float> destination, int frames)
    {
        var left = Left.AsSpan(0, frames);
        var right = Right.AsSpan(0, frames);
        var target = destination[..(frames * 2)];
        for (var frame = 0; frame < left.Length; frame++)
        {
            target[frame * 2] = left[frame];
            target[frame * 2 + 1] = right[frame];
        }
    }
}
