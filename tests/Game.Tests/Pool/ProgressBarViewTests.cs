/*
 * Checks ProgressBarView by driving it against three images and a text that the constructor lays
 * out in an InterfaceTestBed. Bar makes a new view on those shared graphics, and a test then calls
 * a setup, update or percentage method and reads the result from the graphics. Setup takes effect
 * at once, while an update sets text and flash at once and slides the fill over later frames, so
 * those tests step the bed first. The bar's position is likewise checked after a step, because
 * following happens per frame.
 */
using CrabSling.Engine.UI.Layout;
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Pool;
using CrabSling.Game.Tests.Support;
using BarTextType = CrabSling.Game.Pool.ProgressBarView.BarTextType;

namespace CrabSling.Game.Tests.Pool;

/// <summary>The bar's fill, colour, flash and text for amounts and percentages, and its following.</summary>
public sealed class ProgressBarViewTests : IDisposable
{
    private static readonly Color _empty = new(1f, 0f, 0f, 1f);
    private static readonly Color _full = new(0f, 1f, 0f, 1f);

    private readonly InterfaceTestBed _bed = new();
    private readonly Image _fill;
    private readonly Image _tint;
    private readonly Image _flash;
    private readonly Text _text;

    public ProgressBarViewTests()
    {
        _fill = _bed.Root.AddRect("Fill", new Vector2(200f, 20f)).GameObject.AddComponent(new Image { Type = ImageType.Filled });
        _tint = _bed.Root.AddRect("Tint", new Vector2(200f, 20f)).GameObject.AddComponent(new Image { Color = Color.White });
        _flash = _bed.Root.AddRect("Flash", new Vector2(200f, 20f)).GameObject.AddComponent(new Image { Color = Color.White with { A = 0f } });
        _text = _bed.Root.AddRect("Text", new Vector2(200f, 20f)).GameObject.AddComponent(new Text());
    }

    /// <summary>
    /// 999 of 1000 is 99.9 %, which is cut to 99 and not rounded to 100. 70 of 100 guards the
    /// opposite slip: a float holds 0.7 slightly too low, so careless cutting could show 69. 150 of
    /// 100 shows that the text may pass 100 %.
    /// </summary>
    public static TheoryData<int, int, BarTextType, string> Texts => new()
    {
        { 150, 300, BarTextType.CurrentPercentage, "50%" },
        { 999, 1000, BarTextType.CurrentPercentage, "99%" },
        { 70, 100, BarTextType.CurrentPercentage, "70%" },
        { 150, 100, BarTextType.CurrentPercentage, "150%" },
        { 75, 100, BarTextType.CurrentPercentageAndTotalPercentage, "75/100" },
        { 1500, 3000, BarTextType.CurrentAmount, "1500" },
        { 150, 300, BarTextType.CurrentAmountAndMaxAmount, "150/300" },
    };

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void SettingUpShowsAFullBarItsEndColourAndPercentageAtOnceWithoutAFlash()
    {
        var bar = Bar();
        // Half a second outlasts the 0.15 s animation, so the bar has settled at empty and the
        // setup has something to change. No frame is stepped after the setup, which proves that it
        // does not animate.
        bar.UpdateProgressBar(0, 300);
        _bed.StepSeconds(0.5f);

        bar.SetupProgressBar(300, 300);

        Assert.Equal(1f, _fill.FillAmount);
        Assert.Equal(_full, _tint.Color);
        Assert.Equal("100%", _text.Content);
        Assert.Equal(0f, _flash.Color.A);
        Assert.True(bar.BarFlashImageEnabled);
        Assert.Equal(0.15f, bar.BarAnimationDuration);
    }

