/*
 * Evaluates a gradient with separate colour and alpha keys at, between and beyond its keys, in
 * blended and fixed mode, and checks the defaults of a new one. The shared gradient lists its
 * colour keys out of time order, so the results also depend on their being sorted.
 */
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class GradientTests
{
    // Red at 0, green at 0.5, blue at 1; opaque at 0, transparent at 1 (alpha has its own keys).
    private static Gradient ThreeColors(GradientMode mode) => new(
        [new(Color.Red, 0f), new(Color.Blue, 1f), new(Color.Green, 0.5f)],
        [new(1f, 0f), new(0f, 1f)],
        mode);

    /// <summary>
    /// Blend at 0.25 is halfway from red to green, with alpha 1 - 0.25 = 0.75; times outside 0 to 1
    /// take the end key. Fixed takes the first key at or after the time: 0.5 is still green, 0.51
    /// is blue.
    /// </summary>
    public static TheoryData<GradientMode, float, float, float, float, float> Cases => new()
    {
        // mode, time, r, g, b, a
        { GradientMode.Blend, 0f, 1f, 0f, 0f, 1f },
        { GradientMode.Blend, 0.5f, 0f, 1f, 0f, 0.5f },
        { GradientMode.Blend, 1f, 0f, 0f, 1f, 0f },
        { GradientMode.Blend, 0.25f, 0.5f, 0.5f, 0f, 0.75f },
        { GradientMode.Blend, 0.75f, 0f, 0.5f, 0.5f, 0.25f },
        { GradientMode.Blend, -3f, 1f, 0f, 0f, 1f },
        { GradientMode.Blend, 7f, 0f, 0f, 1f, 0f },
        { GradientMode.Fixed, 0f, 1f, 0f, 0f, 1f },
        { GradientMode.Fixed, 0.25f, 0f, 1f, 0f, 0f },
        { GradientMode.Fixed, 0.5f, 0f, 1f, 0f, 0f },
        { GradientMode.Fixed, 0.51f, 0f, 0f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EvaluatesAtKeysBetweenThemAndBeyondTheEnds(GradientMode mode, float time, float r, float g, float b, float a)
    {
        var color = ThreeColors(mode).Evaluate(time);

        Assert.Equal(r, color.R, 4);
        Assert.Equal(g, color.G, 4);
        Assert.Equal(b, color.B, 4);
        Assert.Equal(a, color.A, 4);
    }

    [Fact]
    public void AFreshGradientIsOpaqueWhiteAndEmptyKeysChangeNothing()
    {
        var gradient = new Gradient();
        // The alpha key alone would make the gradient transparent, so staying opaque shows that
        // the whole call is ignored.
        gradient.SetKeys([], [new(0f, 0f)]);

        Assert.Equal(Color.White, gradient.Evaluate(0.3f));
    }
}
