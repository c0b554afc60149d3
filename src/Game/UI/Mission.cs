using System.Collections;
using System.Globalization;
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// One row of the mission list: the mission's text and progress, its lock, its reward, and the claim.
/// A claim grants the reward through the mission controller and then animates it: coins fly (at most
/// twenty, <see cref="MissionCoinFlight"/>) or rise from the row while the reward number counts down,
/// and the row turns "claimed" when the last coin is home. Back and scrolling stay off while a claim animates.
/// </summary>
public sealed class Mission : Behaviour
{
    private readonly MissionCoinFlight _coinFlight;
    private ScrollRect? _missionScrollRect;
    private UIRectTransformScaleAnimator? _uiRectTransformScaleAnimator;
    private Sequence _incompleteTextAnimationSequence;
    private RectTransform? _rectTransform;
    private int _shownRewardValue = -1;

    public Mission() => _coinFlight = new MissionCoinFlight(this);

    /// <summary>How a claimed coin reward is shown.</summary>
    public enum CoinAnimationType
    {
        /// <summary>Coins slide from the row to the wallet icon.</summary>
        SlideToCoinIcon = 0,

        /// <summary>Coins rise from the row and fade.</summary>
        RisingCoin = 1,

        /// <summary>Only the reward number counts down.</summary>
        OnlyText = 2,
    }

    public Text? ContentText { get; init; }

    public Text? CounterText { get; init; }

    /// <summary>The overlay shown on locked missions.</summary>
    public GameObject? LockedBackgroundObject { get; init; }

    /// <summary>The padlock.</summary>
    public GameObject? LockedImageObject { get; init; }

    /// <summary>The text shown instead of the padlock on the next mission to unlock.</summary>
    public GameObject? LockedInfoTextObject { get; init; }

    /// <summary>The row's button; its action is <see cref="ClaimReward"/>.</summary>
    public Button? MissionButton { get; init; }

    public GameObject? RewardContainerObject { get; init; }

    public GameObject? TapToClaimTextObject { get; init; }

    /// <summary>The text flashed when an unfinished mission is tapped.</summary>
    public Text? IncompleteText { get; init; }

    public GameObject? ClaimedTextObject { get; init; }

    /// <summary>The reward amount.</summary>
    public Text? CoinRewardText { get; init; }

    /// <summary>The row's coin icon, where reward coins start.</summary>
    public RectTransform? CoinRectTransform { get; init; }

    /// <summary>The top of the list's visible window; a row above it cannot be claimed.</summary>
    public RectTransform? TopBoundary { get; init; }

    /// <summary>The bottom of the list's visible window.</summary>
    public RectTransform? BottomBoundary { get; init; }

    /// <summary>The row's mission (its position among its siblings).</summary>
    public int Index { get; private set; }

    public CoinAnimationType CurrentCoinAnimationType { get; private set; }

    public float AnimationDuration { get; private set; } = 0.4f;

    /// <summary>The coins of the claim now animating (empty between claims).</summary>
    public IReadOnlyList<GameObject> FlyingCoins => _coinFlight.FlyingCoins;

    /// <summary>Takes the row's mission from its position among its siblings.</summary>
    public void RefreshIndex() => Index = Transform.GetSiblingIndex();

    /// <summary>Shows the mission's text, progress (in the mission's own unit), lock, reward and claim state.</summary>
    public void UpdateDisplay(bool isLocked, bool isClaimed)
    {
        var record = Record();
        if (record != null)
        {
            SetText(ContentText, record.Content);
            // In the unit the text speaks of: a score in points, not in frames of play.
            SetText(CounterText, record.Shown(record.CurrentCounter).ToString(CultureInfo.InvariantCulture) + "/" + record.Shown(record.MaxCounter).ToString(CultureInfo.InvariantCulture));
        }

        _uiRectTransformScaleAnimator?.StopAnimation();
        if (record is { RewardType: MissionData.MissionRewardType.Coin })
        {
            // Locked rows show what they will pay too.
            SetText(CoinRewardText, record.RewardAmount.ToString(CultureInfo.InvariantCulture));
        }

        if (isLocked)
        {
            LockedBackgroundObject?.SetActive(true);
            var next = MissionController.Instance is { } missions && Index == (int)missions.CurrentMissionType + 1;
            LockedImageObject?.SetActive(!next);
            LockedInfoTextObject?.SetActive(next);
            SetButton(false);
            RewardContainerObject?.SetActive(true);
            TapToClaimTextObject?.SetActive(false);
            ClaimedTextObject?.SetActive(false);
        }
        else if (isClaimed)
        {
            LockedBackgroundObject?.SetActive(false);
            SetButton(false);
            RewardContainerObject?.SetActive(false);
            TapToClaimTextObject?.SetActive(false);
            ClaimedTextObject?.SetActive(true);
        }
        else
        {
            LockedBackgroundObject?.SetActive(false);
            SetButton(true);
            var done = record != null && record.CurrentCounter >= record.MaxCounter;
            TapToClaimTextObject?.SetActive(done);
            if (done)
            {
                _uiRectTransformScaleAnimator?.StartAnimation();
            }

            RewardContainerObject?.SetActive(true);
            ClaimedTextObject?.SetActive(false);
        }

        // The count-down of the next claim writes its first number afresh.
        _shownRewardValue = -1;
    }

