using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// A claimed reward on its way to the wallet: at most twenty coins slide or rise from a mission row,
/// one coin sound each, and the row is told it is claimed when the last coin is home.
/// </summary>
internal sealed class MissionCoinFlight
{
    private readonly Mission _row;
    private readonly List<GameObject> _flyingCoins = new(MissionController.MaxRewardCoins);
    private readonly List<Image> _coinImages = new(4);
    private readonly Action _playCoinSoundEffect;
    private readonly Action _updateMissionAsClaimed;
    private Sequence _claimSchedule;

    public MissionCoinFlight(Mission row)
    {
        _row = row;
        _playCoinSoundEffect = row.PlayCoinSoundEffect;
        _updateMissionAsClaimed = row.UpdateMissionAsClaimed;
    }

    /// <summary>Where the coins fly in (the mission list screen).</summary>
    public RectTransform? Parent { get; set; }

    /// <summary>The coins of the claim now animating (empty between claims).</summary>
    public IReadOnlyList<GameObject> FlyingCoins => _flyingCoins;

    /// <summary>Up to twenty coins fly from the row's coin icon to the wallet icon, one after another.</summary>
    public void Slide(int rewardAmount, float duration)
    {
        var count = Math.Min(rewardAmount, MissionController.MaxRewardCoins);
        var step = count > 0 ? MathF.Max(duration / count, 0.025f) : 0f;
        var wallet = UIController.Instance?.UIMission?.CoinRectTransform;
        var schedule = Tweens.Sequence().SetTarget(_row);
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
    public void Rise(int rewardAmount, float duration)
    {
        var rise = (int)(Camera.Main?.PixelHeight ?? Screen.Height) / 20;
        var count = Math.Min(rewardAmount, MissionController.MaxRewardCoins);
        var schedule = Tweens.Sequence().SetTarget(_row);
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

    /// <summary>No coins fly: the row turns claimed after the delay.</summary>
    public void ClaimedAfter(float delay) =>
        _claimSchedule = Tweens.Sequence().InsertCallback(delay, _updateMissionAsClaimed).SetTarget(_row);

    /// <summary>Every coin of the claim stops and goes back to its pool.</summary>
    public void ReturnCoins()
    {
        var pool = PoolController.Instance;
        foreach (var coin in _flyingCoins)
        {
            Tweens.Kill(coin.Transform);
        }

        _flyingCoins.Clear();
        pool?.ReturnAllPooledObjects(PoolController.PoolType.UIMissionCoin);
    }

    /// <summary>Stops the claim's schedule (the row is going away).</summary>
    public void Kill() => _claimSchedule.Kill();

    private GameObject? TakeCoin()
    {
        var coin = PoolController.Instance?.GetPooledObject(PoolController.PoolType.UIMissionCoin);
        if (coin == null)
        {
            return null;
        }

        coin.SetActive(true);
        coin.Transform.SetParent(Parent, worldPositionStays: false);
        coin.Transform.SetAsLastSibling();
        coin.Transform.LocalScale = Vector3.One;
        coin.Transform.Position = _row.CoinRectTransform?.Position ?? _row.Transform.Position;
        _flyingCoins.Add(coin);
        return coin;
    }
}
