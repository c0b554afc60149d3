using CrabSling.Engine.Audio;

namespace CrabSling.Engine.Tests.Audio;

/// <summary>A clip made from its length renders its samples once, on first read, and only the length it promised.</summary>
public sealed class DeferredClipTests
{
    [Fact]
    public void SamplesAreMadeOnceOnFirstReadAndTheLengthIsKnownBefore()
    {
        var renders = 0;
        var clip = new AudioClip("tone", 3, 2, 100, () =>
        {
            renders++;
            return [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f];
        });

        Assert.Equal((3, 0.03f, false, 0), (clip.FrameCount, clip.Length, clip.HasSamples, renders));
        Assert.Equal(0.4f, clip.Samples[3]);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal((true, 1), (clip.HasSamples, renders));
    }

    [Fact]
    public void SamplesOfAnotherLengthThanPromisedAreRefused()
    {
        var clip = new AudioClip("tone", 4, 1, 100, () => new float[3]);

        Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.False(clip.HasSamples);
    }
}
