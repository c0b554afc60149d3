/*
 * Runs the mission chain on a small table of three missions with targets 10, 20 and 30, and checks
 * how counters, the current mission and claims change. Controller builds a mission controller with
 * the wanted groups, and the test bed launches it after an optional edit of the save. Tests then
 * feed scores or events through the controller's methods and compare the controller, the save
 * record, the mission assets and, in several cases, the file read back. A second Launch on the
 * same bed acts as a restart, so what it sees must have come from disk.
 */
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using static CrabSling.Game.Progression.MissionController;

namespace CrabSling.Game.Tests.Progression;

/// <summary>The chain moving on under the score feed, its groups and per-run resets, and claims.</summary>
public sealed class MissionChainTests : IDisposable
{
    // In a feed, this value stands for the start of a new run instead of a score.
    private const int NewRun = -1;

    private readonly ProgressionTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Returns a controller that is not yet part of a game; Launch adds it. The flags put the three
    /// missions in the group that scores feed and in the group that is reset for a new run, or
    /// leave those groups as they were.
    /// </summary>
    private static MissionController Controller(MissionType last, bool scored, bool resetEachRun)
    {
        var controller = new MissionController { LastMissionType = last };
        foreach (var missionType in new[] { MissionType.Mission1, MissionType.Mission2, MissionType.Mission3 })
        {
            if (scored)
            {
                controller.ScoreMissionTypeGroupList.Add(missionType);
            }

            if (resetEachRun)
            {
                controller.ResetMissionGroupOnGameplayList.Add(missionType);
            }
        }

        return controller;
    }

