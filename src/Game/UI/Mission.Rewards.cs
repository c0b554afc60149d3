using System.Collections;
using System.Globalization;
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Game.Audio;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// A claimed reward on its way to the wallet: at most twenty coins slide or rise from the row, one coin
/// sound each, while the reward number counts down; the row turns "claimed" when the last coin is home.
/// </summary>
public sealed partial class Mission
{
    public void AnimateCoinReward(int rewardAmount, float duration)
    {
        switch (CurrentCoinAnimationType)
        {
            case CoinAnimationType.SlideToCoinIcon:
                CoinSlideAnimation(rewardAmount, duration);
                break;
            case CoinAnimationType.RisingCoin:
                CoinRiseAnimation(rewardAmount, duration);
                break;
        }
    }

    /// <summary>Up to twenty coins fly from the row's coin icon to the wallet icon, one after another.</summary>
    public void CoinSlideAnimation(int rewardAmount, float duration)
    {
        var count = Math.Min(rewardAmount, MissionController.MaxRewardCoins);
        var step = count > 0 ? MathF.Max(duration / count, 0.025f) : 0f;
        var wallet = UIController.Instance?.UIMission?.CoinRectTransform;
        var schedule = Tweens.Sequence().SetTarget(this);
        for (var i = 0; i < count; i++)
        {
            var coin = TakeCoin();
            if (coin == null)
            {
                break;
            }

            var target = wallet?.Position ?? coin.Transform.Position;
            Tweens.Sequence()
                .AppendInterval(step * i)
                .Append(coin.Transform.TweenPosition(target, duration))
                .Join(coin.Transform.TweenScale(Vector3.Zero, 1.2f * duration))
                .SetTarget(coin.Transform);
            schedule.InsertCallback(duration / count * i, _playCoinSoundEffect);
        }

        schedule.InsertCallback(count > 0 ? step * (count - 1) + duration : 0f, _updateMissionAsClaimed);
        _claimSchedule = schedule;
    }

    /// <summary>Up to twenty coins rise a little from the row's coin icon and fade away.</summary>
    public void CoinRiseAnimation(int rewardAmount, float duration)
    {
        var rise = (int)(Camera.Main?.PixelHeight ?? Screen.Height) / 20;
        var count = Math.Min(rewardAmount, MissionController.MaxRewardCoins);
        var schedule = Tweens.Sequence().SetTarget(this);
        for (var i = 0; i < count; i++)
        {
            var coin = TakeCoin();
            if (coin == null)
            {
                break;
            }

            var wait = duration / count * i;
            coin.GetComponentsInChildren(_coinImages, includeInactive: true);
            var rising = Tweens.Sequence()
                .AppendInterval(wait)
                .Append(coin.Transform.TweenPositionBy(new Vector3(0f, rise, 0f), duration / 5f));
            foreach (var image in _coinImages)
            {
                image.Color = image.Color.WithAlpha(1f);
                rising.Join(image.TweenFade(0f, duration / 3f));
            }

            _coinImages.Clear();
            rising.AppendInterval(duration)
                .Append(coin.Transform.TweenScale(Vector3.Zero, 0.1f))
                .SetTarget(coin.Transform);
            schedule.InsertCallback(wait, _playCoinSoundEffect);
        }

        schedule.InsertCallback(count > 0 ? duration / count * (count - 1) + duration / 3f : 0f, _updateMissionAsClaimed);
        _claimSchedule = schedule;
    }

    /// <summary>The reward number counts down from <paramref name="missionValue"/> to 0 over the duration, while the wallet counts up.</summary>
    public IEnumerator CoinCountToTarget(int missionValue, float duration)
    {
        var timer = 0f;
        while (timer < duration)
        {
            ShowReward((int)(missionValue + (0f - missionValue) * (timer / duration)));
            yield return null;
            timer += Time.DeltaTime;
        }

        ShowReward(0);
    }

    public void PlayCoinSoundEffect() => AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.MissionClaim);

    /// <summary>The end of a claim: the row reads "claimed", the coins go back, and back and scrolling return.</summary>
    public void UpdateMissionAsClaimed()
    {
        SetButton(false);
        RewardContainerObject?.SetActive(false);
        TapToClaimTextObject?.SetActive(false);
        ClaimedTextObject?.SetActive(true);
        SetScrolling(true);
        var pool = PoolController.Instance;
        foreach (var coin in _flyingCoins)
        {
            Tweens.Kill(coin.Transform);
        }

        _flyingCoins.Clear();
        pool?.ReturnAllPooledObjects(PoolController.PoolType.UIMissionCoin);
        UIController.Instance?.EnableUIHide();
    }

    private GameObject? TakeCoin()
    {
        var coin = PoolController.Instance?.GetPooledObject(PoolController.PoolType.UIMissionCoin);
        if (coin == null)
        {
            return null;
        }

        coin.SetActive(true);
        coin.Transform.SetParent(_coinRewardParentRectTransform, worldPositionStays: false);
        coin.Transform.SetAsLastSibling();
        coin.Transform.LocalScale = Vector3.One;
        coin.Transform.Position = CoinRectTransform?.Position ?? Transform.Position;
        _flyingCoins.Add(coin);
        return coin;
    }

    private void ShowReward(int value)
    {
        if (value == _shownRewardValue || CoinRewardText == null)
        {
            return;
        }

        _shownRewardValue = value;
        CoinRewardText.Content = string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);
    }
}