    [Fact]
    public void AnUpdateSlidesTheFillFlashesAndShowsTheNewFraction()
    {
        var bar = Bar();

        bar.UpdateProgressBar(150, 300);
        Assert.Equal(1f, _flash.Color.A);
        Assert.Equal("50%", _text.Content);
        Assert.Equal(0.5f, bar.BarPercentage);
        Assert.Equal(150, bar.CurrentBarAmount);
        Assert.Equal(300, bar.MaxBarAmount);
        // 0.08 s is just over half of the 0.15 s animation, so fill and flash must both be between
        // their end values. The wide ranges leave room for frame rounding.
        _bed.StepSeconds(0.08f);
        Assert.InRange(_fill.FillAmount, 0.6f, 0.9f);
        Assert.InRange(_flash.Color.A, 0.1f, 0.9f);

        // 0.18 s in total is past the end, so the values are exact. Halfway along the red to green
        // gradient, red is 0.5.
        _bed.StepSeconds(0.1f);
        Assert.Equal(0.5f, _fill.FillAmount);
        Assert.Equal(0f, _flash.Color.A);
        Assert.Equal(0.5f, _tint.Color.R, 0.001f);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheTextShowsTheAmountInItsFormatWithThePercentageCutNotRounded(int current, int maximum, BarTextType format, string expected)
    {
        var bar = Bar();
        bar.BarTextFormat = format;

        bar.SetupProgressBar(current, maximum);

        Assert.Equal(expected, _text.Content);
        // The fill stops at 1 even where the text does not: 150 of 100 shows "150%" on a full bar.
        Assert.Equal(Math.Min(1f, current / (float)maximum), _fill.FillAmount);
    }

    [Fact]
    public void ThePercentageHooksStepInTensAndTheGradientOffKeepsTheSourceColour()
    {
        var bar = Bar();
        // With the gradient off the tint must keep the white it got in the constructor, whatever
        // the percentage.
        bar.BarGradientEnabled = false;
        Action[] hooks =
        [
            bar.SetProgressBarTo0Percent, bar.SetProgressBarTo10Percent, bar.SetProgressBarTo20Percent, bar.SetProgressBarTo30Percent,
            bar.SetProgressBarTo40Percent, bar.SetProgressBarTo50Percent, bar.SetProgressBarTo60Percent, bar.SetProgressBarTo70Percent,
            bar.SetProgressBarTo80Percent, bar.SetProgressBarTo90Percent, bar.SetProgressBarTo100Percent,
        ];

        // The expected text is worked out from the index, so the hooks must stay listed in rising
        // order: index 7 has to be the 70 percent hook.
        for (var i = 0; i < hooks.Length; i++)
        {
            hooks[i]();
            Assert.Equal($"{i * 10}%", _text.Content);
            Assert.Equal(Color.White, _tint.Color);
        }
    }

    [Fact]
    public void WithTheTextOffEveryUpdateEmptiesIt()
    {
        var bar = Bar();
        _text.Content = "old";
        bar.BarTextEnabled = false;

        bar.UpdateProgressBar(40, 100);

        Assert.Equal(string.Empty, _text.Content);
    }

    [Fact]
    public void AZeroMaximumIsRefusedAndLeavesTheBarAsItWas()
    {
        var bar = Bar();
        bar.SetupProgressBar(30, 60);

        // A maximum of zero would mean dividing by zero. The call is logged once and changes
        // neither text nor amount, which stay at 30 of 60, or 50 %.
        bar.UpdateProgressBar(10, 0);

        Assert.Equal("50%", _text.Content);
        Assert.Equal(30, bar.CurrentBarAmount);
        Assert.Equal(1, _bed.Logged("ProgressBarView"));
    }

    [Fact]
    public void ABarFollowsItsTargetAtItsOffsetAndStaysPutWithoutOne()
    {
        var crab = new GameObject("Crab").Transform;
        var following = Bar();
        following.SetFollowTargetTargetTransform(crab);
        following.SetFollowTargetTargetBufferPosition(new Vector3(0f, 1f, 0f));
        // This bar has neither a target nor graphics, so it also shows that a bare view gets
        // through a frame.
        var still = new GameObject("Still Bar").AddComponent<ProgressBarView>();
        still.Transform.Position = new Vector3(5f, 5f, 0f);

        crab.Position = new Vector3(-2f, 0.5f, 0f);
        // Following places the bar at target plus offset: (-2, 0.5, 0) + (0, 1, 0) = (-2, 1.5, 0).
        _bed.Step();

        Assert.Equal(new Vector3(-2f, 1.5f, 0f), following.Transform.Position);
        Assert.Equal(new Vector3(5f, 5f, 0f), still.Transform.Position);
        // Switched off, the bar keeps its last place although the target moves to the origin.
        following.SetFollowTargetEnabled(false);
        crab.Position = Vector3.Zero;
        _bed.Step();
        Assert.Equal(new Vector3(-2f, 1.5f, 0f), following.Transform.Position);
    }

    /// <summary>
    /// The graphics are assigned before AddComponent, so they are already there when the component
    /// starts.
    /// </summary>
    private ProgressBarView Bar() => new GameObject("Bar").AddComponent(new ProgressBarView
    {
        BarImage = _fill,
        BarFillImage = _tint,
        BarFlashImage = _flash,
        BarText = _text,
        BarGradient = Gradient.FromTo(_empty, _full),
    });
}
