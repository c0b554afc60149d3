using CrabSling.Engine.Platform;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;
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

    public static UIController.DeviceOrientationType Orientation => UIController.DeviceOrientationType.Portrait;

    /// <summary>The active screen, or <see cref="UIController.UIType.Display"/> without a screen controller.</summary>
    public static UIController.UIType ActiveUI => UIController.Instance?.ActiveUI ?? UIController.UIType.Display;

    public static bool IsInternetReachable =>
        GameController.Instance?.CheckInternetAvailability() ?? Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Shows the first screen after the age gate.</summary>
    public static void ShowFirstScreen() => UIController.Instance?.DisplayUIMainMenu();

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
            save.SaveGameData.Coin += amount;
            save.SaveGame();
        }
    }

    /// <summary>Mutes the game while a full-screen ad plays or the age gate asks.</summary>
    public static void StopAudio() => AudioController.Instance?.StopAudio();

    /// <summary>Puts the game's audio back to the player's volumes.</summary>
    public static void SetAudioToNormalValue() => AudioController.Instance?.SetAudioToNormalValue();

    /// <summary>The stored settings take over again and the music starts over from its first track.</summary>
    public static void RefreshOptionsAndMusic()
    {
        var audio = AudioController.Instance;
        if (audio == null)
        {
            return;
        }

        audio.SetAudioToNormalValue();
        audio.StopAllBackgroundMusic();
        audio.PlayBackgroundMusic(audio.FirstBackgroundMusicToPlay);
    }

    public static void ShowFailedToLoadRewardBasedVideoAd() => Debug.Log("AdController: the reward video is not loaded yet");

    public static void ShowFailedInternetConnection() => Debug.Log("AdController: no internet connection for the reward video");
}
