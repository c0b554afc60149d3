/*
 * Builds the main menu's object tree under the canvas and returns its UIMainMenu with the buttons
 * that other builders need. Build makes the screen shell, fills its panel, attaches the slide
 * animation and adds UIMainMenu last, once the labels and the badge it refers to exist.
 * BuildWordmark hands back its looping tween so that Build can tie it to the animator, and
 * RowButton makes the four page buttons, which start inactive.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The main menu over the beach: the "Crab Sling" wordmark, the balance and best score, a big play
/// button and a row of round buttons for the menu screens (each switched on once its screen exists).
/// </summary>
public static class MainMenuScreen
{
    /// <summary>The menu's parts the scene may still need.</summary>
    public sealed record Parts(UIMainMenu Menu, Button Play, Button Options, Button Shop, Button Missions, Button Credits, Button VideoOffer);

    /// <summary>
    /// Runs before the option, credits, mission and shop pages are built, because InterfaceScreens
    /// passes each of them its button from the returned Parts.
    /// </summary>
    public static Parts Build(RectTransform canvas, UIController ui)
    {
        var screen = ScreenShell.Create(canvas, "UI Main Menu", out var panel);
        var wobble = BuildWordmark(panel);

        var coins = UiKit.Pill(panel, "Coins", UiIcons.SandDollar, UiStyle.HudGlass, UiStyle.White, new Vector2(300f, 104f));
        // Pill returns the text label, so Holder() is what gets placed: it moves the whole pill,
        // not just the text inside.
        coins.Holder().At(new Vector2(1f, 1f), new Vector2(-48f, -56f), new Vector2(300f, 104f));

        // Returned as VideoOffer; InterfaceScreens also gives its object to the game overlay's
        // UIGame.
        var offer = VideoOfferButton.Build(panel, ui);

        var best = UiKit.Pill(panel, "Best Score", UiIcons.Trophy, UiStyle.HudGlass, UiStyle.White, new Vector2(380f, 100f));
        best.Holder().At(new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(380f, 100f));
        // The word is a label of its own beside the value, so changing the text of HighScoreText
        // leaves "BEST" in place.
        var bestWord = best.Holder().AddLabel("Word", "BEST", UiStyle.CaptionSize, UiStyle.Sun, TextAnchor.MiddleLeft);
        bestWord.RectTransform.Fill();
        bestWord.RectTransform.OffsetMin = new Vector2(112f, 0f);

        var play = UiKit.Button(panel, "Play Button", "PLAY", UiIcons.Play, UiStyle.Coral, new Vector2(640f, 210f), 88f);
        ((RectTransform)play.Transform).At(new Vector2(0.5f, 0.5f), new Vector2(0f, -470f), new Vector2(640f, 210f));
        play.OnClick.AddListener(ui.DisplayUIGame);
        play.GameObject.AddComponent(new UIButtonSpecialPlayGameAnimation
        {
            AnimationScale = new Vector2(1.05f, 1.05f),
            Ease = Ease.InOutSine,
            Duration = 0.9f,
            NextAnimationDelay = 0f,
            AnimateOnStart = true,
            AnimateOnPause = true,
            AnimateOnEnable = true,
        });

        var row = panel.AddRect("Menu Buttons");
        // The strip is 170 high and the buttons 150, so centring them leaves 10 units above and
        // below.
        row.Band(top: false, offset: 150f, height: 170f);
        // Centres lie 240 units apart, which leaves 90 between buttons 150 wide. The row reaches
        // from -435 to 435, 870 units in all, within the 1080 reference width.
        var options = RowButton(row, "Options Button", UiIcons.Gear, -360f, ui.DisplayUIOptions);
        var shop = RowButton(row, "Shop Button", UiIcons.Hat, -120f, ui.DisplayUIShop);
        var missions = RowButton(row, "Missions Button", UiIcons.Flag, 120f, ui.DisplayUIMission);
        var credits = RowButton(row, "Credits Button", UiIcons.Star, 360f, ui.DisplayUICredits);

        var version = panel.AddLabel("Version", "v" + Application.Version, UiStyle.CaptionSize * 0.8f, UiKit.Darker(UiStyle.SandDeep, 0.78f), TextAnchor.MiddleCenter);
        version.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(260f, 60f));
        // A tap on the version shows it in a notice, with the build the player can quote.
        version.RaycastTarget = true;
        var versionButton = version.GameObject.AddComponent(new Button { TargetGraphic = version });
        // UIInfo is looked up at the tap, not here, because the notice screen is built after this
        // menu. While there is none, the tap does nothing.
        versionButton.OnClick.AddListener(() => ui.UIInfo?.VersionInfo());

        // A child of the missions button, so it moves with that button and stays hidden while the
        // button is inactive.
        var badge = UiKit.Icon(missions.Transform, "Unclaimed Mission", UiIcons.Notice, UiStyle.White, 64f);
        badge.RectTransform.At(new Vector2(1f, 1f), new Vector2(6f, 14f), new Vector2(64f, 64f));
        badge.GameObject.AddComponent(new UIRectTransformScaleAnimator
        {
            AnimationScale = new Vector2(1.2f, 1.2f),
            Duration = 0.3f,
            NextAnimationDelay = 0.6f,
            AnimateOnPause = true,
        });

        // The wobble has no end of its own, so it is handed to the screen's animator instead of
        // being left to loop by itself.
        ScreenShell.Slide(screen, UIAnimator.DisplayAnimationType.BottomToCenter, UIAnimator.HideAnimationType.CenterToBottom)
            .RunWhileShown(wobble);
        var menu = screen.GameObject.AddComponent(new UIMainMenu
        {
            MissionEnabled = true,
            UnclaimedMissionNotificationContainerObject = badge.GameObject,
            CoinText = coins,
            HighScoreText = best,
        });
        return new Parts(menu, play, options, shop, missions, credits, offer);
    }

    /// <summary>The game's name over the menu, with its crab's endless wobble (returned).</summary>
    private static Tween BuildWordmark(RectTransform panel)
    {
        var mark = panel.AddRect("Wordmark");
        mark.At(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 560f));
        // The tilt carries over to everything inside the mark: the crab's own -8 degrees, set
        // below, shows as -5.
        mark.LocalEulerAngles = new Vector3(0f, 0f, 3f);

        var top = UiKit.OutlinedLabel(mark, "Crab", "Crab", UiStyle.WordmarkSize * 1.1f, UiStyle.Coral, UiStyle.Ink, 16f);
        // The anchors span the upper half of the mark, 280 of its 560 units, and the lower word
        // takes the other half. Moving this word down 20 and the other up 40 brings them 60 units
        // closer, while -110 and 80 stagger them sideways.
        top.Holder().Place(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-110f, -20f), Vector2.Zero);
        var bottom = UiKit.OutlinedLabel(mark, "Sling", "Sling", UiStyle.WordmarkSize * 1.25f, UiStyle.White, UiStyle.SeaDeep, 16f);
        bottom.Holder().Place(Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(80f, 40f), Vector2.Zero);

        var crab = UiKit.Icon(mark, "Crab", UiIcons.Crab, UiStyle.White, 300f);
        crab.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(330f, -70f), new Vector2(300f, 225f));
        crab.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        // Swings from the -8 degrees set above to 6 and back, 1.1 seconds each way, so a full
        // cycle takes 2.2 seconds. Changing the starting angle changes one end of the swing.
        var wobble = crab.Transform.TweenLocalRotationZ(6f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

        // Parented to the panel rather than the mark, so it stays level. The corner radius of 42
        // is half the height of 84, which makes the ends fully round.
        var tagline = panel.AddPanel("Tagline", UiStyle.HudGlass, raycastTarget: false, cornerRadius: 42f);
        tagline.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -700f), new Vector2(760f, 84f));
        var words = tagline.RectTransform.AddLabel("Text", "Pull back, let go, clear the beach!", UiStyle.CaptionSize, UiStyle.White, TextAnchor.MiddleCenter);
        words.RectTransform.Fill();

        return wobble;
    }

    /// <summary>
    /// Makes one round button at x units from the row's centre and wires its click to the given
    /// action.
    /// </summary>
    private static Button RowButton(RectTransform row, string name, Engine.Rendering.Sprite icon, float x, Action action)
    {
        var button = UiKit.RoundButton(row, name, icon, UiStyle.Sea, UiStyle.White, 150f);
        ((RectTransform)button.Transform).At(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(150f, 150f));
        button.OnClick.AddListener(action);

        // Shown once the screen it opens is part of the interface.
        button.GameObject.SetActive(false);
        return button;
    }
}
