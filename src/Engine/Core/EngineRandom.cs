using System.Numerics;

namespace CrabSling.Engine.Core;

/// <summary>
/// The engine's global random numbers: a float range includes both ends, an int range excludes
/// its upper end. Seeded, the same seed gives the same sequence on every platform.
/// </summary>
public static class EngineRandom
{
    private static ulong _state = 0x853c49e6748fea9bUL;

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed)
    {
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        NextUInt();
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => UnitFromBits(NextUInt());

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => RangeAt(min, max, Value);

    internal static float UnitFromBits(uint bits) => bits / (float)uint.MaxValue;

    /// <summary>The point at <paramref name="unit"/> (0..1) of [min, max]; exact at both ends, never outside.</summary>
    internal static float RangeAt(float min, float max, float unit)
    {
        // min + (max - min) * unit can round past max, so the top is pinned and the rest clamped.
        if (unit >= 1f)
        {
            return max;
        }

        var value = min + (max - min) * unit;
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    /// <summary>An int in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A point inside the unit circle, evenly spread.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point on the unit circle.</summary>
    public static Vector2 OnUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>32 random bits (PCG-XSH-RR).</summary>
    public static uint NextUInt()
    {
        var old = _state;
        _state = old * 6364136223846793005UL + 1442695040888963407UL;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }
}
