/*
 * Changes coins and score through GameController and reads what the two counter views in the game
 * screen show. Each change carries a duration in seconds: zero writes the target at once, anything
 * longer needs frames stepped by the driver before the number moves. Coins are shown as they are,
 * while the score is shown divided by 60. The label's Content is read to check the format,
 * CoinAmount and ScoreAmount to check the counted value.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Core;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.UI;

/// <summary>The coin and score counters count on game time from the number on screen to the new value.</summary>
public sealed class CounterTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    private GameController Game => GameController.Instance!;

    private UIViewCoin Coins => _driver.UI.UIGame!.GameObject.GetComponentInChildren<UIViewCoin>()!;

    private UIViewScore Score => _driver.UI.UIGame!.GameObject.GetComponentInChildren<UIViewScore>()!;

    [Fact]
    public void ADurationOfZeroShowsTheTargetInTheSameCall()
    {
        Game.SetCoin(1234567, 0f);

        // No frame is stepped before this check, so the label must already be written when SetCoin
        // returns.
        Assert.Equal("1,234,567", Coins.CoinText!.Content);
        Assert.Equal(1234567, Coins.CoinAmount);
    }

    [Fact]
    public void APurchaseCountsDownOverItsDurationOfGameTime()
    {
        Game.SetCoin(1000, 0f);

        Game.RemoveCoin(150, 0.2f);
        var seen = new List<int>();
        for (var frame = 0; frame < 14; frame++)
        {
            // The label is read before the step, so the first entry is the number from before the
            // purchase began to count. Parsing allows the thousands separator because that entry
            // reads "1,000".
            seen.Add(int.Parse(Coins.CoinText!.Content, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.GetCultureInfo("en-US")));
            _driver.Step();
        }

        Assert.Equal(1000, seen[0]);
        Assert.Contains(seen, v => v is > 850 and < 1000);
        // A sorted copy equals the list only if the number never rises; repeated values are
        // allowed.
        Assert.Equal(seen.OrderByDescending(v => v), seen);
        Assert.Equal("850", Coins.CoinText!.Content);
    }

    [Fact]
    public void CountsHoldWhileGameTimeIsStopped()
    {
        Game.SetCoin(1000, 0f);
        Game.AddCoin(1000, 0.25f);
        _driver.Step(4);
        var reached = Coins.CoinAmount;
        Time.TimeScale = 0f;

        _driver.Step(60);

        Assert.Equal(reached, Coins.CoinAmount);
        // Guards against a hollow pass: a count that had not begun (1000) or was already over
        // (2000) would hold still at any time scale.
        Assert.InRange(reached, 1001, 1999);
    }

    [Fact]
    public void ANewCountStartsFromTheNumberOnScreen()
    {
        Game.SetCoin(0, 0f);
        Game.SetCoin(1000, 0.25f);
        _driver.Step(8);
        var midway = Coins.CoinAmount;
        Assert.InRange(midway, 1, 999);

        Game.SetCoin(2000, 0.25f);
        _driver.Step();

        // One frame after the new target, a count restarted from 0 would show less than midway,
        // and one that first jumped to the old target would show more than 1000.
        Assert.InRange(Coins.CoinAmount, midway, 1000);
        _driver.Step(20);
        Assert.Equal(2000, Coins.CoinAmount);
    }

    [Fact]
    public void TheScoreRollsDownInWholeSixtiethsNeverShowingFrames()
    {
        Game.SetScore(6000, 0f);
        Assert.Equal("100", Score.ScoreText!.Content);

        Game.SetScore(0, 0.25f);
        var shown = new List<int>();
        for (var frame = 0; frame < 20; frame++)
        {
            _driver.Step();
            shown.Add(int.Parse(Score.ScoreText!.Content, System.Globalization.CultureInfo.InvariantCulture));
        }

        // The upper bound catches the undivided score: halfway down, 3000 must be shown as 50.
        Assert.All(shown, v => Assert.InRange(v, 0, 100));
        Assert.Contains(shown, v => v is > 0 and < 100);
        Assert.Equal(0, shown[^1]);
        Assert.Equal(0, Score.ScoreAmount);
    }

    // The counters write their number into the label's own buffer; what shows must be what the
    // locale's grouped format has always written, thousands separators included.
    public static TheoryData<string, int> ShownValues => new()
    {
        { "en-US", 0 },
        { "en-US", 999 },
        { "en-US", 1000 },
        { "en-US", 1234567 },
        { "en-US", int.MaxValue },
        { "en-US", 59_999 },
        { "en-US", 60_000 },
        { "de-DE", 1234567 },
        { "fr-FR", 98765 },
        { "hi-IN", 12345678 },
    };

    [Theory]
    [MemberData(nameof(ShownValues))]
    public void TheCountersShowTheLocalesGroupedNumber(string culture, int value)
    {
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo(culture);
        // The expected text comes from the same culture as the label, so grouping follows the
        // locale: 1234567 is "1.234.567" in de-DE, and 12345678 is "1,23,45,678" in hi-IN.
        var expected = value.ToString("n0", System.Globalization.CultureInfo.CurrentCulture);

        Game.SetCoin(value, 0f);
        Game.SetScore(value, 0f);
        _driver.Step();

        Assert.Equal(expected, Coins.CoinText!.Content);
        // Whole-number division drops the remainder, so 59,999 shows as 999 and 60,000 as 1,000,
        // the two sides of the first separator.
        Assert.Equal((value / 60).ToString("n0", System.Globalization.CultureInfo.CurrentCulture), Score.ScoreText!.Content);
        var labels = new List<CrabSling.Engine.UI.Graphics.Text>();
        // Collects the text components under the score label's parent, since the score is drawn by
        // labels that must all change together.
        Score.ScoreText.Transform.Parent!.GameObject.GetComponentsInChildren(labels);
        Assert.All(labels, label => Assert.Equal(Score.ScoreText.Content, label.Content));
    }

    public void Dispose() => _driver.Dispose();
}
