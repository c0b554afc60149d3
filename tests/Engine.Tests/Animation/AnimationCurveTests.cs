using CrabSling.Engine.Animation;

namespace CrabSling.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    private static readonly (float, float)[] Bob = [(0f, 0f), (0.5f, 1f), (1f, 0f)];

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
        Assert.Equal(10f, curve.Evaluate(5f));
    }
}
