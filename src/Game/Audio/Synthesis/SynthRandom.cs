using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>
/// A tiny xorshift generator for noise and small variations. Each sound seeds its own, so a clip
/// comes out the same on every render whatever else runs beside it.
/// </summary>
public struct SynthRandom
{
    private uint _state;

    public SynthRandom(uint seed)
    {
        // Mix the seed so neighbouring seeds do not start on neighbouring sequences; zero is not a valid state.
        var z = seed * 0x9E3779B9u + 0x7F4A7C15u;
        z ^= z >> 16;
        z *= 0x85EBCA6Bu;
        z ^= z >> 13;
        z *= 0xC2B2AE35u;
        z ^= z >> 16;
        _state = z == 0 ? 0x6D2B79F5u : z;
    }

    /// <summary>A seed made from a base seed and an index, for one note or layer among many.</summary>
    public static uint Combine(uint seed, int index) => seed ^ ((uint)index * 0x27D4EB2Du + 0x165667B1u);

    /// <summary>The next raw 32-bit value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [−1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextBipolar() => (int)NextUInt() * (1f / 2147483648f);

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
