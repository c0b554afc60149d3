using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>A <see cref="BiquadFilter"/> whose cutoff follows a <see cref="Ramp"/>: wah, swish, closing plucks.</summary>
public struct SweptFilter
{
    private readonly float _q;
    private BiquadFilter _filter;
    private Ramp _cutoff;
    private int _untilUpdate;

    public SweptFilter(FilterType type, float fromCutoff, float toCutoff, float seconds, float q = 0.7071f)
    {
        _q = q;
        _cutoff = new Ramp(fromCutoff, toCutoff, seconds);
        _filter = new BiquadFilter(type, fromCutoff, q);
        _untilUpdate = BiquadFilter.SweepInterval;
    }

    /// <summary>The filtered sample; the cutoff moves on every few samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        if (--_untilUpdate <= 0)
        {
            _untilUpdate = BiquadFilter.SweepInterval;
            for (var i = 1; i < BiquadFilter.SweepInterval; i++)
            {
                _cutoff.Next();
            }

            _filter.Set(_cutoff.Next(), _q);
        }

        return _filter.Process(input);
    }
}
