using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// A little bar chart of the save's last final scores, oldest on the left and the newest on the right
/// in its own colour; slots without a score show a short stub.
/// </summary>
public sealed class UIRecentScores : Behaviour
{

    /// <summary>The bars, left to right; one per kept score.</summary>
    public Image[] Bars { get; init => field = value ?? []; } = [];

    /// <summary>Height of the bar of the best of the shown scores, in canvas units.</summary>
    public float MaximumHeight { get; init; } = 100f;

    public float StubHeight { get; init; } = 10f;

    public Color BarColor { get; init; } = Color.White;

    public Color NewestColor { get; init; } = Color.White;

    public Color StubColor { get; init; } = Color.White;

    /// <summary>Redraws the bars from the save's list.</summary>
    public void Refresh()
    {
        var scores = SaveGameController.Instance?.SaveGameData.GameOverScoreList;
        var count = scores == null ? 0 : Math.Min(scores.Count, Bars.Length);
        var best = 0;
        for (var i = 0; i < count; i++)
        {
            best = Math.Max(best, scores![i]);
        }

        for (var slot = 0; slot < Bars.Length; slot++)
        {
            // The newest score sits in the last slot, older ones to its left.
            var index = Bars.Length - 1 - slot;
            var bar = Bars[slot];
            var rect = bar.RectTransform;
            if (index >= count)
            {
                bar.Color = StubColor;
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, StubHeight);
                continue;
            }

            var share = best > 0 ? scores![index] / (float)best : 0f;
            bar.Color = index == 0 ? NewestColor : BarColor;
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, MathF.Max(StubHeight, share * MaximumHeight));
        }
    }
}
