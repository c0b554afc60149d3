using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// The on-screen score counter. The score counts frames of play; the counter keeps that value and shows
/// whole sixtieths of it, counting over the given game time like the coin counter.
/// </summary>
public sealed class UIViewScore : Behaviour
{
    private Coroutine? _animationRoutine;

    // The number last written, so an unchanged value is not formatted again each frame.
    private int _shownValue;

    /// <summary>The text that shows the score.</summary>
    public Text? ScoreText { get; init; }

    /// <summary>The score, in frames, that the text now represents.</summary>
    public int ScoreAmount { get; private set; }

    /// <summary>Counts to the save's present score over the duration.</summary>
    public void UpdateScoreText(float duration)
    {
        if (_animationRoutine != null)
        {
            StopCoroutine(_animationRoutine);
            _animationRoutine = null;
        }

        var target = SaveGameController.Instance?.SaveGameData.Score ?? ScoreAmount;
        if (duration <= 0f)
        {
            // The per-frame score comes this way every frame: shown at once, with no routine to make.
            ScoreAmount = target;
            Show(target);
            return;
        }

        _animationRoutine = StartCoroutine(ScoreCountToTarget(target, duration));
    }

    /// <summary>The count, in frames; every value shown is its whole sixtieths.</summary>
    public IEnumerator ScoreCountToTarget(int targetAmount, float duration)
    {
        var start = ScoreAmount;
        var timer = 0f;
        while (timer < duration)
        {
            ScoreAmount = CounterMath.Step(start, targetAmount, timer / duration);
            Show(ScoreAmount);
            yield return null;
            timer += Time.DeltaTime;
        }

        ScoreAmount = targetAmount;
        Show(targetAmount);
        _animationRoutine = null;
    }

    protected override void Start()
    {
        ScoreAmount = SaveGameController.Instance?.SaveGameData.Score ?? 0;
        Show(ScoreAmount);
    }

    private void Show(int frames)
    {
        var shown = frames / 60;
        if (ScoreText == null || (shown == _shownValue && ScoreText.ContentSpan.Length > 0))
        {
            return;
        }

        _shownValue = shown;
        CounterMath.ShowGrouped(ScoreText, shown);
    }
}