    /// <summary>
    /// In the feed 10, NewRun, 4 the 10 meets Mission1's target and makes Mission2 current, the new
    /// run clears the completed flag, and 4 becomes Mission2's counter. Without the new run, later
    /// scores such as 11 and 15 are not counted for Mission2. In the start-up row the saved 25 is
    /// cut to the target of 10, the 7 saved for Mission2 ends at 0, and the completed flag stays
    /// false because no run finished the mission.
    /// </summary>
    public static TheoryData<string, MissionType, int[], MissionType, bool, bool, int[], MissionType, int[], bool> Feeds => new()
    {
        // case, saved current, saved counters, last, scored, reset each run, feed, then: current, counters, completed this run
        { "score below target counts", MissionType.Mission1, [0, 0, 0], MissionType.Mission3, true, false, [3, 5], MissionType.Mission1, [5, 0, 0], false },
        { "target reached moves on", MissionType.Mission1, [0, 0, 0], MissionType.Mission3, true, false, [9, 10], MissionType.Mission2, [10, 0, 0], true },
        { "no count for the next until the next run", MissionType.Mission1, [0, 0, 0], MissionType.Mission3, true, false, [10, 11, 15], MissionType.Mission2, [10, 0, 0], true },
        { "the next run counts for the next mission", MissionType.Mission1, [0, 0, 0], MissionType.Mission3, true, false, [10, NewRun, 4], MissionType.Mission2, [10, 4, 0], false },
        { "outside the score group nothing moves", MissionType.Mission1, [0, 0, 0], MissionType.Mission3, false, false, [10], MissionType.Mission1, [0, 0, 0], false },
        { "past the last mission nothing counts", MissionType.Mission3, [10, 20, 0], MissionType.Mission2, true, false, [30], MissionType.Mission3, [10, 20, 0], false },
        { "a per-run mission restarts each run", MissionType.Mission1, [0, 0, 0], MissionType.Mission3, true, true, [5, NewRun], MissionType.Mission1, [0, 0, 0], false },
        { "other missions keep their progress", MissionType.Mission1, [0, 0, 0], MissionType.Mission3, true, false, [5, NewRun], MissionType.Mission1, [5, 0, 0], false },
        { "the last mission done stays done", MissionType.Mission3, [10, 20, 0], MissionType.Mission3, true, true, [30, NewRun, 3], MissionType.Mission3, [10, 20, 30], false },
        { "a counter above target at start-up is clamped and moves on", MissionType.Mission1, [25, 7, 0], MissionType.Mission3, true, false, [], MissionType.Mission2, [10, 0, 0], false },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void TheScoreFeedsTheCurrentMission(string name, MissionType savedCurrent, int[] savedCounters, MissionType last, bool scored, bool resetEachRun, int[] feed, MissionType current, int[] counters, bool completedThisRun)
    {
        // The edit is saved before the missions start, so the controller meets these values as a
        // loaded game. The three counters fill the first slots of the longer saved array.
        _bed.Launch(Controller(last, scored, resetEachRun), save =>
        {
            save.CurrentMissionType = savedCurrent;
            savedCounters.CopyTo(save.MissionCounterArray, 0);
        });
        var missions = _bed.Missions;

        foreach (var score in feed)
        {
            // A new run clears the completed flag and then gives the current mission its per-run
            // reset. A finished last mission keeps its counter, as the row ending in 10, 20, 30
            // shows.
            if (score == NewRun)
            {
                missions.ResetMissionCompleteDuringGameplay();
                missions.ResetCurrentMissionCheckOnGameplay();
            }
            else
            {
                // A score is a running total, so it replaces the counter: 3 and then 5 gives 5,
                // not 8.
                missions.UpdateMissionGroupCounter(missions.ScoreMissionTypeGroupList, score, MissionCounterType.SetToCounter);
            }
        }

        // The row's name is the failure message, which tells which feed went wrong.
        Assert.True(current == missions.CurrentMissionType, name);
        Assert.Equal(current, _bed.Data.CurrentMissionType);
        Assert.Equal(counters, _bed.Data.MissionCounterArray[..3]);
        // The counter is held in the save record and again in the mission asset, and the two must
        // agree.
        Assert.Equal(counters, AssetsOf(missions).Select(m => m.CurrentCounter));
        Assert.Equal(completedThisRun, missions.MissionCompleteDuringGameplay);
        Assert.Same(AssetsOf(missions)[(int)current], missions.CurrentMissionData);
        // The test makes no save call after the feed, so the file matches only if the missions
        // saved their own changes.
        Assert.Equal(counters, _bed.Reloaded().MissionCounterArray[..3]);
    }

    // What happened on the beach or in the shop, for the feeds of the missions that are not a score.
    public enum Happening
    {
        FastDefeated,
        StabbyDefeated,
        SandDollar,
        HatBought,
    }

    /// <summary>
    /// A target of 9 is out of reach of these short feeds, so the chain stays on Mission1 and its
    /// counter shows what was counted. In the hats row the free first hat is already owned, so two
    /// purchases give 3. In the last row the third sand dollar comes after the target of 2 moved
    /// the chain on, so Mission1 stays at 2.
    /// </summary>
    public static TheoryData<string, MissionData, Happening[], int> GoalFeeds => new()
    {
        // case, the current mission, what happens, then its counter
        { "any crab counts for a defeat goal", new() { Goal = MissionData.MissionGoalType.DefeatCrabs, MaxCounter = 9 }, [Happening.FastDefeated, Happening.StabbyDefeated], 2 },
        { "only the named kind counts", new() { Goal = MissionData.MissionGoalType.DefeatCrabs, CrabKind = WorldController.EnemyCrabType.Stabby, MaxCounter = 9 }, [Happening.FastDefeated, Happening.StabbyDefeated], 1 },
        { "a defeat below the difficulty does not count", new() { Goal = MissionData.MissionGoalType.DefeatCrabs, Difficulty = WorldController.GameDifficulty.Hard, MaxCounter = 9 }, [Happening.FastDefeated], 0 },
        { "only a from-above kind counts from above", new() { Goal = MissionData.MissionGoalType.FromAbove, MaxCounter = 9 }, [Happening.FastDefeated, Happening.StabbyDefeated, Happening.StabbyDefeated], 2 },
        { "sand dollars count one each", new() { Goal = MissionData.MissionGoalType.SandDollars, MaxCounter = 9 }, [Happening.SandDollar, Happening.FastDefeated, Happening.SandDollar], 2 },
        { "the hats counter is the number owned", new() { Goal = MissionData.MissionGoalType.Hats, MaxCounter = 9 }, [Happening.HatBought, Happening.HatBought], 3 },
        { "a score mission ignores everything else", new() { Goal = MissionData.MissionGoalType.Score, MaxCounter = 9 }, [Happening.FastDefeated, Happening.SandDollar, Happening.HatBought], 0 },
        { "the target reached moves the chain on", new() { Goal = MissionData.MissionGoalType.SandDollars, MaxCounter = 2 }, [Happening.SandDollar, Happening.SandDollar, Happening.SandDollar], 2 },
    };

    [Theory]
    [MemberData(nameof(GoalFeeds))]
    public void EachGoalCountsOnlyWhatItAsksFor(string name, MissionData mission, Happening[] happenings, int counter)
    {
        _bed.Launch(Controller(MissionType.Mission3, scored: false, resetEachRun: false));
        mission.Content = name;
        // Launch has already started the chain on the small table, so the entry is swapped and the
        // chain restarted to make it run on this mission from 0.
        AssetController.Instance!.MissionAsset.MissionDictionary[MissionType.Mission1] = mission;
        var missions = _bed.Missions;
        missions.ResetAllMissionsAndStartAtFirstMission();

        foreach (var happening in happenings)
        {
            switch (happening)
            {
                // The two defeats differ in kind and in fromAbove, so one feed can test both
                // conditions.
                case Happening.FastDefeated:
                    missions.CountDefeat(WorldController.EnemyCrabType.Fast, fromAbove: false);
                    break;
                case Happening.StabbyDefeated:
                    missions.CountDefeat(WorldController.EnemyCrabType.Stabby, fromAbove: true);
                    break;
                case Happening.SandDollar:
                    missions.CountSandDollar();
                    break;
                case Happening.HatBought:
                    // Hats are taken in order, so the number owned is also the index of the next
                    // one: with 1 owned, slot 1 is set. Writing to the record does not go through
                    // the shop, so the missions are told separately.
                    _bed.Data.OwnShopItemArray[_bed.Data.OwnedShopItemCount()] = true;
                    missions.CountHatsOwned();
                    break;
            }
        }

        Assert.True(counter == _bed.Data.MissionCounterArray[0], name);
        Assert.Equal(counter, mission.CurrentCounter);
        // Reaching the target is enough to move on; the counter need not pass it.
        Assert.Equal(counter >= mission.MaxCounter ? MissionType.Mission2 : MissionType.Mission1, missions.CurrentMissionType);
    }

    /// <summary>
    /// A score counter runs at 60 to a shown point, so 1800 is shown as 30, while the other goals
    /// show the counter as it is. The score row resets for a new run even with oneRun false.
    /// </summary>
    [Theory]
    [InlineData(MissionData.MissionGoalType.Score, false, 1800, 30)]
    [InlineData(MissionData.MissionGoalType.DefeatCrabs, true, 12, 12)]
    [InlineData(MissionData.MissionGoalType.SandDollars, false, 7, 7)]
    public void ACounterIsShownInTheUnitTheMissionSpeaksOfAndAScoreStartsAfreshEachRun(MissionData.MissionGoalType goal, bool oneRun, int counter, int shown)
    {
        var mission = new MissionData { Goal = goal, OneRun = oneRun };

        Assert.Equal(shown, mission.Shown(counter));
        Assert.Equal(goal == MissionData.MissionGoalType.Score || oneRun, mission.ResetsEveryRun);
    }

    [Fact]
    public void AddingToACounterAndEachChangeIsAnnounced()
    {
        _bed.Launch(Controller(MissionType.Mission3, scored: false, resetEachRun: false));
        var announced = 0;
        _bed.Missions.MissionCounterUpdated += () => announced++;

        _bed.Missions.UpdateMissionCounter(MissionType.Mission1, 4, MissionCounterType.AddToCounter);
        // The group names two missions but the current one, Mission1, takes the 4. That makes 4 +
        // 4 = 8, below its target of 10, and one announcement for this call.
        _bed.Missions.UpdateMissionGroupCounter(new[] { MissionType.Mission1, MissionType.Mission2 }, 4, MissionCounterType.AddToCounter);

        Assert.Equal(8, _bed.Data.MissionCounterArray[0]);
        Assert.Equal(2, announced);
    }

    [Fact]
    public void ARewardIsGrantedOnceAndSurvivesARestart()
    {
        _bed.Launch(Controller(MissionType.Mission3, scored: true, resetEachRun: false));
        var missions = _bed.Missions;
        // A score of 10 completes Mission1 and makes Mission2 current with nothing counted. That
        // sets up the claim results below: Mission2 is incomplete, and Mission3, further along the
        // chain, is locked.
        missions.UpdateMissionGroupCounter(missions.ScoreMissionTypeGroupList, 10, MissionCounterType.SetToCounter);
        Assert.True(missions.IsMissionUnclaimed());

        Assert.Equal(MissionClaimResult.Claimed, missions.ClaimReward(MissionType.Mission1, 0.4f, out var granted));
        Assert.Equal(5, granted);
        // Reusing the variable that held 5 shows that a refused claim writes 0 to it.
        Assert.Equal(MissionClaimResult.AlreadyClaimed, missions.ClaimReward(MissionType.Mission1, 0.4f, out granted));
        Assert.Equal(0, granted);
        Assert.Equal(MissionClaimResult.Incomplete, missions.ClaimReward(MissionType.Mission2, 0.4f, out _));
        Assert.Equal(MissionClaimResult.Locked, missions.ClaimReward(MissionType.Mission3, 0.4f, out _));
        Assert.Equal(5, _bed.Data.Coin);
        Assert.False(missions.IsMissionUnclaimed());
        Assert.True(missions.IsMissionClaimed(MissionType.Mission1));

        // A new controller on the same folder can know of the coins and the claim from the save
        // file alone.
        _bed.Launch(Controller(MissionType.Mission3, scored: true, resetEachRun: false));

        Assert.Equal(5, _bed.Data.Coin);
        Assert.Equal(MissionClaimResult.AlreadyClaimed, _bed.Missions.ClaimReward(MissionType.Mission1, 0.4f, out _));
        Assert.Equal(5, _bed.Data.Coin);
    }

    [Fact]
    public void ACustomRewardIsClaimedWithoutCoins()
    {
        _bed.Launch(Controller(MissionType.Mission3, scored: true, resetEachRun: false), save =>
        {
            // Mission3 is the last mission and 30 is its target, so the game starts with the chain
            // complete and this reward open to claim.
            save.CurrentMissionType = MissionType.Mission3;
            save.MissionCounterArray[2] = 30;
        });

        Assert.Equal(MissionClaimResult.Claimed, _bed.Missions.ClaimReward(MissionType.Mission3, 0.4f, out var granted));
        // The table gives this mission a RewardAmount of 99, but a custom reward pays no coins;
        // the claim is still recorded.
        Assert.Equal(0, granted);
        Assert.Equal(0, _bed.Data.Coin);
        Assert.Equal(1, _bed.Data.MissionClaimedCounterArray[2]);
    }

    [Fact]
    public void ResettingTheGameStartsTheChainAgain()
    {
        _bed.Launch(Controller(MissionType.Mission3, scored: true, resetEachRun: false), save =>
        {
            save.CurrentMissionType = MissionType.Mission3;
            save.MissionCounterArray[0] = 10;
            save.MissionCounterArray[1] = 20;
            save.MissionClaimedCounterArray[0] = 1;
        });

        // The reset is made on the save record, and the running mission controller and its assets
        // must follow without being called by the test.
        _bed.Data.ResetGame();

        Assert.Equal(MissionType.Mission1, _bed.Missions.CurrentMissionType);
        Assert.All(AssetsOf(_bed.Missions), m => Assert.Equal(0, m.CurrentCounter));
        Assert.Equal(new int[3], _bed.Reloaded().MissionClaimedCounterArray[..3]);
    }

    /// <summary>
    /// The list is new but holds the table's own mission objects, in chain order from Mission1, so
    /// a test can index it by mission number and compare by reference.
    /// </summary>
    private static List<MissionData> AssetsOf(MissionController missions) =>
        AssetController.Instance!.MissionAsset.MissionDictionary.Values.ToList();
}
