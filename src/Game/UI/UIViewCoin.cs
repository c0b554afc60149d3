using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// The on-screen coin counter: a change of the wallet counts from the number on screen to the new
/// balance over the given game time, one step per frame, so it holds while game time is stopped.
/// </summary>
public sealed class UIViewCoin : Behaviour
{
    private Coroutine? _animationRoutine;

    // The number last written, so an unchanged value is not formatted again each frame.
    private int _shownValue;

    /// <summary>The text that shows the balance.</summary>
    public Text? CoinText { get; init; }

    /// <summary>The value on screen.</summary>
    public int CoinAmount { get; private set; }

    /// <summary>Counts to the save's present coins over the duration.</summary>
    public void UpdateCoinText(float duration)
    {
        if (_animationRoutine != null)
        {
            StopCoroutine(_animationRoutine);
            _animationRoutine = null;
        }

        var target = SaveGameController.Instance?.SaveGameData.Coin ?? CoinAmount;
        if (duration <= 0f)
        {
            // The per-frame score comes this way every frame: shown at once, with no routine to make.
            CoinAmount = target;
            Show(target);
            return;
        }

        _animationRoutine = StartCoroutine(CoinCountToTarget(target, duration));
    }

    /// <summary>The count: linear from the value on screen, cut toward zero, the target exactly at the end.</summary>
    public IEnumerator CoinCountToTarget(int targetAmount, float duration)
    {
        var start = CoinAmount;
        var timer = 0f;
        while (timer < duration)
        {
            CoinAmount = CounterMath.Step(start, targetAmount, timer / duration);
            Show(CoinAmount);
            yield return null;
            timer += Time.DeltaTime;
        }

        CoinAmount = targetAmount;
        Show(targetAmount);
        _animationRoutine = null;
    }

    protected override void Start()
    {
        CoinAmount = SaveGameController.Instance?.SaveGameData.Coin ?? 0;
        Show(CoinAmount);
    }

    private void Show(int value)
    {
        var shown = value;
        if (CoinText == null || (shown == _shownValue && CoinText.ContentSpan.Length > 0))
        {
            return;
        }

        _shownValue = shown;
        CounterMath.ShowGrouped(CoinText, shown);
    }
}
