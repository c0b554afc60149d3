using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>Holds each sample for several: the crunchy, aliased sound of a low sample rate.</summary>
public struct Decimator
{
    private readonly int _hold;
    private int _count;
    private float _held;

    /// <param name="hold">how many samples each kept sample lasts</param>
    public Decimator(int hold)
    {
        _hold = Math.Max(1, hold);
        _count = 0;
        _held = 0f;
    }

    /// <summary>The held sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        if (_count == 0)
        {
            _held = input;
        }

        if (++_count >= _hold)
        {
            _count = 0;
        }

        return _held;
    }
}
