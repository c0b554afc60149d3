/*
 * Checks how a CanvasScaler turns a screen size into a scale factor and how that factor reaches a
 * Canvas. The first two tests call ComputeScaleFactor directly and need no engine. The other two
 * run inside an EngineFixture, change the screen with Resize and read the outcome back from the
 * canvas.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    // Reference 1080x1920 throughout.
    [Theory]
    [InlineData(1080, 1920, 0f, ScreenMatchMode.MatchWidthOrHeight, 1f)]
    [InlineData(540, 960, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 0.5f)]
    [InlineData(1080, 1080, 0f, ScreenMatchMode.MatchWidthOrHeight, 1f)]
    [InlineData(1080, 1080, 1f, ScreenMatchMode.MatchWidthOrHeight, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 0.75f)]
    [InlineData(2160, 1920, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 1.4142135f)]
    [InlineData(1080, 1080, 0.5f, ScreenMatchMode.Expand, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, ScreenMatchMode.Shrink, 1f)]
    public void ScaleFollowsTheScreenAgainstTheReference(int width, int height, float match, ScreenMatchMode mode, float expected)
    {
        // The match setting blends the two ratios as powers, not as an average: 2160x1920 gives a
        // width ratio of 2 and a height ratio of 1, and a match of 0.5 yields the square root of 2
        // rather than 1.5. Expand takes the smaller ratio, Shrink the larger.
        var scaler = new CanvasScaler { MatchWidthOrHeight = match, ScreenMatchMode = mode };

        Assert.Equal(expected, scaler.ComputeScaleFactor(width, height), 4);
    }

    [Fact]
    public void OneScalerAnswersTheSameScreensAlikeAndANewScreenAfresh()
    {
        var scaler = new CanvasScaler();
        var first = scaler.ComputeScaleFactor(1080, 1080);

        Assert.Equal(1.4142135f, scaler.ComputeScaleFactor(2160, 1920), 4);
        scaler.MatchWidthOrHeight = 1f;
        Assert.Equal(0.5625f, scaler.ComputeScaleFactor(1080, 1080), 4);
        // The default match acts as 0.5, so setting it back must restore the first answer exactly;
        // a value remembered from match 1 would give 0.5625.
        scaler.MatchWidthOrHeight = 0.5f;
        Assert.Equal(first, scaler.ComputeScaleFactor(1080, 1080));
    }

    [Fact]
    public void AScalerAddedOrSwitchedLaterRulesTheCanvasFromTheNextUpdate()
    {
        using var engine = new EngineFixture();
        var canvas = new GameObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        engine.Resize(540, 960);
        Assert.Equal(1f, canvas.ScaleFactor);

        var scaler = canvas.GameObject.AddComponent(new CanvasScaler());
        engine.Step();
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);

        // A disabled scaler gives up its hold on the canvas, which falls back to a factor of 1 at
        // the next step.
        scaler.Enabled = false;
        engine.Step();
        Assert.Equal(1f, canvas.ScaleFactor);

        scaler.Enabled = true;
        engine.Step();
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void OverlayCanvasCoversTheScreenInCanvasUnits()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas(match: 1f);

        engine.Resize(1080, 1080);

        Assert.Equal(0.5625f, canvas.ScaleFactor, 4);
        // 1080 pixels / 0.5625 = 1920 units on both sides, while the position stays in pixels.
        Assert.Equal(1920f, canvas.RectTransform.Rect.Width, 2);
        Assert.Equal(1920f, canvas.RectTransform.Rect.Height, 2);
        Assert.Equal(new Vector3(540f, 540f, 0f), canvas.Transform.Position);
    }
}
