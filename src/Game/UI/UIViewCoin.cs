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
    private readonly Text? _coinText;
    private Coroutine? _animationRoutine;
    private int _coinAmount;

    // The number last written, so an unchanged value is not formatted again each frame.
    private int _shownValue;

    /// <summary>The text that shows the balance.</summary>
    public Text? CoinText
    {
        get => _coinText;
        init => _coinText = value;
    }

    /// <summary>The value on screen.</summary>
    public int CoinAmount => _coinAmount;

    /// <summary>Counts to the save's present coins over the duration.</summary>
    public void UpdateCoinText(float duration)
    {
        if (_animationRoutine != null)
        {
            StopCoroutine(_animationRoutine);
            _animationRoutine = null;
        }

        var target = SaveGameController.Instance?.SaveGameData.Coin ?? _coinAmount;
        if (duration <= 0f)
        {
            // The per-frame score comes this way every frame: shown at once, with no routine to make.
            _coinAmount = target;
            Show(target);
            return;
        }

        _animationRoutine = StartCoroutine(CoinCountToTarget(target, duration));
    }

    /// <summary>The count: linear from the value on screen, cut toward zero, the target exactly at the end.</summary>
    public IEnumerator CoinCountToTarget(int targetAmount, float duration)
    {
        var start = _coinAmount;
        var timer = 0f;
        while (timer < duration)
        {
            _coinAmount = CounterMath.Step(start, targetAmount, timer / duration);
            Show(_coinAmount);
            yield return null;
            timer += Time.DeltaTime;
        }

        _coinAmount = targetAmount;
        Show(targetAmount);
        _animationRoutine = null;
    }

    protected override void Start()
    {
        _coinAmount = SaveGameController.Instance?.SaveGameData.Coin ?? 0;
        Show(_coinAmount);
    }

    private void Show(int value)
    {
        var shown = value;
        if (_coinText == null || (shown == _shownValue && _coinText.ContentSpan.Length > 0))
        {
            return;
        }

        _shownValue = shown;
        CounterMath.ShowGrouped(_coinText, shown);
    }
}
