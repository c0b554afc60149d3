using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>
/// An attack, decay, sustain, release envelope over one note. The attack rises in a straight line,
/// the decay falls exponentially towards the sustain level, and the release curves down to exactly
/// zero, so a note never ends on a step.
/// </summary>
public struct Envelope
{
    private readonly int _attackSamples;
    private readonly float _attackStep;
    private readonly float _decayFactor;
    private readonly float _sustain;
    private readonly int _releaseSamples;
    private readonly float _releaseStep;
    private readonly int _gateSamples;
    private int _position;
    private float _decayed;
    private float _level;
    private float _releaseFrom;
    private float _releaseLeft;

    /// <param name="attack">seconds to rise from 0 to 1</param>
    /// <param name="decay">time constant in seconds of the fall towards the sustain level</param>
    /// <param name="sustain">level held while the note is down</param>
    /// <param name="release">seconds from the note's end to silence</param>
    /// <param name="gateSamples">how long the note is held, in samples</param>
    public Envelope(float attack, float decay, float sustain, float release, int gateSamples)
    {
        _attackSamples = Math.Max(1, Synth.Samples(attack));
        _attackStep = 1f / _attackSamples;
        _decayFactor = decay <= 0f ? 0f : MathF.Exp(-1f / (decay * Synth.SampleRate));
        _sustain = sustain;
        _releaseSamples = Math.Max(1, Synth.Samples(release));
        _releaseStep = 1f / _releaseSamples;
        _gateSamples = Math.Max(0, gateSamples);
        _position = 0;
        _decayed = 1f;
        _level = 0f;
        _releaseFrom = 0f;
        _releaseLeft = 1f;
    }

    /// <summary>
    /// A struck sound over a fixed length: a quick attack, then an exponential fall with no sustain.
    /// The last few hundredths of the length fade the tail out to zero.
    /// </summary>
    public static Envelope Percussive(float attack, float decay, int lengthSamples)
    {
        var release = Math.Min(0.05f, lengthSamples * Synth.SampleTime * 0.5f);
        return new Envelope(attack, decay, 0f, release, lengthSamples - Synth.Samples(release));
    }

    /// <summary>Samples from the note's start to silence.</summary>
    public readonly int Length => _gateSamples + _releaseSamples;

    /// <summary>The next level, 0 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var position = _position++;
        if (position < _gateSamples)
        {
            if (position < _attackSamples)
            {
                _level = Math.Min(1f, _level + _attackStep);
            }
            else
            {
                // Flushed to zero far below hearing: a denormal here would slow every sample after it.
                _decayed = _decayed < 1e-7f ? 0f : _decayed * _decayFactor;
                _level = _sustain + (1f - _sustain) * _decayed;
            }

            _releaseFrom = _level;
            return _level;
        }

        var released = position - _gateSamples;
        if (released >= _releaseSamples)
        {
            return 0f;
        }

        // A cubic fall: quick at first like a natural release, and flat as it meets zero.
        var remaining = released == _releaseSamples - 1 ? 0f : Math.Max(0f, _releaseLeft - _releaseStep);
        _releaseLeft = remaining;
        return _releaseFrom * remaining * remaining * remaining;
    }
}
