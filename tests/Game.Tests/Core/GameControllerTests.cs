/*
 * Tests GameController's services in a loaded scene: coins and score, store links, number text,
 * camera shake, pausing and play counters. The constructor writes store hosts into the bed's
 * settings file, reloads the settings and replaces the URL opener with one that records, and only
 * then loads the scene. Several of these settings are static, so Dispose puts them back.
 */
using System.Globalization;
using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.Core;

public sealed class GameControllerTests : IDisposable
{
    private readonly List<string> _opened = new();
    private readonly GameSceneTestBed _bed = new();

    public GameControllerTests()
    {
        // One host is bare, the other has a scheme and a trailing slash; the rating test expects
        // both to end up as well-formed https addresses.
        File.WriteAllText(Path.Combine(_bed.FolderPath, Settings.FileName), """{ "GooglePlayHost": "play.example.test", "AppStoreHost": "https://apps.example.test/" }""");
        Settings.Reload();
        // Records each address and reports success, so no browser opens during the tests.
        Application.UrlOpener = url =>
        {
            _opened.Add(url);
            return true;
        };
        _bed.LoadGameScene();
    }

    private static GameController Game => GameController.Instance!;

    /// <summary>
    /// Reads the coins from the file on disk and not from memory, which shows that the operation
    /// has already been saved.
    /// </summary>
    private int SavedCoins() =>
        JsonDocument.Parse(SaveOnDisk.Read()).RootElement.GetProperty(nameof(SaveGameData.Coin)).GetInt32();

    /// <summary>
    /// Results are held between 0 and int.MaxValue: 10 - 25 gives 0, and int.MaxValue - 1 + 5 stops
    /// at the maximum instead of wrapping to a negative number.
    /// </summary>
    public static TheoryData<Act<GameController>, int, int> CoinOperations => new()
    {
        // operation, coins before, coins after
        { new(g => g.AddCoin(-25, 0f)), 10, 0 },
        { new(g => g.AddCoin(5, 0f)), int.MaxValue - 1, int.MaxValue },
        { new(g => g.RemoveCoin(25, 0f)), 10, 0 },
        { new(g => g.RemoveCoin(4, 0f)), 10, 6 },
        { new(g => g.SetCoin(-3, 0f)), 10, 0 },
        { new(g => g.SetCoin(42, 0f)), 10, 42 },
    };

    [Theory]
    [MemberData(nameof(CoinOperations))]
    public void CoinOperationsKeepTheirBoundsAndSave(Act<GameController> operation, int start, int result)
    {
        _bed.Save.Coin = start;

        operation.On(Game);

        Assert.Equal(result, _bed.Save.Coin);
        Assert.Equal(result, SavedCoins());
    }

    [Fact]
    public void ScoreChangesAreNotSaved()
    {
        Game.AddScore(5, 0f);
        // A negative score is raised to 0, and it replaces the 5 points added before.
        Game.SetScore(-8, 0f);
        Assert.Equal(0, _bed.Save.Score);

        Game.AddScore(7, 0f);

        Assert.Equal(7, _bed.Save.Score);
        Assert.False(SaveGameController.Instance!.HasPendingSave);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-1234567, "-1,234,567")]
    public void NumbersAreGroupedInThousands(int number, string text)
    {
        // The thousands separator depends on the current culture, so it is fixed to en-US here and
        // restored even when the assertion fails.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.Equal(text, Game.NumberToStringCommaNumber(number));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "https://play.example.test/store/apps/details?id=com.ostrand.crabsling")]
    [InlineData(RuntimePlatform.WindowsPlayer, "https://play.example.test/store/apps/details?id=com.ostrand.crabsling")]
    [InlineData(RuntimePlatform.IPhonePlayer, "https://apps.example.test/ca/app/id0?mt=8&action=write-review")]
    [InlineData(RuntimePlatform.LinuxPlayer, null)]
    public void RatingOpensTheStorePageOfThePlatform(RuntimePlatform platform, string? url)
    {
        Application.PlatformOverride = platform;

        Game.RateGame();

        // SingleOrDefault gives null when nothing was opened, as expected on Linux, and throws if
        // more than one page was opened.
        Assert.Equal(url, _opened.SingleOrDefault());
    }

    /// <summary>
    /// The name is the folder that contains the last one in the path: "My-Crab Game 2" becomes
    /// "mycrabgame2". A path with no parent folder gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("/Users/someone/Crab Sling/Assets", "crabsling")]
    [InlineData("C:/Work/My-Crab Game 2/Assets", "mycrabgame2")]
    [InlineData("Assets", "")]
    public void ProjectNameComesFromTheDataFolderLowerCasedWithoutSpacesOrHyphens(string dataPath, string name)
    {
        Assert.Equal(name, StoreLinks.ProjectNameFromDataPath(dataPath));
    }

    [Fact]
    public void WithoutAStoreHostThereIsNoLinkAndTheTestReportsIt()
    {
        // With no host there is no address to build, so the check that follows must log the
        // problem and open nothing.
        Game.AndroidURL = StoreLinks.GooglePlayUrl(null, "crabsling");

        Game.TestAndroidURL();

        Assert.Empty(_opened);
        Assert.True(_bed.Logged("Build Error - Android store page URL not setup properly.\nWill fail android publish build."));
    }

    [Fact]
    public void SixtyFramesPerSecondIsAskedOfTheEngineWithoutVerticalSync()
    {
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal(0, Time.VSyncCount);
        // The backend is asked as well, to show that the rate set on Time is passed on to it.
        Assert.Equal(60, _bed.Backend.TargetFrameRate);
    }

    [Fact]
    public void AShakeAskedForDuringItsOwnShakeIsIgnoredUntilItEnds()
    {
        var camera = Engine.Rendering.Camera.Main!.Transform;
        var rest = camera.Position;

        Game.ShakeCamera(0.5f, 1f, 10, 90f);
        _bed.Step(16);
        // Comes while the half-second shake is still running. At 60 frames a second that shake
        // lasts 30 frames, so the 24 steps that follow carry the total of 40 past its end, whereas
        // a three-second shake would still be moving the camera.
        Game.ShakeCamera(3f, 1f, 10, 90f);
        _bed.Step(24);

        // The first shake has ended (with its fade, back at rest); a second one would still be shaking.
        Assert.Equal(rest, camera.Position);
        Game.ShakeCamera(0.5f, 1f, 10, 90f);
        _bed.Step(4);
        // Being off the rest position shows that requests are accepted again once the first shake
        // is over.
        Assert.NotEqual(rest, camera.Position);
    }

    [Fact]
    public void PausingStopsGameTimeAndResumingStartsIt()
    {
        Game.PauseGame();
        // Time scale is static, so the game time of the whole engine stops, not just this
        // controller's.
        Assert.Equal(0f, Time.TimeScale);

        Game.ResumeGame();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void PlayCountersCountAndReset()
    {
        Game.IncrementGamePlayCounter();
        Game.IncrementGamePlayCounter();
        Game.IncrementGameOverCounter();
        // The two counters are separate: two plays and one game over must not add up in either.
        Assert.Equal((2, 1), (Game.GamePlayCounter, Game.GameOverCounter));

        Game.ResetGameCounters();
        Assert.Equal((0, 0), (Game.GamePlayCounter, Game.GameOverCounter));
    }

    public void Dispose()
    {
        Application.UrlOpener = null;
        Application.PlatformOverride = null;
        _bed.Dispose();
        // Reloading comes last, once the bed is gone, so that the test hosts do not stay in the
        // static settings.
        Settings.Reload();
    }
}
