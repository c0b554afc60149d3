/*
 * Mixes constant-valued clips through one source and one listener, so an output sample divided by
 * the source level is the spatial gain itself. One test holds the source still and checks the
 * linear curve together with the blend. The other moves the source between two mixes and checks
 * that the gain glides instead of jumping.
 */
using System.Numerics;
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Audio;

public sealed class SpatialTests
{
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 3f, 1f)]
    [InlineData(1f, 8f, 0.5f)]
    [InlineData(1f, 13f, 0f)]
    [InlineData(1f, 40f, 0f)]
    [InlineData(0.5f, 13f, 0.5f)]
    [InlineData(0f, 40f, 1f)]
    public void LinearRolloffFadesBetweenMinAndMaxDistanceBySpatialBlend(float blend, float distance, float gain)
    {
        using var engine = new EngineFixture();
        var listener = new GameObject("ears").AddComponent<AudioListener>();
        listener.Transform.Position = new Vector3(-2f, 1f, 0f);

        var source = AudioTestKit.Source(AudioTestKit.Constant(0.5f, 1000));
        source.SpatialBlend = blend;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MinDistance = 3f;
        source.MaxDistance = 13f;
        // At distance 8 the curve gives (13 - 8) / (13 - 3) = 0.5. At 13 it gives 0, and a blend
        // of 0.5 goes half way from the flat gain 1 to that 0.
        source.Transform.Position = listener.Transform.Position + new Vector3(0f, distance, 0f);
        source.Play();

        var mix = engine.MixFrames(4);

        Assert.All(mix, sample => Assert.Equal(0.5f * gain, sample, 1e-5f));
    }

    [Fact]
    public void MovingAwayFadesTheSourceSmoothly()
    {
        using var engine = new EngineFixture();
        new GameObject("ears").AddComponent<AudioListener>();
        var source = AudioTestKit.Source(AudioTestKit.Constant(1f, 100_000), volume: 0.5f);
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MaxDistance = 11f;
        source.Play();
        // This block plays at full gain, the level the glide has to start from.
        engine.MixFrames(AudioModule.BlockFrames);

        source.Transform.Position = new Vector3(6f, 0f, 0f);
        var mix = engine.MixFrames(AudioModule.BlockFrames * 2);

        // Over one block the gain glides from full to half, then holds.
        Assert.Equal(0.5f, mix[0], 1e-3f);
        // Samples are interleaved in stereo, so this index is half way through the first block:
        // (0.5 + 0.25) / 2 = 0.375.
        Assert.InRange(mix[AudioModule.BlockFrames], 0.375f - 0.01f, 0.375f + 0.01f);
        Assert.Equal(0.25f, mix[^1], 1e-5f);
    }
}
