/*
 * Takes a snapshot of the running game as name and value pairs, reading the scene, the controllers
 * and the save record at the moment of the call. Each source is read on its own, so a missing one
 * blanks only its own entries, and the Count overloads turn save arrays into totals.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Core;

/// <summary>What a run report says about the game: where it stands and what the save holds.</summary>
public static class RunSummary
{
    /// <summary>The report's game fields in order; a missing controller gives null.</summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> Fields()
    {
        var world = WorldController.Instance;
        var save = SaveGameController.Instance;
        // Null when there is no save controller; the two counted entries test it themselves,
        // because Count loops over its array and cannot take a null.
        var data = save?.SaveGameData;
        return
        [
            new("scene", SceneManager.ActiveScene?.Name),
            new("state", world?.CurrentGameState.ToString()),
            new("screen", UI.UIController.Instance?.ActiveUI.ToString()),
            new("score", data?.Score),
            new("highScore", data?.HighScore),
            new("coins", data?.Coin),
            new("difficulty", world?.CurrentGameDifficulty.ToString()),
            new("hacked", save?.Hacked),
            new("runs", GameController.Instance?.GamePlayCounter),
            new("crabsDefeated", world?.CrabsDefeated),
            new("crabsDefeatedTotal", world?.CrabsDefeatedTotal),
            new("missionsClaimed", data != null ? Count(data.MissionClaimedCounterArray, 1) : null),
            new("hatsOwned", data != null ? Count(data.OwnShopItemArray) : null),
            new("currentMission", data?.CurrentMissionType.ToString()),
        ];
    }

    /// <summary>
    /// Counts exact matches only: for the value 1, the entries 0, 1, 2, 1 give 2, and an empty
    /// array gives 0.
    /// </summary>
    private static int Count(int[] values, int value)
    {
        var count = 0;
        foreach (var entry in values)
        {
            count += entry == value ? 1 : 0;
        }

        return count;
    }

    private static int Count(bool[] flags)
    {
        var count = 0;
        foreach (var flag in flags)
        {
            count += flag ? 1 : 0;
        }

        return count;
    }
}
