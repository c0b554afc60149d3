/*
 * Lays out the game-over pop-up on the canvas and connects it to the component that holds its
 * texts. Build creates the shell and card, lets the helpers add the ribbon, badge, stat rows and
 * chart, and then wires both buttons to the UI controller. The texts, badge object and chart that
 * the helpers return are handed to UIGameOver at the end, so they have to exist first. The badge's
 * tween takes another path, through the pop-up animation.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Extensions;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The game-over pop-up: a ribbon, the run's score, the best score and the crabs defeated, a chart of
/// the last ten runs, and play-again and menu buttons.
/// </summary>
public static class GameOverScreen
{
    /// <summary>
    /// Sets both the chart's rectangle and the tallest bar height given to UIRecentScores, so the
    /// two stay equal.
    /// </summary>
    private const float ChartHeight = 150f;

    public sealed record Parts(UIGameOver GameOver, Button PlayAgain, Button Menu);

    public static Parts Build(RectTransform canvas, UIController ui)
    {
        var screen = ScreenShell.Create(canvas, "UI Game Over", out var panel);
        var face = UiKit.Card(panel, "Card", new Vector2(900f, 1360f), new Vector2(0f, -30f));
        Ribbon(face);

        var newBest = NewBestBadge(face, out var pulse);
        var stats = face.AddPanel("Stats", UiStyle.Sand, raycastTarget: false, cornerRadius: 40f);
        stats.RectTransform.Band(top: true, offset: -190f, height: 420f);
        // Band has already set the vertical placement. Only x is replaced here, for a side margin
        // of 56, and y is read back, so these two lines must follow the Band call.
        stats.RectTransform.OffsetMin = new Vector2(56f, stats.RectTransform.OffsetMin.Y);
        stats.RectTransform.OffsetMax = new Vector2(-56f, stats.RectTransform.OffsetMax.Y);
        var score = StatRow(stats.RectTransform, "Score", UiIcons.GoldStar, 0, UiStyle.StatValueSize * 1.25f, UiStyle.CoralDeep);
        var best = StatRow(stats.RectTransform, "Best", UiIcons.Trophy, 1, UiStyle.StatValueSize, UiStyle.Ink);
        var crabs = StatRow(stats.RectTransform, "Crabs", UiIcons.CrabMark, 2, UiStyle.StatValueSize, UiStyle.Ink);

        var recent = RecentChart(face);

        var again = UiKit.Button(face, "Play Again Button", "PLAY AGAIN", UiIcons.Replay, UiStyle.Coral, new Vector2(700f, 180f));
        ((RectTransform)again.Transform).At(new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(700f, 180f));
        again.OnClick.AddListener(ui.DisplayUIGame);

        var menu = UiKit.Button(face, "Menu Button", "MENU", UiIcons.Home, UiStyle.Sea, new Vector2(700f, 140f));
        ((RectTransform)menu.Transform).At(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(700f, 140f));
        menu.OnClick.AddListener(ui.DisplayUIMainMenu);

        // Ties the badge's pulse to the time the pop-up is shown. The tween is made in
        // NewBestBadge, before this animation exists, which is why it comes back as an out value.
        ScreenShell.PopUp(screen).RunWhileShown(pulse);
        // The three words carry the same markup and spelling that StatRow put in the first texts.
        // Change a word in both places, or the label will differ between the initial text and the
        // one the component writes.
        var gameOver = screen.GameObject.AddComponent(new UIGameOver
        {
            ScoreText = score,
            HighScoreText = best,
            CrabText = crabs,
            ScoreWord = Word("Score"),
            HighScoreWord = Word("Best"),
            CrabWord = Word("Crabs"),
            NewHighScoreObject = newBest,
            RecentScores = recent,
        });
        return new Parts(gameOver, again, menu);
    }

    private static void Ribbon(RectTransform face)
    {
        // The tails come first, then the band and the title, so that the band covers the tails'
        // inner ends and the title stays on top.
        var ribbon = face.AddRect("Ribbon");
        ribbon.At(new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(760f, 150f));
        var tailLeft = ribbon.AddPanel("Tail Left", UiStyle.CoralDeep, raycastTarget: false, cornerRadius: 22f);
        tailLeft.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(-70f, -34f), new Vector2(170f, 112f));
        var tailRight = ribbon.AddPanel("Tail Right", UiStyle.CoralDeep, raycastTarget: false, cornerRadius: 22f);
        tailRight.RectTransform.At(new Vector2(1f, 0.5f), new Vector2(70f, -34f), new Vector2(170f, 112f));
        var band = ribbon.AddPanel("Band", UiStyle.Coral, raycastTarget: false, cornerRadius: 36f);
        band.RectTransform.Fill();
        band.OutlineColor = UiStyle.CoralDeep;
        band.OutlineWidth = 6f;
        var title = UiKit.ShadowLabel(ribbon, "Title", "Game Over", UiStyle.TitleSize, Color.White);
        title.Holder().Fill();
    }

    /// <summary>The "new best" badge, hidden until a run beats the best score, and its endless pulse.</summary>
    private static GameObject NewBestBadge(RectTransform face, out Tween pulse)
    {
        var badge = face.AddPanel("New Best", UiStyle.Sun, raycastTarget: false, cornerRadius: 30f);
        badge.RectTransform.At(new Vector2(1f, 1f), new Vector2(30f, -120f), new Vector2(270f, 76f));
        badge.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        badge.OutlineColor = UiStyle.SunDeep;
        badge.OutlineWidth = 5f;
        var label = badge.RectTransform.AddLabel("Label", "NEW BEST!", UiStyle.CaptionSize, UiStyle.Ink, TextAnchor.MiddleCenter);
        label.RectTransform.Fill();
        // One beat takes a second: half to grow to 1.08 and half to shrink back, with -1 for no
        // end.
        pulse = badge.Transform.TweenScale(new Vector3(1.08f, 1.08f, 1f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        // The badge starts inactive, and the returned object is what lets UIGameOver switch it on.
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>A stat's label, in the muted colour, written before its number.</summary>
    private static string Word(string word) => "<#" + UiStyle.Muted.ColorToHex() + ">" + word + "</color>";

    /// <summary>One row of the stats: the icon, then the label and the value in one text (the screen writes both).</summary>
    private static Text StatRow(RectTransform stats, string word, Sprite icon, int row, float valueSize, Color valueColor)
    {
        const float RowHeight = 130f;
        var rect = stats.AddRect(word + " Row");
        // Rows start at -16, -146 and -276, so the third ends 406 down in a panel 420 high. A
        // fourth row would need a taller panel.
        rect.Band(top: true, offset: -16f - row * RowHeight, height: RowHeight);
        var image = UiKit.Icon(rect, "Icon", icon, Color.White, 84f);
        image.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(84f, 84f));
        var value = rect.AddLabel("Value", Word(word) + " 0", valueSize, valueColor, TextAnchor.MiddleLeft);
        value.RectTransform.Fill();
        // The left inset starts the text to the right of the icon, which is 84 wide and set in by
        // 36. Overflow keeps a long number on one line instead of wrapping it.
        value.RectTransform.OffsetMin = new Vector2(148f, 0f);
        value.RectTransform.OffsetMax = new Vector2(-44f, 0f);
        value.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return value;
    }

    /// <summary>Ten bars of the last runs' scores under a caption.</summary>
    private static UIRecentScores RecentChart(RectTransform face)
    {
        var caption = face.AddLabel("Recent Caption", "Last 10 runs", UiStyle.CaptionSize, UiStyle.Muted, TextAnchor.MiddleCenter);
        caption.RectTransform.Band(top: true, offset: -640f, height: 60f);
        var chart = face.AddRect("Recent Scores");
        chart.At(new Vector2(0.5f, 1f), new Vector2(0f, -706f), new Vector2(700f, ChartHeight));
        // The number of bars follows KeptScores, but the caption above is fixed text, so a change
        // to the constant needs a new caption as well.
        var bars = new Image[UIGameOver.KeptScores];
        const float Gap = 16f;
        // Shares the chart's width among the bars after taking out the gaps between them. Ten bars
        // give (700 - 144) / 10 = 55.6 each, and the last starts at 644.4 and ends at 700. The 700
        // must match the width given to the chart.
        var width = (700f - Gap * (bars.Length - 1)) / bars.Length;
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = chart.AddPanel("Bar " + (i + 1), UiStyle.Track, raycastTarget: false, cornerRadius: 14f);
            // Anchors and pivot sit at the bottom left, so a bar grows upward when its height
            // changes. The starting height of 12 equals StubHeight, which makes each bar a stub
            // until scores are shown.
            bars[i].RectTransform.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(i * (width + Gap), 0f), new Vector2(width, 12f));
        }

        return chart.GameObject.AddComponent(new UIRecentScores
        {
            Bars = bars,
            MaximumHeight = ChartHeight,
            StubHeight = 12f,
            BarColor = UiStyle.SeaLight,
            NewestColor = UiStyle.Coral,
            StubColor = UiStyle.Track,
        });
    }
}
