using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.UI;
using CrabSling.Game.UI.Components;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The whole interface of the game scene: the screen controller with its canvas (scaled from the
/// 1080x1920 reference) and shared background, then every screen, bottom to top: the game overlay,
/// the main menu, the menu pages (options, credits, missions, shop), pause, game over, the tutorial, questions and notices.
/// </summary>
public static class InterfaceScreens
{
    /// <summary>Everything built, for the scene to wire to the rest of the game.</summary>
    public sealed record Parts(
        UIController Controller,
        GameOverlayScreen.Parts Game,
        MainMenuScreen.Parts MainMenu,
        OptionsScreen.Parts Options,
        CreditsScreen.Parts Credits,
        MissionScreen.Parts Missions,
        ShopScreen.Parts Shop,
        PauseScreen.Parts Pause,
        GameOverScreen.Parts GameOver,
        TutorialScreen.Parts Tutorial,
        ConfirmScreen.Parts Confirm,
        InfoScreen.Parts Info);

    /// <summary>
    /// Where the keys start on each screen: the main thing to do there. Screens not named here start on
    /// their first control in reading order.
    /// </summary>
    private static void DeclareFirstControls(MainMenuScreen.Parts mainMenu, OptionsScreen.Parts options, PauseScreen.Parts pause, GameOverScreen.Parts gameOver, TutorialScreen.Parts tutorial, ConfirmScreen.Parts confirm, InfoScreen.Parts info)
    {
        First(mainMenu.Menu, mainMenu.Play);
        First(options.Options, options.MusicVolume);
        First(pause.Pause, pause.Resume);
        First(gameOver.GameOver, gameOver.PlayAgain);
        if (tutorial.Sling.GameObject.GetComponent<TutorialSlingKey>() is { } slingKey)
        {
            // The practice pad: Enter there slings the practice crab.
            First(tutorial.Tutorial, slingKey);
        }

        First(confirm.Confirm, confirm.Yes);
        First(info.Info, info.Ok);
    }

    private static void First(UIScreen screen, Selectable control)
    {
        if (screen.FocusScope is { } scope)
        {
            scope.FirstSelected = control;
        }
    }

    public static Parts Build()
    {
        Parts? parts = null;
        foreach (var _ in Steps(built => parts = built))
        {
        }

        return parts!;
    }

    /// <summary>The same build, yielding between its screens (for a scene built over several frames); hands over the parts at the end.</summary>
    public static IEnumerable<object?> Steps(Action<Parts> built)
    {
        var root = new GameObject("UI");
        var canvasRect = root.Transform.AddRect("UI Canvas");
        canvasRect.GameObject.AddComponent<Canvas>();
        canvasRect.GameObject.AddComponent(new CanvasScaler
        {
            UIScaleMode = CanvasScaleMode.ScaleWithScreenSize,
            ReferenceResolution = new Vector2(UiStyle.ReferenceWidth, UiStyle.ReferenceHeight),
            MatchWidthOrHeight = 0.5f,
        });

        // The controller makes the shared background when created; the screens' animators need it.
        var ui = root.AddComponent(new UIController { UIBackgroundTemplate = ScreenShell.BackgroundTemplate() });
        var game = GameOverlayScreen.Build(canvasRect, ui);
        JoystickPad.Build((RectTransform)game.Game.Transform.GetChild(0), game.Game.PauseButton?.Transform as RectTransform);
        yield return null;
        var mainMenu = MainMenuScreen.Build(canvasRect, ui);
        game.Game.SetRewardBasedVideoAdCurrencyButtonObject(mainMenu.VideoOffer.GameObject);
        yield return null;
        var options = OptionsScreen.Build(canvasRect, ui, mainMenu.Options);
        var credits = CreditsScreen.Build(canvasRect, ui, mainMenu.Credits);
        yield return null;
        var missions = MissionScreen.Build(canvasRect, ui, mainMenu.Missions);
        yield return null;
        var shop = ShopScreen.Build(canvasRect, ui, mainMenu.Shop);
        yield return null;
        var pause = PauseScreen.Build(canvasRect, ui);
        var gameOver = GameOverScreen.Build(canvasRect, ui);
        yield return null;
        var tutorial = TutorialScreen.Build(canvasRect, ui);
        var confirm = ConfirmScreen.Build(canvasRect, ui);
        var info = InfoScreen.Build(canvasRect, ui);
        ui.FindScreens();
        DeclareFirstControls(mainMenu, options, pause, gameOver, tutorial, confirm, info);
        if (shop.Shop.FocusScope is { } shopFocus)
        {
            // The shop opens on the hat on show, whichever page that is.
            shopFocus.FirstSelectedFinder = () => shop.Pages.PageAt(shop.Pages.CurrentPage)?.GameObject.GetComponentInChildren<Selectable>();
        }

        FocusRingBuilder.Build(canvasRect);

        GameController.Instance?.SetCounterViews(game.Coins, game.Score);
        root.AddComponent<FirstScreenStarter>();
        root.AddComponent<ScreenPreview>();
        built(new Parts(ui, game, mainMenu, options, credits, missions, shop, pause, gameOver, tutorial, confirm, info));
    }
}
