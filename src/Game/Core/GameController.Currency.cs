using CrabSling.Game.Progression;

namespace CrabSling.Game.Core;

/// <summary>Score and coin bookkeeping: both live in the save record; the counters on screen follow.</summary>
public sealed partial class GameController
{
    /// <summary>Adds coins (saturating: never below 0, never past int.MaxValue), saves, and rolls the coin counter over the duration.</summary>
    public void AddCoin(int amount, float duration)
    {
        var save = SaveGameController.Instance;
        if (save == null)
        {
            return;
        }

        save.SaveGameData.Coin = SaveGameBounds.SaturatedAdd(save.SaveGameData.Coin, amount);
        save.SaveGame();
        _uiViewCoin?.UpdateCoinText(duration);
    }

    /// <summary>Removes coins, never below 0, and saves.</summary>
    public void RemoveCoin(int amount, float duration)
    {
        var save = SaveGameController.Instance;
        if (save == null)
        {
            return;
        }

        save.SaveGameData.Coin = Math.Max(save.SaveGameData.Coin - amount, 0);
        save.SaveGame();
        _uiViewCoin?.UpdateCoinText(duration);
    }

    /// <summary>Sets the coins, never below 0, and saves.</summary>
    public void SetCoin(int amount, float duration)
    {
        var save = SaveGameController.Instance;
        if (save == null)
        {
            return;
        }

        save.SaveGameData.Coin = Math.Max(amount, 0);
        save.SaveGame();
        _uiViewCoin?.UpdateCoinText(duration);
    }

    /// <summary>
    /// Adds to the score and feeds the score missions. Runs every frame of play, so it saves
    /// nothing itself; the game-over screen saves the score.
    /// </summary>
    public void AddScore(int amount, float duration)
    {
        var save = SaveGameController.Instance;
        if (save == null)
        {
            return;
        }

        save.SaveGameData.Score += amount;
        _uiViewScore?.UpdateScoreText(duration);
        var missions = MissionController.Instance;
        missions?.UpdateMissionGroupCounter(missions.ScoreMissionTypeGroupList, save.SaveGameData.Score, MissionController.MissionCounterType.SetToCounter);
    }

    /// <summary>Sets the score, never below 0; no mission update, no save.</summary>
    public void SetScore(int amount, float duration)
    {
        var save = SaveGameController.Instance;
        if (save == null)
        {
            return;
        }

        save.SaveGameData.Score = Math.Max(amount, 0);
        _uiViewScore?.UpdateScoreText(duration);
    }
}
