using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>A sine looked up by phase in cycles, much cheaper than MathF.Sin per sample.</summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] _table = Build();

    /// <summary>sin(2π × phase); any phase, positive or negative, in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(float phase)
    {
        var position = (phase - MathF.Floor(phase)) * Size;
        var index = (int)position;
        var fraction = position - index;
        var table = _table;
        var a = table[index & (Size - 1)];
        var b = table[(index + 1) & (Size - 1)];
        return a + (b - a) * fraction;
    }

    private static float[] Build()
    {
        var table = new float[Size];
        for (var i = 0; i < Size; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        }

        return table;
    }
}
