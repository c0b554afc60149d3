/*
 * Keeps the mission chain as a private table of compact rows and turns it into a MissionAsset on
 * request. Create walks the rows in order, uses a row's index as its mission key and expands the
 * row into a MissionData record, scaling score targets by ScorePerSecond on the way. The table is
 * only read, so calls share nothing that can change and may come in any order. A row's position is
 * its mission's identity: inserting, removing or moving a row changes which mission the later keys
 * stand for.
 */
using CrabSling.Game.Core;

namespace CrabSling.Game.Progression;

/// <summary>
/// The mission chain built into the game, used when "MissionAsset.json" is missing or wrong. The
/// chain mixes its asks so that each mission is a new one: a score in one run (one point per frame
/// of play), crabs defeated (any, of one kind, within one run, or once the beach is Medium or
/// Hard), the Stabby and Bulwark crabs that lose only to a hit from above, sand dollars picked up
/// and hats owned. Targets and rewards (10 to 200 sand dollars) rise along the chain.
/// </summary>
public static class MissionAssetDefaults
{
    /// <summary>Score points in one second of play at the target frame rate.</summary>
    public const int ScorePerSecond = 60;

    // The target in the unit the text speaks of (points for a score), then the reward in sand dollars.
    private static readonly Entry[] _chain =
    [
        new(MissionData.MissionGoalType.Score, 10, null, WorldController.GameDifficulty.Easy, false, 10, "Score 10 in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 3, null, WorldController.GameDifficulty.Easy, false, 10, "Defeat 3 crabs"),
        new(MissionData.MissionGoalType.SandDollars, 3, null, WorldController.GameDifficulty.Easy, false, 10, "Collect 3 sand dollars"),
        new(MissionData.MissionGoalType.Score, 20, null, WorldController.GameDifficulty.Easy, false, 15, "Score 20 in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 5, null, WorldController.GameDifficulty.Easy, true, 15, "Defeat 5 crabs in one run"),
        new(MissionData.MissionGoalType.FromAbove, 3, null, WorldController.GameDifficulty.Easy, false, 15, "Hit 3 Stabby or Bulwark crabs from above"),
        new(MissionData.MissionGoalType.Hats, 2, null, WorldController.GameDifficulty.Easy, false, 20, "Own 2 hats"),
        new(MissionData.MissionGoalType.DefeatCrabs, 3, WorldController.EnemyCrabType.Treasure, WorldController.GameDifficulty.Easy, false, 20, "Defeat 3 Treasure crabs"),
        new(MissionData.MissionGoalType.Score, 30, null, WorldController.GameDifficulty.Easy, false, 20, "Score 30 in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 5, WorldController.EnemyCrabType.Fast, WorldController.GameDifficulty.Easy, false, 25, "Defeat 5 Fast crabs"),
        new(MissionData.MissionGoalType.SandDollars, 10, null, WorldController.GameDifficulty.Easy, false, 25, "Collect 10 sand dollars"),
        new(MissionData.MissionGoalType.DefeatCrabs, 10, null, WorldController.GameDifficulty.Easy, true, 30, "Defeat 10 crabs in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 5, WorldController.EnemyCrabType.Oily, WorldController.GameDifficulty.Easy, false, 30, "Defeat 5 Oily crabs"),
        new(MissionData.MissionGoalType.DefeatCrabs, 3, null, WorldController.GameDifficulty.Medium, false, 30, "Defeat 3 crabs on Medium"),
        new(MissionData.MissionGoalType.Score, 40, null, WorldController.GameDifficulty.Easy, false, 35, "Score 40 in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 5, WorldController.EnemyCrabType.Bubble, WorldController.GameDifficulty.Easy, false, 35, "Defeat 5 Bubble crabs"),
        new(MissionData.MissionGoalType.FromAbove, 8, null, WorldController.GameDifficulty.Easy, false, 35, "Hit 8 Stabby or Bulwark crabs from above"),
        new(MissionData.MissionGoalType.Hats, 3, null, WorldController.GameDifficulty.Easy, false, 40, "Own 3 hats"),
        new(MissionData.MissionGoalType.DefeatCrabs, 5, WorldController.EnemyCrabType.Crunchy, WorldController.GameDifficulty.Easy, false, 40, "Defeat 5 Crunchy crabs"),
        new(MissionData.MissionGoalType.Score, 50, null, WorldController.GameDifficulty.Easy, false, 45, "Score 50 in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 3, null, WorldController.GameDifficulty.Hard, false, 45, "Defeat 3 crabs on Hard"),
        new(MissionData.MissionGoalType.SandDollars, 25, null, WorldController.GameDifficulty.Easy, false, 50, "Collect 25 sand dollars"),
        new(MissionData.MissionGoalType.DefeatCrabs, 15, null, WorldController.GameDifficulty.Easy, true, 50, "Defeat 15 crabs in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 3, WorldController.EnemyCrabType.BubbleTank, WorldController.GameDifficulty.Easy, false, 55, "Defeat 3 Bubble Tank crabs"),
        new(MissionData.MissionGoalType.DefeatCrabs, 10, WorldController.EnemyCrabType.Treasure, WorldController.GameDifficulty.Easy, false, 55, "Defeat 10 Treasure crabs"),
        new(MissionData.MissionGoalType.Score, 60, null, WorldController.GameDifficulty.Easy, false, 60, "Score 60 in one run"),
        new(MissionData.MissionGoalType.FromAbove, 15, null, WorldController.GameDifficulty.Easy, false, 60, "Hit 15 Stabby or Bulwark crabs from above"),
        new(MissionData.MissionGoalType.Hats, 5, null, WorldController.GameDifficulty.Easy, false, 65, "Own 5 hats"),
        new(MissionData.MissionGoalType.DefeatCrabs, 10, null, WorldController.GameDifficulty.Hard, false, 65, "Defeat 10 crabs on Hard"),
        new(MissionData.MissionGoalType.DefeatCrabs, 20, null, WorldController.GameDifficulty.Easy, true, 70, "Defeat 20 crabs in one run"),
        new(MissionData.MissionGoalType.SandDollars, 50, null, WorldController.GameDifficulty.Easy, false, 70, "Collect 50 sand dollars"),
        new(MissionData.MissionGoalType.DefeatCrabs, 15, WorldController.EnemyCrabType.Fast, WorldController.GameDifficulty.Easy, false, 75, "Defeat 15 Fast crabs"),
        new(MissionData.MissionGoalType.Score, 75, null, WorldController.GameDifficulty.Easy, false, 80, "Score 75 in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 10, WorldController.EnemyCrabType.BubbleTank, WorldController.GameDifficulty.Easy, false, 80, "Defeat 10 Bubble Tank crabs"),
        new(MissionData.MissionGoalType.FromAbove, 5, null, WorldController.GameDifficulty.Easy, true, 85, "Hit 5 Stabby or Bulwark crabs from above in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 25, null, WorldController.GameDifficulty.Hard, false, 90, "Defeat 25 crabs on Hard"),
        new(MissionData.MissionGoalType.Hats, 8, null, WorldController.GameDifficulty.Easy, false, 90, "Own 8 hats"),
        new(MissionData.MissionGoalType.DefeatCrabs, 30, null, WorldController.GameDifficulty.Easy, true, 95, "Defeat 30 crabs in one run"),
        new(MissionData.MissionGoalType.Score, 90, null, WorldController.GameDifficulty.Easy, false, 100, "Score 90 in one run"),
        new(MissionData.MissionGoalType.SandDollars, 100, null, WorldController.GameDifficulty.Easy, false, 100, "Collect 100 sand dollars"),
        new(MissionData.MissionGoalType.DefeatCrabs, 25, WorldController.EnemyCrabType.Oily, WorldController.GameDifficulty.Easy, false, 110, "Defeat 25 Oily crabs"),
        new(MissionData.MissionGoalType.SandDollars, 10, null, WorldController.GameDifficulty.Easy, true, 110, "Collect 10 sand dollars in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 50, null, WorldController.GameDifficulty.Hard, false, 120, "Defeat 50 crabs on Hard"),
        new(MissionData.MissionGoalType.Score, 105, null, WorldController.GameDifficulty.Easy, false, 125, "Score 105 in one run"),
        new(MissionData.MissionGoalType.FromAbove, 30, null, WorldController.GameDifficulty.Easy, false, 130, "Hit 30 Stabby or Bulwark crabs from above"),
        new(MissionData.MissionGoalType.Hats, 12, null, WorldController.GameDifficulty.Easy, false, 140, "Own 12 hats"),
        new(MissionData.MissionGoalType.DefeatCrabs, 40, null, WorldController.GameDifficulty.Easy, true, 150, "Defeat 40 crabs in one run"),
        new(MissionData.MissionGoalType.Score, 120, null, WorldController.GameDifficulty.Easy, false, 160, "Score 120 in one run"),
        new(MissionData.MissionGoalType.DefeatCrabs, 250, null, WorldController.GameDifficulty.Hard, false, 180, "Defeat 250 crabs on Hard"),
        new(MissionData.MissionGoalType.Score, 150, null, WorldController.GameDifficulty.Easy, false, 200, "Score 150 in one run"),
    ];

    /// <summary>A fresh copy of the built-in chain (its counters are the caller's to change).</summary>
    public static MissionAsset Create()
    {
        // Built anew on every call, with its own dictionary and its own records. Progress counted
        // in one asset therefore never shows up in another, and the static table stays as written.
        // Caching one instance here would make callers share counters.
        var asset = new MissionAsset();
        // The index runs upward from zero without gaps, so the ordered dictionary receives its
        // entries in key order. With 50 rows the keys are 0 to 49. This is the same shape
        // DataTableReader demands of a table read from JSON, where the first key must have the
        // value 0 and each next one a value higher by one. Going through the rows in another order
        // would keep the same keys but change the order in which the dictionary lists them.
        for (var i = 0; i < _chain.Length; i++)
        {
            // A copy of the row, since Entry is a value type. Index 7, for example, gives the
            // eighth row: 3 Treasure crabs for a reward of 20.
            var entry = _chain[i];
            // The cast from index to MissionType is not checked: a row beyond the enumeration's
            // last member would still be added, under a key that has no name. Add throws on a key
            // already present, which cannot happen here because each index occurs once. MaxCounter
            // depends on the goal: a Score row is multiplied by ScorePerSecond, so target 10
            // becomes 600 and target 150 becomes 9000, while a row for 3 crabs keeps 3. The rows
            // have no column for the reward type, so each mission pays in Coin. CurrentCounter is
            // not set and starts at the record's own default.
            asset.MissionDictionary.Add((MissionController.MissionType)i, new MissionData
            {
                Goal = entry.Goal,
                CrabKind = entry.CrabKind,
                Difficulty = entry.Difficulty,
                OneRun = entry.OneRun,
                MaxCounter = entry.Goal == MissionData.MissionGoalType.Score ? entry.Target * ScorePerSecond : entry.Target,
                Content = entry.Content,
                RewardType = MissionData.MissionRewardType.Coin,
                RewardAmount = entry.Reward,
            });
        }

        // The caller owns the result and may raise its counters. Nothing here keeps a reference to
        // it, so calling Create again gives a chain without that progress rather than the same
        // object.
        return asset;
    }

    /// <summary>
    /// One row of the chain, filled by position, so the order of these parameters is the order of
    /// the columns above. Target and Reward are both int, and swapping them in a row would still
    /// compile. A null CrabKind marks a row that is not tied to one kind of crab, and rows whose
    /// text names no difficulty carry Easy. Content is plain text, not built from Target: raising a
    /// target from 5 to 6 means editing the number in the text too, or the player reads the old
    /// one. Nothing here checks that the two agree.
    /// </summary>
    private readonly record struct Entry(
        MissionData.MissionGoalType Goal,
        int Target,
        WorldController.EnemyCrabType? CrabKind,
        WorldController.GameDifficulty Difficulty,
        bool OneRun,
        int Reward,
        string Content);
}
