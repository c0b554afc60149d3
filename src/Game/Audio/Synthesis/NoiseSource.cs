using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>Seeded noise in three colours, roughly −1 to 1.</summary>
public struct NoiseSource
{
    private readonly NoiseColor _color;
    private SynthRandom _random;
    private float _b0;
    private float _b1;
    private float _b2;

    public NoiseSource(NoiseColor color, uint seed)
    {
        _color = color;
        _random = new SynthRandom(seed);
        _b0 = 0f;
        _b1 = 0f;
        _b2 = 0f;
    }

    /// <summary>The next noise sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var white = _random.NextBipolar();
        switch (_color)
        {
            case NoiseColor.White:
                return white;
            case NoiseColor.Pink:
                // Three leaky stages spread over the audible range approximate the 1/f slope.
                _b0 = 0.99765f * _b0 + white * 0.0990460f;
                _b1 = 0.96300f * _b1 + white * 0.2965164f;
                _b2 = 0.57000f * _b2 + white * 1.0526913f;
                return (_b0 + _b1 + _b2 + white * 0.1848f) * 0.2f;
            default:
                // A leaky integrator: a random walk that drifts back towards zero.
                _b0 = (_b0 + 0.02f * white) * (1f / 1.02f);
                return _b0 * 3.5f;
        }
    }
}
