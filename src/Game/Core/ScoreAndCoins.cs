using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Core;

/// <summary>
/// Score and coin bookkeeping: both live in the save record; the counters on screen follow, rolling
/// to the new value over the given duration. Coin changes save; score changes do not (the score is
/// saved at the game-over screen), but every added point feeds the score missions.
/// </summary>
internal sealed class ScoreAndCoins
{
    private UIViewCoin? _uiViewCoin;
    private UIViewScore? _uiViewScore;

    /// <summary>The on-screen counters; the interface sets them when it is built.</summary>
    public void SetCounterViews(UIViewCoin? uiViewCoin, UIViewScore? uiViewScore)
    {
        _uiViewCoin = uiViewCoin;
        _uiViewScore = uiViewScore;
    }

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

    /// <summary>Adds to the score and feeds the score missions; runs every frame of play, so it saves nothing itself.</summary>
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
