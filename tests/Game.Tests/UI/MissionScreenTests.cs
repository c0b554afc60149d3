/*
 * Opens the mission list in the loaded game scene and taps its first row to check claiming. The
 * constructor runs the scene for 30 frames, then a claim test calls FinishFirstMission, displays
 * the screen and taps row 0 through ScreenPointer. The tests watch the sum in the save, the coins
 * taken from the UIMissionCoin pool, and the locks on hiding and scrolling that hold until the
 * animation ends.
 */
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.UI;

public sealed class MissionScreenTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new GameSceneTestBed().LoadGameScene();
    private readonly ScreenPointer _pointer;

    public MissionScreenTests()
    {
        _pointer = new ScreenPointer(_bed);
        _bed.Step(30);
    }

    private UIMission Missions => _bed.UI.UIMission!;

    [Fact]
    public void TheListHoldsARowForEveryMissionOfTheChain()
    {
        var last = (int)MissionController.Instance!.LastMissionType;
        // The enum values start at 0 and serve as row indexes, while the object names count from
        // 1, hence the + 1 in both checks.
        Assert.Equal(last + 1, Missions.MissionArray.Count);
        Assert.Equal("Mission (" + (last + 1) + ")", Missions.MissionArray[last].GameObject.Name);
        Assert.Equal(last, Missions.MissionArray[last].Index);
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(100, 20)]
    public void AClaimPaysOnceWithAtMostTwentyCoinsFlying(int reward, int coins)
    {
        FinishFirstMission(reward);
        // A purse that is not empty tells adding the reward from overwriting the sum.
        _bed.Save.Coin = 5;
        _bed.UI.DisplayUIMission();
        _bed.Step(30);
        var row = Missions.MissionArray[0];
        Assert.True(row.TapToClaimTextObject!.ActiveSelf);

        _pointer.Tap((RectTransform)row.Transform);

        // The whole reward is in the save as soon as the tap is handled, and the coins are only
        // for show: 10 fly for a reward of 10, 20 for 100. Hiding and scrolling stay locked until
        // they are gone.
        Assert.Equal(5 + reward, _bed.Save.Coin);
        Assert.Equal(1, _bed.Save.MissionClaimedCounterArray[0]);
        Assert.Equal(coins, row.FlyingCoins.Count);
        Assert.False(_bed.UI.UIHideEnabled);
        Assert.False(Missions.MissionScrollRect!.Enabled);

        _bed.Step(90);
        Assert.Empty(row.FlyingCoins);
        Assert.True(row.ClaimedTextObject!.ActiveSelf);
        Assert.False(row.RewardContainerObject!.ActiveSelf);
        Assert.True(_bed.UI.UIHideEnabled);
        Assert.True(Missions.MissionScrollRect.Enabled);
        Assert.Equal(0, ActiveCoins());

        _pointer.Tap((RectTransform)row.Transform);
        _bed.Step(60);
        Assert.Equal(5 + reward, _bed.Save.Coin);
    }

    [Fact]
    public void AnUnfinishedMissionOnlyFlashesItsText()
    {
        _bed.UI.DisplayUIMission();
        _bed.Step(30);
        var row = Missions.MissionArray[0];

        _pointer.Tap((RectTransform)row.Transform);
        _bed.Step(12);

        Assert.Equal(0, _bed.Save.Coin);
        Assert.Equal(0, _bed.Save.MissionClaimedCounterArray[0]);
        Assert.True(row.IncompleteText!.Color.A > 0.5f);
        Assert.True(_bed.UI.UIHideEnabled);
    }

    /// <summary>
    /// Seconds from the tap to the row showing claimed: the rising coins end a third of the duration
    /// after the last one starts; the text-only count takes v / 100 + 0.6 up to 20 and (v - 20) / 400 + 0.8 above.
    /// </summary>
    [Theory]
    [InlineData(Mission.CoinAnimationType.RisingCoin, 10, 0.4f, 0.4933f)]
    [InlineData(Mission.CoinAnimationType.RisingCoin, 100, 0.4f, 0.5133f)]
    [InlineData(Mission.CoinAnimationType.OnlyText, 10, 0.4f, 0.7f)]
    [InlineData(Mission.CoinAnimationType.OnlyText, 100, 0.4f, 1.0f)]
    [InlineData(Mission.CoinAnimationType.SlideToCoinIcon, 100, 0.4f, 0.875f)]
    public void EachRewardAnimationMarksTheRowClaimedWhenItEnds(Mission.CoinAnimationType kind, int reward, float duration, float seconds)
    {
        // With a duration of 0.4 s a coin rises for 0.4 / 3 = 0.1333 s, so 0.4933 s means that the
        // last of 10 coins starts at 0.36 s. For text only, 10 / 100 + 0.6 = 0.7 and (100 - 20) /
        // 400 + 0.8 = 1.0.
        FinishFirstMission(reward);
        _bed.UI.DisplayUIMission();
        _bed.Step(30);
        var row = Missions.MissionArray[0];
        row.SetCoinAnimation(kind, duration);

        _pointer.Tap((RectTransform)row.Transform);
        var frames = 0;
        // The cap of 200 frames, about 3.1 s, ends the loop if the row never turns claimed; the
        // range check then fails.
        while (!row.ClaimedTextObject!.ActiveSelf && frames < 200)
        {
            _bed.Step();
            frames++;
        }

        // Frames of 1/64 s: the claim lands within two frames of its time.
        Assert.InRange(frames / 64f, seconds - 2f / 64f, seconds + 2f / 64f);
        Assert.True(_bed.UI.UIHideEnabled);
        Assert.Equal(0, ActiveCoins());
    }

    /// <summary>
    /// Sets the reward on the record, then raises the counter to its maximum, which completes
    /// Mission1 and moves the chain on. The assert stops a test whose setup did not take.
    /// </summary>
    private static void FinishFirstMission(int reward)
    {
        var record = AssetController.Instance!.MissionAsset!.MissionDictionary[MissionController.MissionType.Mission1];
        record.RewardAmount = reward;
        MissionController.Instance!.UpdateMissionCounter(MissionController.MissionType.Mission1, record.MaxCounter, MissionController.MissionCounterType.SetToCounter);
        Assert.Equal(MissionController.MissionType.Mission2, MissionController.Instance.CurrentMissionType);
    }

    /// <summary>
    /// Counts the pooled coins that are still active; zero after a claim means the animation has
    /// switched off the ones it used.
    /// </summary>
    private static int ActiveCoins()
    {
        var count = 0;
        var pool = PoolController.Instance!.PoolDictionary[PoolController.PoolType.UIMissionCoin];
        foreach (var coin in pool.PooledObjectList)
        {
            if (coin.ActiveSelf)
            {
                count++;
            }
        }

        return count;
    }

    public void Dispose() => _bed.Dispose();
}
