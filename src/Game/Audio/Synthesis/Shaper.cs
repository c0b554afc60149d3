using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>Distortion for crunch: soft saturation, hard clipping and bit reduction.</summary>
public static class Shaper
{
    /// <summary>Smooth saturation close to tanh(drive × x); the output stays within ±1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftClip(float input, float drive = 1f)
    {
        var x = Math.Clamp(input * drive, -3f, 3f);
        var x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Cuts everything beyond ±limit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float HardClip(float input, float limit = 1f) => Math.Clamp(input, -limit, limit);

    /// <summary>Rounds to the few levels a sample of this many bits holds: gritty steps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float BitCrush(float input, float bits)
    {
        var levels = MathF.Pow(2f, bits - 1f);
        return MathF.Round(input * levels) / levels;
    }
}
