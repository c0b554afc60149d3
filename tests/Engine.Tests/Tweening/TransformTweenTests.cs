/*
 * Tests the tween methods on Transform: moves in world and local space, single-axis and blendable
 * moves, rotation, scale, punch and shake. A test sets up a transform in a fresh EngineFixture,
 * starts tweens, steps frames and compares the resulting pose. Angles are mostly compared through
 * MathUtil.DeltaAngle, which treats values a full turn apart as equal. The shake tests also depend
 * on EngineRandom, which must be seeded before the shake is made for its path to repeat.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.Tweening;

namespace CrabSling.Engine.Tests.Tweening;

public sealed class TransformTweenTests
{
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Compares by straight-line distance instead of axis by axis, with the tolerance itself still
    /// passing. The message carries both vectors, since a bare True assertion would show neither.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldAndLocalMovesEndWhereAskedUnderAMovedAndScaledParent()
    {
        using var engine = new EngineFixture(Frame);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var world = new GameObject("world");
        var local = new GameObject("local");
        world.Transform.SetParent(parent.Transform, false);
        local.Transform.SetParent(parent.Transform, false);

        world.Transform.TweenPosition(new Vector3(4f, 6f, 0f), 0.5f);
        local.Transform.TweenLocalPosition(new Vector3(1f, 1f, 0f), 0.5f);
        engine.Step(8);

        AssertNear(new Vector3(4f, 6f, 0f), world.Transform.Position);
        // A local (1, 1) under a parent at x = 10 with scale 2 lies at 10 + 2 × 1 = 12 and 0 + 2 ×
        // 1 = 2 in the world. The other child was given world coordinates, so the parent must not
        // shift or scale its end.
        AssertNear(new Vector3(12f, 2f, 0f), local.Transform.Position);
    }

    [Fact]
    public void MovingWorldZLeavesXAndYToOthers()
    {
        using var engine = new EngineFixture(Frame);
        var camera = new GameObject("zoom").Transform;
        camera.Position = new Vector3(0f, 0f, -10f);
        camera.TweenPositionZ(-20f, 1f).SetEase(Ease.Linear);
        camera.TweenLocalPositionX(3f, 0.5f).SetEase(Ease.Linear);

        engine.Step(8);
        // Y is changed from outside while the Z tween is still running. If that tween wrote a
        // whole position remembered from its start, the next frames would undo the 7 and also the
        // X reached by the other tween.
        camera.Position = camera.Position with { Y = 7f };
        AssertNear(new Vector3(3f, 7f, -15f), camera.Position);
        engine.Step(8);
        AssertNear(new Vector3(3f, 7f, -20f), camera.Position);
    }

    [Fact]
    public void SimultaneousBlendableMovesAddUpAndKeepOtherChanges()
    {
        using var engine = new EngineFixture(Frame);
        var popUp = new GameObject("pop-up").Transform;
        popUp.Position = new Vector3(1f, 1f, 0f);
        popUp.TweenBlendablePositionBy(new Vector3(2f, 0f, 0f), 1f);
        popUp.TweenBlendablePositionBy(new Vector3(0f, 3f, 0f), 0.5f).SetEase(Ease.InBack);
        popUp.TweenBlendablePositionBy(new Vector3(0f, 1f, 0f), 0.5f).SetDelay(0.5f);

        engine.Step(4);
        // This push happens in the middle of two running tweens. Blendable moves add only their
        // own change per frame, so the end is the plain sum: (1, 1, 0) + (2, 0, 0) + (0, 3, 0) +
        // (0, 1, 0) + (0, 0, 5) = (3, 5, 5).
        popUp.Position += new Vector3(0f, 0f, 5f);
        engine.Step(12);
        AssertNear(new Vector3(3f, 5f, 5f), popUp.Position);
    }

    /// <summary>
    /// From 350 to 10, Shortest turns +20 degrees and passes 0 halfway, while Beyond360 turns the
    /// full −340 and passes 180. The last row turns a whole circle, so only its halfway value tells
    /// it from a wheel that stood still.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 0f, 10f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f, 350f)]
    [InlineData(350f, 10f, RotateMode.Beyond360, 180f, 10f)]
    [InlineData(0f, -360f, RotateMode.Beyond360, 180f, 0f)]
    public void RotationAboutZTurnsTheShortWayOrTheWholeWay(float from, float to, RotateMode mode, float halfway, float end)
    {
        using var engine = new EngineFixture(Frame);
        var wheel = new GameObject("wheel").Transform;
        wheel.EulerAngles = new Vector3(0f, 0f, from);
        wheel.TweenRotationZ(to, 1f, mode).SetEase(Ease.Linear);

        engine.Step(8);
        Assert.Equal(0f, MathUtil.DeltaAngle(halfway, wheel.EulerAngles.Z), 2);
        engine.Step(8);
        Assert.Equal(0f, MathUtil.DeltaAngle(end, wheel.EulerAngles.Z), 2);
    }

    [Fact]
    public void EulerRotationUsesTheShortWayOnEachAxis()
    {
        using var engine = new EngineFixture(Frame);
        var panel = new GameObject("panel").Transform;
        panel.TweenRotation(new Vector3(0f, 0f, 300f), 1f).SetEase(Ease.Linear);
        engine.Step(8);
        // From 0 to 300 the short way is −60 degrees, so halfway is −30. AssertNear compares raw
        // numbers, so the result must also be reported as 330.
        AssertNear(new Vector3(0f, 0f, 330f), panel.EulerAngles, 0.01f);
    }

    [Fact]
    public void ScaleTweenEndsAtItsScale()
    {
        using var engine = new EngineFixture(Frame);
        var bubble = new GameObject("bubble").Transform;
        // Z starts at 0 and must reach 1 too: the single number given to TweenScale applies to the
        // three axes.
        bubble.LocalScale = new Vector3(0.2f, 0.2f, 0f);
        bubble.TweenScale(1f, 0.5f);
        engine.Step(8);
        Assert.Equal(Vector3.One, bubble.LocalScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void PunchReachesThePunchAndSpringsBackToTheStart(float elasticity)
    {
        // The short frame samples the swing densely, so the largest scale seen falls close enough
        // to the true peak to match 1.5 at two decimals.
        using var engine = new EngineFixture(1f / 512f);
        var button = new GameObject("button").Transform;
        button.LocalScale = Vector3.One;
        var punch = new Vector3(0.5f, 0.5f, 0f);
        button.PunchScale(punch, 1f, vibrato: 8, elasticity: elasticity);

        var largest = 0f;
        var smallest = 1f;
        // The loop has no frame limit and relies on the punch ending by itself. IsTweening turns
        // false once it has finished, so the final value is included in both extremes.
        while (Tweens.IsTweening(button))
        {
            engine.Step();
            largest = MathF.Max(largest, button.LocalScale.X);
            smallest = MathF.Min(smallest, button.LocalScale.X);
        }

        Assert.Equal(1.5f, largest, 2);
        // With elasticity the scale must swing below its start, under 0.9. With none it must not
        // drop below 1, which is also the value smallest begins with.
        Assert.True(elasticity > 0f ? smallest < 0.9f : smallest >= 1f, $"smallest {smallest}");
        Assert.Equal(Vector3.One, button.LocalScale);
    }

    private static List<Vector3> RecordShake(int seed)
    {
        using var engine = new EngineFixture(Frame);
        EngineRandom.InitState(seed);
        var camera = new GameObject("shake").Transform;
        camera.LocalPosition = new Vector3(1f, 2f, -10f);
        camera.ShakePosition(1f, strength: 0.5f, vibrato: 10, randomness: 90f);
        var path = new List<Vector3>();
        // The shake lasts 16 frames; the seventeenth sample shows that the camera rests at its
        // start afterwards.
        for (var i = 0; i < 17; i++)
        {
            engine.Step();
            path.Add(camera.LocalPosition);
        }

        return path;
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthInTheScreenPlaneAndReturnsHome()
    {
        var path = RecordShake(7);
        var home = new Vector3(1f, 2f, -10f);
        Assert.All(path, p => Assert.Equal(-10f, p.Z));
        Assert.All(path, p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(1f, 2f)) <= 0.5f + 1e-4f));
        // Without a lower bound a camera that did not move would pass the other checks, so at
        // least one sample must be more than 0.2 from home.
        Assert.Contains(path, p => Vector3.Distance(p, home) > 0.2f);
        Assert.Equal(home, path[^1]);
    }

    [Fact]
    public void ShakeRepeatsWithTheSameSeedAndDiffersWithAnother()
    {
        Assert.Equal(RecordShake(3), RecordShake(3));
        // The lists are compared element by element and exactly, so equal seeds must give the same
        // path down to the last bit.
        Assert.NotEqual(RecordShake(3), RecordShake(4));
    }

    [Fact]
    public void RotationShakeTurnsAboutZOnly()
    {
        using var engine = new EngineFixture(Frame);

        // Seeded: some sequences turn the sign less than the 5 degrees looked for, so the draws must not
        // depend on what the tests before this one left in the sequence.
        EngineRandom.InitState(3);
        var sign = new GameObject("sign").Transform;
        sign.ShakeRotation(0.5f, strength: 20f);
        var turned = false;
        for (var i = 0; i < 8; i++)
        {
            engine.Step();
            var euler = sign.LocalEulerAngles;
            Assert.Equal(0f, euler.X, 3);
            Assert.Equal(0f, euler.Y, 3);
            // One frame beyond 5 degrees is enough, as the result accumulates over the frames.
            // DeltaAngle turns a reading such as 350 into −10 before the size is taken.
            turned |= MathF.Abs(MathUtil.DeltaAngle(0f, euler.Z)) > 5f;
        }

        Assert.True(turned);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, sign.LocalEulerAngles.Z), 3);
    }
}
