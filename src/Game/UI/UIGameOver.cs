using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// The game-over pop-up: the final score, the best score and the crabs defeated. Showing it stores the
/// best score and the last ten scores, saves, and stops game time as its last step.
/// </summary>
public sealed class UIGameOver : UIScreen
{
    /// <summary>How many final scores the save keeps, newest first.</summary>
    public const int KeptScores = 10;

    public override UIController.UIType ScreenType => UIController.UIType.GameOver;

    public Text? ScoreText { get; init; }

    public Text? HighScoreText { get; init; }

    public Text? CrabText { get; init; }

    /// <summary>The label put before the final score.</summary>
    public string ScoreWord { get; init => field = value ?? ""; } = "";

    public string HighScoreWord { get; init => field = value ?? ""; } = "";

    public string CrabWord { get; init => field = value ?? ""; } = "";

    /// <summary>Shown when the run just set a new best score.</summary>
    public GameObject? NewHighScoreObject { get; init; }

    /// <summary>The chart of the last scores, redrawn at each display.</summary>
    public UIRecentScores? RecentScores { get; init; }

    public override void Display(bool displayUIBackground)
    {
        DisplayCommon(displayUIBackground);
        var game = GameController.Instance;
        var save = SaveGameController.Instance;
        var data = save?.SaveGameData;
        if (data != null)
        {
            game?.SetScore(data.Score, 0f);
        }

        var newBest = false;
        if (save != null && data != null && data.HighScore < data.Score)
        {
            data.HighScore = data.Score;
            newBest = true;
            save.SaveGame();
        }

        SetScoreText();
        SetHighScoreText();
        SetCrabScoreText();
        AudioController.Instance?.SetAudioToNormalValue();
        game?.IncrementGameOverCounter();
        if (save != null && data != null)
        {
            data.GameOverScoreList.Insert(0, data.Score);
            if (data.GameOverScoreList.Count > KeptScores)
            {
                data.GameOverScoreList.RemoveAt(data.GameOverScoreList.Count - 1);
            }

            save.SaveGame();
        }

        AdController.Instance?.CheckInternetConnectionAndRequest();
        AdController.Instance?.DisplayGameOverAds();

        // One thing at a time: a full-screen ad that opened now is closed before the question comes.
        if (AdScreen.IsFullScreenAdShowing)
        {
            StartCoroutine(AskToClaimMissionOnceTheAdCloses());
        }
        else
        {
            AskToClaimMission();
        }

        NewHighScoreObject?.SetActive(newBest);
        RecentScores?.Refresh();
        AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.UIGameOver);
        game?.PauseGame();
    }

    public override void Hide(bool hideUIBackground)
    {
        HideCommon(hideUIBackground);
        GameController.Instance?.ResumeGame();
        AdController.Instance?.HideBanner();
    }

    private static IEnumerator AskToClaimMissionOnceTheAdCloses()
    {
        while (AdScreen.IsFullScreenAdShowing)
        {
            yield return null;
        }

        AskToClaimMission();
    }

    /// <summary>
    /// A mission finished during the run: the question offers to claim it now. The question leads to the
    /// mission list, so it is asked only when the interface has one; the completion is cleared either way.
    /// </summary>
    private static void AskToClaimMission()
    {
        var missions = MissionController.Instance;
        if (missions?.MissionCompleteDuringGameplay != true)
        {
            return;
        }

        var ui = UIController.Instance;
        if (ui?.UIMission != null)
        {
            ui.UIConfirm?.MissionComplete();
        }

        missions.ResetMissionCompleteDuringGameplay();
    }

    public void SetScoreText() => Write(ScoreText, ScoreWord, SaveGameController.Instance?.SaveGameData.Score ?? 0);

    public void SetHighScoreText() => Write(HighScoreText, HighScoreWord, SaveGameController.Instance?.SaveGameData.HighScore ?? 0);

    public void SetCrabScoreText()
    {
        if (CrabText != null)
        {
            var crabs = WorldController.Instance?.CrabsDefeated ?? 0;
            CrabText.Content = CrabWord + " " + (GameController.Instance?.NumberToStringCommaNumber(crabs) ?? CounterMath.Format(crabs));
        }
    }

    /// <summary>The label, one space, and the whole sixtieths of a score in frames.</summary>
    private static void Write(Text? text, string word, int frames)
    {
        if (text != null)
        {
            text.Content = word + " " + CounterMath.Format(frames / 60);
        }
    }
}
