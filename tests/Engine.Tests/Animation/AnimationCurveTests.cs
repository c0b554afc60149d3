/*
 * Pins down how a curve evaluates between, at and beyond its keys. One theory runs a three-point
 * bump through each tangent mode and compares to three decimals. The other tests build curves from
 * explicit keys, checking sorting and then that evaluation with a caller-held cursor matches
 * evaluation without one.
 */
using CrabSling.Engine.Animation;

namespace CrabSling.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    private static readonly (float, float)[] Bob = [(0f, 0f), (0.5f, 1f), (1f, 0f)];

    /// <summary>
    /// Times outside 0 to 1 take the nearest end key's value. Flat at 0.1 is a fifth of the way
    /// through the first segment, so easing gives 3 * 0.04 - 2 * 0.008 = 0.104.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "linear", 0.25f, 0.5f },
        { "linear", 0.75f, 0.5f },
        { "linear", -1f, 0f },
        { "linear", 2f, 0f },
        { "constant", 0.49f, 0f },
        { "constant", 0.5f, 1f },
        { "constant", 0.99f, 1f },
        { "smooth", 0.5f, 1f },
        { "smooth", 0.25f, 0.5f },
        { "flat", 0.25f, 0.5f },
        { "flat", 0.1f, 0.104f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PassesThroughItsPointsWithTheChosenShapeBetweenThem(string mode, float time, float expected)
    {
        // Names without their own arm run as Flat, so a new mode needs an arm here as well as its
        // rows.
        var tangents = mode switch
        {
            "linear" => TangentMode.Linear,
            "constant" => TangentMode.Constant,
            "smooth" => TangentMode.Smooth,
            _ => TangentMode.Flat,
        };

        var curve = AnimationCurve.FromPoints(tangents, Bob);

        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSorted()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f, 10f, 10f));

        Assert.Equal(1f, curve.Duration);
        // Past the end the curve holds its latest key, which is the one passed first.
        Assert.Equal(10f, curve.Evaluate(5f));
    }

    [Fact]
    public void AReaderKeepingItsSegmentGetsTheSameValuesWhereverItsCursorPoints()
    {
        // Keys sharing a time (a jump) and a held step, read forwards, backwards and at random.
        var curve = new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 2f),
            new Keyframe(0.3f, 1f, 1f, -1f),
            new Keyframe(0.3f, 4f, 0.5f, 0.5f),
            new Keyframe(0.55f, 2f, float.PositiveInfinity, float.PositiveInfinity),
            new Keyframe(0.8f, -1f, 3f, 0f),
            new Keyframe(1f, 0.5f));
        var random = new Random(7);
        var times = new List<float> { float.NaN, 0.3f, 0.55f, 1f, 0f, -0f, BitConverter.Int32BitsToSingle(0x3E99999A) };
        for (var i = -20; i <= 120; i++)
        {
            times.Add(i / 100f);
        }

        for (var i = 0; i < 500; i++)
        {
            times.Add((float)random.NextDouble() * 1.2f - 0.1f);
        }

        // Six keys make five segments, so these starts include cursors outside the valid range on
        // both sides.
        foreach (var start in new[] { -1, 0, 1, 2, 3, 4, 5, 6, int.MaxValue })
        {
            var forwards = start;
            var backwards = start;
            for (var i = 0; i < times.Count; i++)
            {
                var time = times[i];
                var reverse = times[times.Count - 1 - i];
                // Reset for each time, while the other two cursors carry over from the previous
                // read.
                var single = start;
                Assert.Equal(Bits(curve.Evaluate(time)), Bits(curve.Evaluate(time, ref forwards)));
                Assert.Equal(Bits(curve.Evaluate(reverse)), Bits(curve.Evaluate(reverse, ref backwards)));
                Assert.Equal(Bits(curve.Evaluate(time)), Bits(curve.Evaluate(time, ref single)));
            }
        }

        // Comparing bits allows no rounding difference and tells 0 from -0.
        static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
    }
}