    /// <summary>The row button's action: claims a finished mission once, with its reward animation.</summary>
    public void ClaimReward()
    {
        var controller = UIController.Instance;
        var save = SaveGameController.Instance;
        var missions = MissionController.Instance;
        if (controller == null || save == null || missions == null)
        {
            return;
        }

        if ((LockedBackgroundObject?.ActiveSelf ?? false) || save.SaveGameData.MissionClaimedCounterArray[Index] == 1 || !controller.UIHideEnabled)
        {
            return;
        }

        if (!InVisibleWindow())
        {
            return;
        }

        var result = missions.ClaimReward((MissionController.MissionType)Index, AnimationDuration, out var reward);
        if (result == MissionController.MissionClaimResult.Incomplete)
        {
            AnimateIncompleteText();
            return;
        }

        if (result != MissionController.MissionClaimResult.Claimed)
        {
            return;
        }

        controller.DisableUIHide();
        controller.UIMission?.RollCoins(AnimationDuration);
        if (Record() is not { RewardType: MissionData.MissionRewardType.Coin })
        {
            // A custom reward grants nothing here, but the row still ends up claimed.
            UpdateMissionAsClaimed();
            return;
        }

        SetScrolling(false);
        AnimateCoinReward(reward, AnimationDuration);
        if (CurrentCoinAnimationType == CoinAnimationType.OnlyText)
        {
            var duration = reward <= 20 ? reward / 100f + 0.6f : (reward - 20) / 400f + 0.8f;
            AnimationDuration = duration;
            StartCoroutine(CoinCountToTarget(reward, duration));
            _coinFlight.ClaimedAfter(duration);
        }
        else
        {
            StartCoroutine(CoinCountToTarget(reward, AnimationDuration));
        }
    }

    /// <summary>Flashes the incomplete text, unless it is flashing already or the row is out of view.</summary>
    public void AnimateIncompleteText()
    {
        if (IncompleteText == null || !InVisibleWindow() || _incompleteTextAnimationSequence.IsPlaying)
        {
            return;
        }

        _incompleteTextAnimationSequence.Kill();
        var rect = IncompleteText.RectTransform;
        _incompleteTextAnimationSequence = Tweens.Sequence()
            .Append(IncompleteText.TweenFade(0f, 0.01f))
            .Append(rect.TweenScale(Vector3.One, 0.01f))
            .Append(IncompleteText.TweenFade(1f, 0.2f))
            .Join(rect.TweenScale(new Vector3(1.05f, 1.05f, 1f), 0.2f))
            .AppendInterval(0.4f)
            .Append(IncompleteText.TweenFade(0f, 0.3f))
            .Join(rect.TweenScale(Vector3.One, 0.3f));
    }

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
    public void CoinSlideAnimation(int rewardAmount, float duration) => _coinFlight.Slide(rewardAmount, duration);

    /// <summary>Up to twenty coins rise a little from the row's coin icon and fade away.</summary>
    public void CoinRiseAnimation(int rewardAmount, float duration) => _coinFlight.Rise(rewardAmount, duration);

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
        _coinFlight.ReturnCoins();
        UIController.Instance?.EnableUIHide();
    }

    protected override void Awake()
    {
        RefreshIndex();
        _rectTransform = Transform as RectTransform;
        LockedBackgroundObject?.SetActive(false);
        if (IncompleteText != null)
        {
            IncompleteText.Color = IncompleteText.Color.WithAlpha(0f);
        }
    }

    protected override void Start()
    {
        _uiRectTransformScaleAnimator = TapToClaimTextObject?.GetComponent<UIRectTransformScaleAnimator>();
        TapToClaimTextObject?.SetActive(false);
        var screen = UIController.Instance?.UIMission;
        _coinFlight.Parent = screen?.Transform as RectTransform;
        if (screen != null)
        {
            SetCoinAnimation(screen.CoinAnimationType, screen.AnimationDuration);
        }

        _missionScrollRect = Transform.Parent?.Parent?.GameObject.GetComponent<ScrollRect>();
    }

    /// <summary>The reward animation and its length in seconds; before its first frame the row takes the mission screen's.</summary>
    internal void SetCoinAnimation(CoinAnimationType coinAnimationType, float animationDuration)
    {
        CurrentCoinAnimationType = coinAnimationType;
        AnimationDuration = animationDuration;
    }

    protected override void OnDestroy()
    {
        _coinFlight.Kill();
        _incompleteTextAnimationSequence.Kill();
    }

    private MissionData? Record()
    {
        var table = AssetController.Instance?.MissionAsset;
        return table != null && table.MissionDictionary.TryGetValue((MissionController.MissionType)Index, out var record) ? record : null;
    }

    /// <summary>A row scrolled out of the list's visible window cannot be claimed.</summary>
    private bool InVisibleWindow()
    {
        var y = (_rectTransform ?? Transform).Position.Y;
        return !(TopBoundary != null && y > TopBoundary.Position.Y) && !(BottomBoundary != null && y < BottomBoundary.Position.Y);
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

    private void SetButton(bool interactable)
    {
        if (MissionButton != null)
        {
            MissionButton.Interactable = interactable;
        }
    }

    private void SetScrolling(bool enabled)
    {
        if (_missionScrollRect != null)
        {
            _missionScrollRect.Enabled = enabled;
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
