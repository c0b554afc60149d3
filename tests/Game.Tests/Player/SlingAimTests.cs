/*
 * Feeds a crab position and a finger position to SlingAim.Aim and checks the values it leaves on
 * the object: ratio, direction, line end, arrow angle and impulse. The limits are set on the
 * object before Aim, because the results are worked out from them.
 */
using System.Numerics;
using CrabSling.Game.Player;

namespace CrabSling.Game.Tests.Player;

/// <summary>The slingshot's maths with concrete numbers, without a scene.</summary>
public sealed class SlingAimTests
{
    /// <summary>
    /// The finger at (4, 2) is 3 from the crab, so the ratio is 3 / 4 = 0.75. The one at (1, 12) is
    /// 10 away, so the ratio stops at 1 and the line at 4.
    /// </summary>
    public static TheoryData<Vector2, float, float, float, float> Aims => new()
    {
        // finger, expected ratio, line end x and y, arrow degrees (crab at (1, 2), hold 4, speeds 4..24)
        { new Vector2(1f, 0f), 0.5f, 0f, -2f, 90f },
        { new Vector2(-1f, 2f), 0.5f, -2f, 0f, 0f },
        { new Vector2(4f, 2f), 0.75f, 3f, 0f, 180f },
        { new Vector2(1f, 12f), 1f, 0f, 4f, -90f },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void AnAimPointsFromTheFingerToTheCrabWithALineThatStopsAtTheFullDrag(Vector2 finger, float ratio, float lineX, float lineY, float degrees)
    {
        var aim = new SlingAim { MaximumHoldDistance = 4f, LaunchSpeedRange = new Vector2(4f, 24f) };

        aim.Aim(new Vector2(1f, 2f), finger);

        Assert.Equal(finger, aim.HeldTapPosition);
        Assert.Equal(ratio, aim.LaunchRatio, 5);
        Assert.Equal(lineX, aim.LineEnd.X, 4);
        Assert.Equal(lineY, aim.LineEnd.Y, 4);
        Assert.Equal(0f, aim.LineEnd.Z);
        Assert.Equal(degrees, aim.ArrowDegrees, 3);
        // The speed range 4 to 24 is 20 wide, so a ratio of 0.75 gives 4 + 15 = 19.
        Assert.Equal(4f + (20f * ratio), aim.LaunchImpulse.Length(), 3);
        Assert.Equal(aim.TargetDirection, Vector2.Normalize(aim.LaunchImpulse));
    }

    [Fact]
    public void AFingerOnTheCrabsCentreGivesNoDirectionAndNoImpulse()
    {
        var aim = new SlingAim();

        aim.Aim(new Vector2(3f, 3f), new Vector2(3f, 3f));

        // The zero offset has no direction to normalize, so the result must be a plain zero and
        // not NaN. The impulse is zero too, rather than the lower end of the range.
        Assert.Equal(Vector2.Zero, aim.TargetDirection);
        Assert.Equal(0f, aim.LaunchRatio);
        Assert.Equal(Vector2.Zero, aim.LaunchImpulse);
        Assert.Equal(Vector3.Zero, aim.LineEnd);
    }

    [Fact]
    public void WithoutAHoldDistanceEveryDragIsAFullLaunch()
    {
        var aim = new SlingAim { MaximumHoldDistance = 0f, LaunchSpeedRange = new Vector2(4f, 24f) };

        aim.Aim(Vector2.Zero, new Vector2(0.1f, 0f));

        // With a hold distance of 0 the ratio cannot be a division; even a drag of 0.1 counts as
        // full and launches at 24.
        Assert.Equal(1f, aim.LaunchRatio);
        Assert.Equal(new Vector2(-24f, 0f), aim.LaunchImpulse);
    }
}
