namespace CrabSling.Game.Content.Art;

/// <summary>
/// A small seeded generator for scattering decoration. Art keeps its own sequence so drawing the beach
/// never shifts the game's random numbers, and the same seed always draws the same beach.
/// </summary>
public struct ArtRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        // xorshift32: plenty for placing pebbles.
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>An int in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() * (max - min));
}
