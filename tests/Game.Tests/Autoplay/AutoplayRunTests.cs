/*
 * Runs the autoplay bot against whole game scenes and checks what it achieved from the bot's
 * counters, the save and the log. Some tests attach a bot to a GameSceneTestBed and step it by
 * hand, 1/60 second a frame, until a goal or a frame limit is reached. The others go through
 * CommandLineOptions and GameRun, as a command line would, and read the JSON report printed at the
 * end. A bot attached by hand is detached at the end of its test, and a GameRun is followed by a
 * reset of the persistent data path, because both touch state that outlives the test.
 */
using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Game.Autoplay;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.Autoplay;

/// <summary>The bot playing the real game headless, from the loading scene on, through nothing but its finger.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    /// <summary>
    /// The process id and a fresh Guid keep runs apart, even side by side. The test bed tests never
    /// create the folder, so Dispose looks for it first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"crabsling-autoplay-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void AShortRunGetsFromTheLoadingSceneIntoPlayAndDefeatsACrab()
    {
        using var bed = new GameSceneTestBed(1f / 60f);
        var bot = new AutoplayBot();
        bot.Attach(bed.Host);
        SceneManager.LoadScene(LoadingScene.Name);

        var played = false;
        // The world does not exist while the loading scene runs, so a missing instance counts as
        // no crabs defeated. The limit of 4000 frames is about 67 seconds of game time.
        for (var frame = 0; frame < 4000 && (WorldController.Instance?.CrabsDefeatedTotal ?? 0) == 0; frame++)
        {
            bed.Step();
            // Kept once true, since play may already have stopped by the frame in which the loop
            // ends.
            played |= WorldController.Instance is { GamePlaying: true };
        }

        Assert.True(played, "the run never started");
        Assert.Equal(1, bot.RunsStarted);
        Assert.True(bot.Launches > 0);
        Assert.True(WorldController.Instance!.CrabsDefeatedTotal > 0, "no crab was defeated");
        Assert.Equal(0, Log.ExceptionCount);
        Assert.Empty(bot.OpenedUrls);

        bot.Detach();
        // Detaching has to clear both hooks. The URL opener is static, so one left behind would
        // carry over into later tests.
        Assert.Null(bed.Host.InputOverride);
        Assert.Null(Application.UrlOpener);
    }

    [Fact]
    public void BetweenRunsTheBotFinishesTheTutorialClaimsAMissionBuysAHatAndLooksAtTheMenus()
    {
        using var bed = new GameSceneTestBed(1f / 60f);
        var bot = new AutoplayBot();
        // With no play time to use up, the bot stops hunting crabs at once and the frames are left
        // for its errands.
        bot.Play.RestAfterSeconds = 0f;
        bot.Attach(bed.Host);
        SceneManager.LoadScene(LoadingScene.Name);
        bed.Step(300);
        bed.Save.Coin = 500;

        var errands = new[] { Errand.Options, Errand.Credits, Errand.Missions, Errand.Shop };
        // The loop ends as soon as all four errands are done, or after 8000 frames. The assertion
        // after it then names the errand that is missing.
        for (var frame = 0; frame < 8000 && !Array.TrueForAll(errands, bot.Screens.IsDone); frame++)
        {
            bed.Step();
        }

        Assert.All(errands, errand => Assert.True(bot.Screens.IsDone(errand), $"{errand} not done"));
        Assert.True(bot.Screens.TutorialSlings > 0, "the tutorial's practice sling was not made");
        Assert.False(bed.Save.TutorialEnabled);
        Assert.Equal(1, bed.Save.MissionClaimedCounterArray[0]);
        var equipped = (int)bed.Save.CurrentEquippedShopItem;
        Assert.NotEqual(0, equipped);
        // The equipped index must also be marked as owned, so a hat worn without being bought
        // would fail.
        Assert.True(bed.Save.OwnShopItemArray[equipped]);
        Assert.Equal(0, Log.ExceptionCount);
        Assert.Empty(bot.OpenedUrls);
        bot.Detach();
    }

    [Fact]
    public void FinishedMissionsFarDownTheListAreScrolledToAndClaimed()
    {
        using var bed = new GameSceneTestBed(1f / 60f);
        var bot = new AutoplayBot();
        bot.Attach(bed.Host);
        bed.LoadGameScene();
        var table = AssetController.Instance!.MissionAsset.MissionDictionary;
        // Thirty missions are filled to their maximum, in the mission table and in the save alike.
        // The first nineteen count as claimed already, which leaves indices 19 to 29, eleven rows,
        // for the bot.
        for (var i = 0; i < 30; i++)
        {
            var mission = table[(MissionController.MissionType)i];
            mission.CurrentCounter = mission.MaxCounter;
            bed.Save.MissionCounterArray[i] = mission.MaxCounter;
            bed.Save.MissionClaimedCounterArray[i] = i < 19 ? 1 : 0;
        }

        MissionController.Instance!.SetMission(MissionController.MissionType.Mission31);
        bed.UI.DisplayUIMission();

        // Rows twenty to thirty sit far below the view: the list is dragged down to each, and each is claimed.
        for (var frame = 0; frame < 3000 && bed.Save.MissionClaimedCounterArray[29] == 0; frame++)
        {
            bed.Step();
        }

        // The loop watches index 29 alone, so this check of all thirty catches a row that was
        // skipped on the way down, and a claim made twice.
        Assert.Equal(Enumerable.Repeat(1, 30), bed.Save.MissionClaimedCounterArray[..30]);
        Assert.False(MissionController.Instance.IsMissionUnclaimed());
        Assert.Equal(0, Log.ExceptionCount);
        bot.Detach();
    }

    [Fact]
    public void TheAgeGateIsAnsweredAsAnAdultWithTapsAndTyping()
    {
        using var bed = new GameSceneTestBed(1f / 60f).LoadGameScene();
        var bot = new AutoplayBot();
        bot.Attach(bed.Host);

        // As at the first start of a published game: no age range stored, the form asks.
        var gate = UIPrivacyController.Instance!;
        gate.SetupPrivacy();
        gate.DisplayPrivacy();
        // The form must be on show before the loop starts, or the loop would end at once without
        // the bot having answered anything.
        Assert.Equal(UIController.UIType.Privacy, bed.UI.ActiveUI);

        for (var frame = 0; frame < 1200 && bed.UI.ActiveUI == UIController.UIType.Privacy; frame++)
        {
            bed.Step();
        }

        Assert.NotEqual(UIController.UIType.Privacy, bed.UI.ActiveUI);
        Assert.Equal(UIPrivacyController.AgeRangeType.EighteenAndOlder, bed.Save.AgeRangeType);
        Assert.Equal(1, bot.Screens.AgeGateAnswers);
        Assert.Empty(bot.OpenedUrls);
        bot.Detach();
    }

    [Fact]
    public void TwoRunsWithOneSeedPlayTheSameGame()
    {
        // Each run gets a data folder of its own, so the second cannot start from the save the
        // first one left.
        var first = Run("first");
        var second = Run("second");

        // Two runs in which nothing happened would also agree, so at least one launch is required
        // first.
        Assert.True(first.GetProperty("launches").GetInt32() > 0);
        foreach (var field in new[] { "score", "highScore", "crabsDefeated", "crabsDefeatedTotal", "coins", "launches", "dodges", "taps", "state" })
        {
            // Comparing the text lets numbers and the state share one loop.
            Assert.Equal(first.GetProperty(field).ToString(), second.GetProperty(field).ToString());
        }
    }

    [Fact]
    public void WithKeysAloneTenMinutesAnswerTheGatePlayRunsClaimAMissionAndBuyAndWearAHatWithoutThePointer()
    {
        var recording = Path.Combine(_folder, "keys.rec");
        Directory.CreateDirectory(_folder);
        var data = Path.Combine(_folder, "keys");
        // At sixty frames a second, 36000 frames are the ten minutes of the test's name.
        string[] args = ["--headless", "--autoplay", "--autoplay-input", "keys", "--seed", "3", "--frames", "36000", "--report", "--data-dir", data, "--record-input", recording];
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var output = new StringWriter();
        Assert.Equal(ExitCode.Ok, new GameRun(options, output, new StringWriter()).Execute());
        Application.SetPersistentDataPath(null);
        var report = JsonDocument.Parse(output.ToString().Trim()).RootElement;

        Assert.Equal("EighteenAndOlder", report.GetProperty("ageRange").GetString());
        Assert.True(report.GetProperty("runs").GetInt32() >= 2, report.ToString());
        Assert.True(report.GetProperty("launches").GetInt32() > 50, report.ToString());
        Assert.True(report.GetProperty("missionsClaimed").GetInt32() > 0, report.ToString());
        Assert.True(report.GetProperty("hatsOwned").GetInt32() > 1, report.ToString());
        Assert.Equal(0, report.GetProperty("pointerPresses").GetInt32());
        Assert.True(report.GetProperty("keyPresses").GetInt32() > 100);
        // The save file is read from disk as well, which shows that the worn hat was stored and
        // not just held in memory.
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "GameData.dat")));
        Assert.NotEqual(0, save.RootElement.GetProperty("CurrentEquippedShopItem").GetInt32());

        // What the game read, frame by frame: never a touch or a click.
        using var reader = new StreamReader(recording);
        Assert.True(CrabSling.Engine.Replay.InputRecordingFormat.TryRead(reader, out var frames, out var reason), reason);
        // The exact count matters: an empty or cut-off recording would pass the pointer check
        // below without proving anything.
        Assert.Equal(36000, frames.Frames.Count);
        Assert.DoesNotContain(frames.Frames, frame => frame.PointerDown);
    }

    /// <summary>
    /// Plays 2400 frames, forty seconds, with seed 7 in a named folder and returns the report,
    /// after checking that the bot was on, nothing threw and no URL was opened.
    /// </summary>
    private JsonElement Run(string name)
    {
        string[] args = ["--headless", "--autoplay", "--seed", "7", "--frames", "2400", "--report", "--data-dir", Path.Combine(_folder, name)];
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var output = new StringWriter();
        var code = new GameRun(options, output, new StringWriter()).Execute();
        // Reset before the exit code is checked, so that a run ending in an error code does not
        // leave the path set for other tests.
        Application.SetPersistentDataPath(null);
        Assert.Equal(ExitCode.Ok, code);
        // A clone does not depend on its JsonDocument, so the caller can keep the element after
        // the document is gone.
        var report = JsonDocument.Parse(output.ToString().Trim()).RootElement.Clone();
        Assert.True(report.GetProperty("autoplay").GetBoolean());
        Assert.Equal(0, report.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, report.GetProperty("urlsOpened").GetInt32());
        return report;
    }
}
