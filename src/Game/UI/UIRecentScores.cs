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
    private readonly Image[] _bars = [];
    private readonly float _maximumHeight = 100f;
    private readonly float _stubHeight = 10f;
    private readonly Color _barColor = Color.White;
    private readonly Color _newestColor = Color.White;
    private readonly Color _stubColor = Color.White;

    /// <summary>The bars, left to right; one per kept score.</summary>
    public Image[] Bars
    {
        get => _bars;
        init => _bars = value ?? [];
    }

    /// <summary>Height of the bar of the best of the shown scores, in canvas units.</summary>
    public float MaximumHeight
    {
        get => _maximumHeight;
        init => _maximumHeight = value;
    }

    public float StubHeight
    {
        get => _stubHeight;
        init => _stubHeight = value;
    }

    public Color BarColor
    {
        get => _barColor;
        init => _barColor = value;
    }

    public Color NewestColor
    {
        get => _newestColor;
        init => _newestColor = value;
    }

    public Color StubColor
    {
        get => _stubColor;
        init => _stubColor = value;
    }

    /// <summary>Redraws the bars from the save's list.</summary>
    public void Refresh()
    {
        var scores = SaveGameController.Instance?.SaveGameData.GameOverScoreList;
        var count = scores == null ? 0 : Math.Min(scores.Count, _bars.Length);
        var best = 0;
        for (var i = 0; i < count; i++)
        {
            best = Math.Max(best, scores![i]);
        }

        for (var slot = 0; slot < _bars.Length; slot++)
        {
            // The newest score sits in the last slot, older ones to its left.
            var index = _bars.Length - 1 - slot;
            var bar = _bars[slot];
            var rect = bar.RectTransform;
            if (index >= count)
            {
                bar.Color = _stubColor;
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, _stubHeight);
                continue;
            }

            var share = best > 0 ? scores![index] / (float)best : 0f;
            bar.Color = index == 0 ? _newestColor : _barColor;
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, MathF.Max(_stubHeight, share * _maximumHeight));
        }
    }
}
