/*
 * Ends runs with chosen scores and checks the numbers in three places: the game-over labels, the
 * save data in memory and the save file. Scores are stored undivided and shown divided by 60, so a
 * stored 1200 reads "20". SavedFile reads through SaveOnDisk, which waits for pending writes, so
 * the file can be checked right after a run ends. Tests with several runs call PlayAgain between
 * one EndRun and the next.
 */
using System.Text.Json;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.UI;

/// <summary>The game-over screen's numbers, and the best score and last ten scores it stores and saves.</summary>
public sealed class GameOverScoresTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    private SaveGameData Save => _driver.Bed.Save;

    /// <summary>
    /// 3599 is 59 sixties with 59 left over, so it shows that the remainder is dropped and not
    /// rounded up; 6000000 gives 100,000 and so covers the separator.
    /// </summary>
    [Theory]
    [InlineData(3599, "59")]
    [InlineData(6000000, "100,000")]
    public void TheFinalScoreShowsInWholeSixtieths(int frames, string shown)
    {
        _driver.Play();

        _driver.EndRun(frames);

        Assert.Equal(Shown(_driver.UI.UIGameOver!.ScoreWord, shown), _driver.UI.UIGameOver!.ScoreText!.Content);
        // The counter in the game screen must agree with the final score, but without the label
        // word in front.
        Assert.Equal(shown, ScoreCounterText());
    }

    [Fact]
    public void ANewBestIsStoredAndSavedAndALowerScoreLeavesIt()
    {
        _driver.Play();
        _driver.EndRun(1200);
        Assert.Equal(1200, SavedFile().GetProperty("HighScore").GetInt32());
        Assert.Equal(Shown(_driver.UI.UIGameOver!.HighScoreWord, "20"), _driver.UI.UIGameOver!.HighScoreText!.Content);

        PlayAgain();
        _driver.EndRun(600);

        Assert.Equal(1200, Save.HighScore);
        Assert.Equal(1200, SavedFile().GetProperty("HighScore").GetInt32());
        Assert.Equal(Shown(_driver.UI.UIGameOver.ScoreWord, "10"), _driver.UI.UIGameOver.ScoreText!.Content);
        Assert.Equal(Shown(_driver.UI.UIGameOver.HighScoreWord, "20"), _driver.UI.UIGameOver.HighScoreText.Content);
    }

    [Fact]
    public void TheSaveKeepsTheLatestTenFinalScoresNewestFirst()
    {
        _driver.Play();
        // Eleven runs are one more than the list holds. They score 60 to 660, so the oldest, 60,
        // must fall out and 660 must come first. No new run is started after the last one, which
        // leaves its result in place.
        for (var run = 1; run <= 11; run++)
        {
            _driver.EndRun(run * 60);
            if (run < 11)
            {
                PlayAgain();
            }
        }

        int[] expected = [660, 600, 540, 480, 420, 360, 300, 240, 180, 120];
        Assert.Equal(expected, Save.GameOverScoreList);
        var saved = SavedFile().GetProperty("GameOverScoreList").EnumerateArray().Select(e => e.GetInt32());
        Assert.Equal(expected, saved);
    }

    [Fact]
    public void TheCrabsDefeatedInTheRunAreShown()
    {
        _driver.Play();
        // 1234 is large enough to need a thousands separator in the label.
        for (var i = 0; i < 1234; i++)
        {
            _driver.World.AddCrabDefeated();
        }

        _driver.EndRun(60);

        Assert.Equal(Shown(_driver.UI.UIGameOver!.CrabWord, "1,234"), _driver.UI.UIGameOver!.CrabText!.Content);
    }

    [Fact]
    public void EveryNumberFollowsItsOwnLabel()
    {
        var words = new[] { _driver.UI.UIGameOver!.ScoreWord, _driver.UI.UIGameOver.HighScoreWord, _driver.UI.UIGameOver.CrabWord };

        Assert.All(words, word => Assert.False(string.IsNullOrWhiteSpace(word)));
        // The other tests build their expected texts from these words, so a blank word or two
        // equal ones would go unnoticed there.
        Assert.Equal(3, words.Distinct().Count());
    }

    /// <summary>The label, one space and the number.</summary>
    private static string Shown(string word, string number) => word + " " + number;

    private void PlayAgain()
    {
        _driver.UI.DisplayUIGame();
        // A new run opens with a start animation, so a little over a second of frames passes
        // before the caller ends it.
        _driver.Step(ScreenDriver.FramesPerSecond + 2);
    }

    private string ScoreCounterText() =>
        _driver.UI.UIGame!.GameObject.GetComponentInChildren<Game.UI.UIViewScore>()!.ScoreText!.Content;

    private JsonElement SavedFile() =>
        JsonDocument.Parse(SaveOnDisk.Read(Path.Combine(_driver.Bed.FolderPath, SaveGameController.FileName))).RootElement;

    public void Dispose() => _driver.Dispose();
}
