using CrabSling.Engine.Core;

namespace CrabSling.Game.Core;

/// <summary>
/// Keeps new crabs apart where they come onto the beach: each side remembers where its last crabs
/// arrived along the wall, and a new crab's arrival is drawn again (a few times at most) until it is
/// <see cref="Gap"/> away from them; when no draw is clear, the clearest draw is taken. Draws come
/// from the engine's random numbers, so a seeded run spaces its crabs the same way every time.
/// </summary>
public sealed class SpawnSpacing
{
    /// <summary>Arrivals remembered per side: the crabs still near the wall when the next one comes.</summary>
    public const int Remembered = 2;

    /// <summary>Draws tried before the clearest one is taken.</summary>
    public const int Draws = 12;

    /// <summary>The least distance along the wall between a new crab and the side's last ones (a crab's width and a bit).</summary>
    public const float Gap = 1.3f;

    private readonly float[] _left = new float[Remembered];
    private readonly float[] _right = new float[Remembered];
    private int _leftCount;
    private int _rightCount;

    /// <summary>Forgets every arrival (a new run).</summary>
    public void Clear()
    {
        _leftCount = 0;
        _rightCount = 0;
    }

    /// <summary>An arrival offset along the wall in [-range, range], clear of the side's last arrivals where one can be found.</summary>
    public float Next(bool left, float range, Func<float, float> adjust)
    {
        var recent = left ? _left : _right;
        var count = left ? _leftCount : _rightCount;
        var best = 0f;
        var bestClearance = float.NegativeInfinity;
        for (var i = 0; i < Draws; i++)
        {
            var offset = adjust(EngineRandom.Range(-range, range));
            var clearance = Clearance(offset, recent, count);
            if (clearance > bestClearance)
            {
                best = offset;
                bestClearance = clearance;
            }

            if (clearance >= Gap)
            {
                break;
            }
        }

        Remember(left, best);
        return best;
    }

    private static float Clearance(float offset, float[] recent, int count)
    {
        var clearance = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            clearance = MathF.Min(clearance, MathF.Abs(offset - recent[i]));
        }

        return clearance;
    }

    private void Remember(bool left, float offset)
    {
        var recent = left ? _left : _right;
        ref var count = ref left ? ref _leftCount : ref _rightCount;

        // Newest first; the oldest falls off the end.
        for (var i = Math.Min(count, Remembered - 1); i > 0; i--)
        {
            recent[i] = recent[i - 1];
        }

        recent[0] = offset;
        count = Math.Min(count + 1, Remembered);
    }
}
