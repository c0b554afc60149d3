using CrabSling.Engine.Platform;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Marketing;

/// <summary>
/// The calls the marketing code makes into the rest of the game, gathered in one place: the build
/// type, the screen orientation and first screen, the internet check, coins, audio and notices.
/// Each copes with the controller it needs being absent (tests build only part of the scene).
/// </summary>
internal static class GameBridge
{
    /// <summary>Debug and QA builds use the age gate's test range instead of the stored one.</summary>
    public static bool IsDevelopmentBuild => GameController.Instance?.Build is GameController.BuildType.DebugBuild or GameController.BuildType.QABuild;

    /// <summary>The screen controller's orientation picks the age gate's layout.</summary>
    public static UIController.DeviceOrientationType Orientation => UIController.Instance?.DeviceOrientation ?? UIController.DeviceOrientationType.Portrait;

    /// <summary>The active screen, or <see cref="UIController.UIType.Display"/> without a screen controller.</summary>
    public static UIController.UIType ActiveUI => UIController.Instance?.ActiveUI ?? UIController.UIType.Display;

    public static bool IsInternetReachable =>
        GameController.Instance?.CheckInternetAvailability() ?? Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Shows the first screen, the game overlay or the main menu as the screen controller is set:
    /// after the form through the navigation request, as a tap would; at launch without its click,
    /// because nobody pressed anything (and never over a tampered-save notice).
    /// </summary>
    public static void ShowFirstScreen(bool afterForm)
    {
        var ui = UIController.Instance;
        if (ui == null)
        {
            return;
        }

        var game = ui.FirstUI == UIController.FirstUIType.Game;
        if (afterForm)
        {
            if (game)
            {
                ui.DisplayUIGame();
            }
            else
            {
                ui.DisplayUIMainMenu();
            }

            return;
        }

        if (ui.ActiveUI == UIController.UIType.Display)
        {
            UIScreen? first = game ? ui.UIGame : ui.UIMainMenu;
            first?.Display(false);
        }
    }

    /// <summary>True when the save was changed by hand: its notice stays alone on top.</summary>
    public static bool SaveHacked => SaveGameController.Instance?.Hacked ?? false;

    /// <summary>Adds sand dollars, saves and rolls the counter up.</summary>
    public static void AddCoin(int amount, float duration)
    {
        var game = GameController.Instance;
        if (game != null)
        {
            game.AddCoin(amount, duration);
            return;
        }

        var save = SaveGameController.Instance;
        if (save != null)
        {
            save.SaveGameData.Coin = SaveGameBounds.SaturatedAdd(save.SaveGameData.Coin, amount);
            save.SaveGame();
        }
    }

    /// <summary>Mutes the game while a full-screen ad plays or the age gate asks.</summary>
    public static void StopAudio() => AudioController.Instance?.StopAudio();

    /// <summary>Puts the game's audio back to the player's volumes.</summary>
    public static void SetAudioToNormalValue() => AudioController.Instance?.SetAudioToNormalValue();

    /// <summary>The options screen shows the stored settings (its volumes follow them) and the music starts over from its first track.</summary>
    public static void RefreshOptionsAndMusic()
    {
        var options = UIController.Instance?.UIOptions;
        options?.UpdateGameUI();
        var audio = AudioController.Instance;
        if (audio == null)
        {
            return;
        }

        // Without an options screen the stored volumes still take over.
        if (options == null)
        {
            audio.SetAudioToNormalValue();
        }

        audio.StopAllBackgroundMusic();
        audio.PlayBackgroundMusic(audio.FirstBackgroundMusicToPlay);
    }

    public static void ShowFailedToLoadRewardBasedVideoAd() => UIController.Instance?.UIInfo?.FailedToLoadRewardBasedVideoAd();

    public static void ShowFailedInternetConnection() => UIController.Instance?.UIInfo?.FailedInternetConnection();
}
