using CrabSling.Engine.Audio;

namespace CrabSling.Game.Tests.Audio;

/// <summary>Levels of a stretch of a recorded WAV mix, in dB below full scale.</summary>
public sealed class RecordedMix
{
    private readonly AudioClip _clip;

    public RecordedMix(string path)
    {
        _clip = AudioClip.FromWav(path) ?? throw new InvalidOperationException("no recording at " + path);
    }

    public float Seconds => _clip.Length;

    /// <summary>True when every sample of the whole recording is zero.</summary>
    public bool IsSilent => Array.TrueForAll(_clip.Samples, sample => sample == 0f);

    public double PeakDb(double from, double to) => 20 * Math.Log10(Stats(from, to).Peak);

    public double RmsDb(double from, double to) => 10 * Math.Log10(Stats(from, to).MeanSquare);

    /// <summary>The share of samples the master limiter had to bend.</summary>
    public double LimitedShare(double from, double to) => Stats(from, to).OverKnee;

    private (double Peak, double MeanSquare, double OverKnee) Stats(double from, double to)
    {
        var samples = _clip.Samples;
        var first = Math.Clamp((int)(from * _clip.Frequency) * _clip.Channels, 0, samples.Length);
        var last = Math.Clamp((int)(to * _clip.Frequency) * _clip.Channels, first, samples.Length);
        double peak = 0;
        double sum = 0;
        var over = 0;
        for (var i = first; i < last; i++)
        {
            var magnitude = Math.Abs(samples[i]);
            peak = Math.Max(peak, magnitude);
            sum += magnitude * magnitude;
            if (magnitude > 0.9)
            {
                over++;
            }
        }

        var count = Math.Max(1, last - first);
        return (peak, sum / count, over / (double)count);
    }
}
