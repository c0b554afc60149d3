namespace CrabSling.Engine.Audio;

/// <summary>
/// Keeps the master mix inside -1..1: untouched up to the knee, then bent smoothly towards full scale
/// so many loud effects at once squash instead of crackling.
/// </summary>
internal static class SoftLimiter
{
    public const float Knee = 0.9f;
    private const float Headroom = 1f - Knee;

    public static void Apply(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var value = samples[i];
            var magnitude = MathF.Abs(value);
            if (magnitude <= Knee)
            {
                continue;
            }

            // NaN fails the comparison above and lands here too; it becomes silence.
            samples[i] = float.IsNaN(value)
                ? 0f
                : MathF.CopySign(MathF.Min(1f, Knee + Headroom * MathF.Tanh((magnitude - Knee) / Headroom)), value);
        }
    }
}
