/*
 * Checks when a run's difficulty rises and what follows from it. Each test shows the game screen,
 * starts a run and sets it to playing, then writes a score into the save and steps one frame so
 * that WorldController judges it. The thresholds are 1500 for Medium and 3000 for Hard.
 */
using CrabSling.Game.Core;
using CrabSling.Game.Tests.Support;
using static CrabSling.Game.Core.WorldController.GameDifficulty;

namespace CrabSling.Game.Tests.Core;

public sealed class DifficultyTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new GameSceneTestBed().LoadGameScene();

    /// <summary>
    /// At most one level is gained per frame, so Easy with 3000 points reaches only Medium.
    /// </summary>
    [Theory]
    [InlineData(Easy, 1499, Easy)]
    [InlineData(Easy, 1500, Medium)]
    [InlineData(Medium, 2999, Medium)]
    [InlineData(Medium, 3000, Hard)]
    [InlineData(Easy, 3000, Medium)]
    public void DifficultyStepsOnTheScoreAtTheStartOfTheFrame(WorldController.GameDifficulty before, int score, WorldController.GameDifficulty after)
    {
        _bed.ShowGameScreen();
        _bed.World.StartGame();
        _bed.World.SetGameState(WorldController.GameStateType.GamePlaying);
        // Medium is reached by playing a frame at 1500 points, not by setting the level directly.
        if (before == Medium)
        {
            _bed.Save.Score = 1500;
            _bed.Step();
            Assert.Equal(Medium, _bed.World.CurrentGameDifficulty);
        }

        _bed.Save.Score = score;
        _bed.Step();

        Assert.Equal(after, _bed.World.CurrentGameDifficulty);
        // The frame itself adds a point after the level was judged: 1499 ends as 1500 but still
        // counts as Easy.
        Assert.Equal(score + 1, _bed.Save.Score);
    }

    [Fact]
    public void DifficultyStepRefillsRatesAndLimitsFromTheAsset()
    {
        _bed.ShowGameScreen();
        _bed.World.StartGame();
        _bed.World.SetGameState(WorldController.GameStateType.GamePlaying);
        var hard = AssetController.Instance!.CrabAsset.CrabSpawnDataDictionary;

        // Two frames are needed because Easy must pass through Medium on its way to Hard.
        _bed.Save.Score = 1500;
        _bed.Step();
        _bed.Save.Score = 3000;
        _bed.Step();

        // One value is read from the rates and one from the limits, so a step that refreshed only
        // one of them would fail.
        Assert.Equal(hard[WorldController.EnemyCrabType.Spikey].DifficultyData[Hard].SpawnRate, _bed.World.CrabSpawnRateBase[(int)WorldController.EnemyCrabType.Spikey]);
        Assert.Equal(hard[WorldController.EnemyCrabType.BubbleTank].DifficultyData[Hard].SpawnLimit, _bed.World.MaximumCrabsInScene[WorldController.EnemyCrabType.BubbleTank]);
    }

    [Fact]
    public void NewRunStartsAtEasyAgain()
    {
        _bed.ShowGameScreen();
        _bed.World.StartGame();
        _bed.World.SetGameState(WorldController.GameStateType.GamePlaying);
        _bed.Save.Score = 1500;
        _bed.Step();

        _bed.World.ClearGame();
        _bed.World.StartGame();

        Assert.Equal(Easy, _bed.World.CurrentGameDifficulty);
    }

    public void Dispose() => _bed.Dispose();
}
