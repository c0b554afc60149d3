using CrabSling.Engine.Core;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;
using static CrabSling.Game.Progression.MissionController;

namespace CrabSling.Game.Tests.Progression;

/// <summary>
/// Saving during play: the score mission changes the record every frame, yet the file is written
/// at most twice a second, at once when play stops, and always ends as the newest record.
/// </summary>
public sealed class SaveCoalescingTests : IDisposable
{
    private readonly ProgressionTestBed _bed = new();
    private WorldController _world = null!;
    private UIController _ui = null!;

    public void Dispose() => _bed.Dispose();

    private void LaunchIntoPlay()
    {
        var missions = new MissionController { LastMissionType = MissionType.Mission3 };
        missions.ScoreMissionTypeGroupList.Add(MissionType.Mission1);
        _bed.Launch(missions, save => save.Coin = 0);
        // A target far away, so the mission keeps counting through the test.
        AssetController.Instance!.MissionAsset.MissionDictionary[MissionType.Mission1].MaxCounter = 100_000;
        _ui = new GameObject("UI Controller").AddComponent<UIController>();
        _world = new GameObject("World Controller").AddComponent<WorldController>();
        _ui.PushUI(UIController.UIType.Game);
        // The world adds a point of score every frame of play, and the game controller reports it to the missions.
        _world.SetGameState(WorldController.GameStateType.GamePlaying);
        _bed.Step();
    }

    private int CounterOnDisk() => _bed.Reloaded().MissionCounterArray[0];

    [Fact]
    public void ASecondOfPlayChangingTheRecordEveryFrameWritesItAtMostTwice()
    {
        LaunchIntoPlay();
        _bed.Save.WaitForWrites();
        var writes = _bed.Save.WriteCount;
        var counter = _bed.Data.MissionCounterArray[0];

        _bed.Step(60);
        _bed.Save.WaitForWrites();

        Assert.Equal(counter + 60, _bed.Data.MissionCounterArray[0]);
        Assert.InRange(_bed.Save.WriteCount - writes, 1, 2);
        Assert.InRange(CounterOnDisk(), counter + 30, counter + 60);
    }

    public static TheoryData<string, Action<SaveCoalescingTests>> PlayStops => new()
    {
        { "the run ends", t => t._world.SetGameState(WorldController.GameStateType.GameOverAnimation) },
        { "the pause screen opens", t => t._ui.PushUI(UIController.UIType.Pause) },
    };

    [Theory]
    [MemberData(nameof(PlayStops))]
    public void WhenPlayStopsTheNewestRecordIsWrittenAtOnce(string name, Action<SaveCoalescingTests> stop)
    {
        LaunchIntoPlay();
        _bed.Step(40);
        _bed.Save.WaitForWrites();
        Assert.True(CounterOnDisk() < _bed.Data.MissionCounterArray[0], name + ": the file should lag during play");

        stop(this);
        _bed.Step();

        Assert.False(_bed.Save.HasPendingSave);
        Assert.Equal(_bed.Data.MissionCounterArray[0], CounterOnDisk());
    }

    [Fact]
    public void LosingFocusDuringPlayWritesTheRecordAsItStoodAtOnce()
    {
        LaunchIntoPlay();
        _bed.Step(40);
        var newest = _bed.Data.MissionCounterArray[0];
        Assert.True(CounterOnDisk() < newest);

        // The focus change reaches the game at the start of the next frame, before its point of score.
        _bed.Backend.HasFocus = false;
        _bed.Step();

        Assert.Equal(newest, CounterOnDisk());
    }

    [Fact]
    public void QuittingDuringPlayWritesTheNewestRecord()
    {
        LaunchIntoPlay();
        _bed.Step(40);
        var newest = _bed.Data.MissionCounterArray[0];

        _bed.Quit();

        Assert.Equal(newest, CounterOnDisk());
    }

    [Fact]
    public void OutsidePlayEverySaveIsWrittenAtOnce()
    {
        LaunchIntoPlay();
        _world.SetGameState(WorldController.GameStateType.GameOver);
        _bed.Step();
        _bed.Save.WaitForWrites();
        var writes = _bed.Save.WriteCount;

        for (var coin = 1; coin <= 3; coin++)
        {
            _bed.Data.Coin = coin;
            _bed.Save.SaveGame();
            Assert.Equal(coin, _bed.Reloaded().Coin);
        }

        Assert.Equal(writes + 3, _bed.Save.WriteCount);
    }
}
