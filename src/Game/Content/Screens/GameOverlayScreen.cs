using System.Numerics;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The in-game overlay: pause button top left, the score counter top centre, the coins top right, the
/// energy bar beneath them, and the current mission's line under the bar, clear of the bottom banners. Only the pause button
/// takes touches; the rest lets them through to the beach.
/// </summary>
public static class GameOverlayScreen
{
    /// <summary>The overlay and the counters the game controller drives.</summary>
    public sealed record Parts(UIGame Game, UIViewScore Score, UIViewCoin Coins);

    public static Parts Build(RectTransform canvas, UIController ui)
    {
        var screen = ScreenShell.Create(canvas, "UI Game", out var panel);

        var pause = UiKit.RoundButton(panel, "Pause Button", UiIcons.Pause, UiStyle.Sea, UiStyle.White, 140f);
        ((RectTransform)pause.Transform).At(new Vector2(0f, 1f), new Vector2(44f, -52f), new Vector2(140f, 140f));
        pause.OnClick.AddListener(ui.DisplayUIPause);

        var scoreText = UiKit.ShadowLabel(panel, "Score", "0", UiStyle.HudScoreSize, UiStyle.White);
        scoreText.Holder().At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(520f, 160f));
        var score = scoreText.Holder().GameObject.AddComponent(new UIViewScore { ScoreText = scoreText });

        var coinText = UiKit.Pill(panel, "Coins", UiIcons.SandDollar, UiStyle.HudGlass, UiStyle.White, new Vector2(280f, 100f));
        coinText.Holder().At(new Vector2(1f, 1f), new Vector2(-44f, -72f), new Vector2(280f, 100f));
        var coins = coinText.Holder().GameObject.AddComponent(new UIViewCoin { CoinText = coinText });

        var (slider, fill) = EnergyBar(panel);
        var mission = MissionLine(panel);

        ScreenShell.Slide(screen, UIAnimator.DisplayAnimationType.TopToCenter, UIAnimator.HideAnimationType.CenterToTop);
        var game = screen.GameObject.AddComponent(new UIGame
        {
            PauseButton = pause,
            MissionObject = mission.Line,
            MissionContentText = mission.Content,
            MissionCurrentCounterText = mission.Current,
            MissionMaxCounterText = mission.Max,
            MissionCompleteText = mission.Complete,
            EnergySlider = slider,
            EnergySliderFill = fill,
        });
        return new Parts(game, score, coins);
    }

    /// <summary>A rounded track with a bolt at its head; the slider moves the fill's far edge.</summary>
    private static (Slider Slider, Image Fill) EnergyBar(RectTransform panel)
    {
        var bar = panel.AddRect("Energy Bar");
        bar.At(new Vector2(0.5f, 1f), new Vector2(30f, -236f), new Vector2(700f, 64f));
        var track = bar.AddPanel("Track", UiStyle.HudGlass, raycastTarget: false, cornerRadius: 32f);
        track.RectTransform.Fill();
        track.OutlineColor = new Engine.Rendering.Color(1f, 1f, 1f, 0.55f);
        track.OutlineWidth = 5f;

        var fillArea = bar.AddRect("Fill Area");
        fillArea.Fill(9f);
        var fill = fillArea.AddPanel("Fill", UiStyle.Leaf, raycastTarget: false, cornerRadius: 23f);
        fill.RectTransform.Fill();
        var gloss = fill.RectTransform.AddPanel("Gloss", new Engine.Rendering.Color(1f, 1f, 1f, 0.25f), raycastTarget: false, cornerRadius: 10f);
        gloss.RectTransform.Place(new Vector2(0f, 0.55f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(-24f, -10f));

        var bolt = UiKit.Icon(bar, "Bolt", UiIcons.Bolt, UiStyle.White, 104f);
        bolt.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(-70f, 0f), new Vector2(104f, 104f));

        var slider = bar.GameObject.AddComponent(new Slider
        {
            MinValue = 0f,
            MaxValue = 1f,
            Transition = SelectableTransition.None,
            Interactable = false,
        });
        slider.FillRect = fill.RectTransform;
        slider.Value = 1f;
        return (slider, fill);
    }

    // The right end of the mission line: the counter, or the completion when a mission is done.
    private const float CounterWidth = 360f;

    private sealed record MissionParts(Engine.Core.GameObject Line, Text Content, Text Current, Text Max, Text Complete);

    /// <summary>The mission line: what to do on the left, the counter on the right, and a "complete" flourish over it.</summary>
    private static MissionParts MissionLine(RectTransform panel)
    {
        var line = panel.AddPanel("Mission", UiStyle.HudGlass, raycastTarget: false, cornerRadius: 44f);
        // Under the energy bar, clear of every banner: banners take the bottom edge of the screen.
        line.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -334f), new Vector2(-96f, 110f));
        var flag = UiKit.Icon(line.RectTransform, "Flag", UiIcons.Flag, UiStyle.Sun, 64f);
        flag.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(64f, 64f));
        var content = line.RectTransform.AddLabel("Content", "", UiStyle.CaptionSize, UiStyle.White, TextAnchor.MiddleLeft);
        content.RectTransform.Fill();
        content.RectTransform.OffsetMin = new Vector2(112f, 0f);
        content.RectTransform.OffsetMax = new Vector2(-CounterWidth, 0f);
        var max = line.RectTransform.AddLabel("Max Counter", "", UiStyle.CaptionSize, UiStyle.Foam, TextAnchor.MiddleLeft);
        max.RectTransform.At(new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(110f, 80f));
        var current = line.RectTransform.AddLabel("Current Counter", "", UiStyle.HudValueSize, UiStyle.White, TextAnchor.MiddleRight);
        current.RectTransform.At(new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(110f, 80f));
        // In the counter's place at the right end, so it never lies over the mission's words.
        var complete = line.RectTransform.AddLabel("Mission Complete", "Mission Complete!", UiStyle.CaptionSize, UiStyle.Sun, TextAnchor.MiddleRight);
        complete.RectTransform.Place(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(CounterWidth - 28f, 0f));
        return new MissionParts(line.GameObject, content, current, max, complete);
    }
}
