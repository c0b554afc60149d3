using System.Globalization;
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// One row of the mission list: the mission's text and progress, its lock, its reward, and the claim.
/// A claim grants the reward through the mission controller and then animates it: coins fly (at most
/// twenty) or rise from the row while the reward number counts down, and the row turns "claimed" when
/// the last coin is home. Back and scrolling stay off while a claim animates.
/// </summary>
public sealed partial class Mission : Behaviour
{
    private readonly List<GameObject> _flyingCoins = new(MissionController.MaxRewardCoins);
    private readonly List<Image> _coinImages = new(4);
    private readonly Action _playCoinSoundEffect;
    private readonly Action _updateMissionAsClaimed;
    private readonly Text? _contentText;
    private readonly Text? _counterText;
    private readonly GameObject? _lockedBackgroundObject;
    private readonly GameObject? _lockedImageObject;
    private readonly GameObject? _lockedInfoTextObject;
    private readonly Button? _missionButton;
    private readonly GameObject? _rewardContainerObject;
    private readonly GameObject? _tapToClaimTextObject;
    private readonly Text? _incompleteText;
    private readonly GameObject? _claimedTextObject;
    private readonly Text? _coinRewardText;
    private readonly RectTransform? _coinRectTransform;
    private CoinAnimationType _coinAnimationType;
    private float _animationDuration = 0.4f;
    private RectTransform? _coinRewardParentRectTransform;
    private ScrollRect? _missionScrollRect;
    private int _index;
    private UIRectTransformScaleAnimator? _uiRectTransformScaleAnimator;
    private Sequence _incompleteTextAnimationSequence;
    private readonly RectTransform? _topBoundary;
    private readonly RectTransform? _bottomBoundary;
    private RectTransform? _rectTransform;
    private Sequence _claimSchedule;
    private int _shownRewardValue = -1;

    public Mission()
    {
        _playCoinSoundEffect = PlayCoinSoundEffect;
        _updateMissionAsClaimed = UpdateMissionAsClaimed;
    }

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

    public Text? ContentText { get => _contentText; init => _contentText = value; }

    public Text? CounterText { get => _counterText; init => _counterText = value; }

    /// <summary>The overlay shown on locked missions.</summary>
    public GameObject? LockedBackgroundObject { get => _lockedBackgroundObject; init => _lockedBackgroundObject = value; }

    /// <summary>The padlock.</summary>
    public GameObject? LockedImageObject { get => _lockedImageObject; init => _lockedImageObject = value; }

    /// <summary>The text shown instead of the padlock on the next mission to unlock.</summary>
    public GameObject? LockedInfoTextObject { get => _lockedInfoTextObject; init => _lockedInfoTextObject = value; }

    /// <summary>The row's button; its action is <see cref="ClaimReward"/>.</summary>
    public Button? MissionButton { get => _missionButton; init => _missionButton = value; }

    public GameObject? RewardContainerObject { get => _rewardContainerObject; init => _rewardContainerObject = value; }

    public GameObject? TapToClaimTextObject { get => _tapToClaimTextObject; init => _tapToClaimTextObject = value; }

    /// <summary>The text flashed when an unfinished mission is tapped.</summary>
    public Text? IncompleteText { get => _incompleteText; init => _incompleteText = value; }

    public GameObject? ClaimedTextObject { get => _claimedTextObject; init => _claimedTextObject = value; }

    /// <summary>The reward amount.</summary>
    public Text? CoinRewardText { get => _coinRewardText; init => _coinRewardText = value; }

    /// <summary>The row's coin icon, where reward coins start.</summary>
    public RectTransform? CoinRectTransform { get => _coinRectTransform; init => _coinRectTransform = value; }

    /// <summary>The top of the list's visible window; a row above it cannot be claimed.</summary>
    public RectTransform? TopBoundary { get => _topBoundary; init => _topBoundary = value; }

    /// <summary>The bottom of the list's visible window.</summary>
    public RectTransform? BottomBoundary { get => _bottomBoundary; init => _bottomBoundary = value; }

    /// <summary>The row's mission (its position among its siblings).</summary>
    public int Index => _index;

    public CoinAnimationType CurrentCoinAnimationType => _coinAnimationType;

    public float AnimationDuration => _animationDuration;

    /// <summary>The coins of the claim now animating (empty between claims).</summary>
    public IReadOnlyList<GameObject> FlyingCoins => _flyingCoins;

    /// <summary>Takes the row's mission from its position among its siblings.</summary>
    public void RefreshIndex() => _index = Transform.GetSiblingIndex();

    /// <summary>Shows the mission's text, progress (in the mission's own unit), lock, reward and claim state.</summary>
    public void UpdateDisplay(bool isLocked, bool isClaimed)
    {
        var record = Record();
        if (record != null)
        {
            SetText(_contentText, record.Content);
            // In the unit the text speaks of: a score in points, not in frames of play.
            SetText(_counterText, record.Shown(record.CurrentCounter).ToString(CultureInfo.InvariantCulture) + "/" + record.Shown(record.MaxCounter).ToString(CultureInfo.InvariantCulture));
        }

        _uiRectTransformScaleAnimator?.StopAnimation();
        if (record is { RewardType: MissionData.MissionRewardType.Coin })
        {
            // Locked rows show what they will pay too.
            SetText(_coinRewardText, record.RewardAmount.ToString(CultureInfo.InvariantCulture));
        }

        if (isLocked)
        {
            _lockedBackgroundObject?.SetActive(true);
            var next = MissionController.Instance is { } missions && _index == (int)missions.CurrentMissionType + 1;
            _lockedImageObject?.SetActive(!next);
            _lockedInfoTextObject?.SetActive(next);
            SetButton(false);
            _rewardContainerObject?.SetActive(true);
            _tapToClaimTextObject?.SetActive(false);
            _claimedTextObject?.SetActive(false);
        }
        else if (isClaimed)
        {
            _lockedBackgroundObject?.SetActive(false);
            SetButton(false);
            _rewardContainerObject?.SetActive(false);
            _tapToClaimTextObject?.SetActive(false);
            _claimedTextObject?.SetActive(true);
        }
        else
        {
            _lockedBackgroundObject?.SetActive(false);
            SetButton(true);
            var done = record != null && record.CurrentCounter >= record.MaxCounter;
            _tapToClaimTextObject?.SetActive(done);
            if (done)
            {
                _uiRectTransformScaleAnimator?.StartAnimation();
            }

            _rewardContainerObject?.SetActive(true);
            _claimedTextObject?.SetActive(false);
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

        if ((_lockedBackgroundObject?.ActiveSelf ?? false) || save.SaveGameData.MissionClaimedCounterArray[_index] == 1 || !controller.UIHideEnabled)
        {
            return;
        }

        if (!InVisibleWindow())
        {
            return;
        }

        var result = missions.ClaimReward((MissionController.MissionType)_index, _animationDuration, out var reward);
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
        controller.UIMission?.RollCoins(_animationDuration);
        if (Record() is not { RewardType: MissionData.MissionRewardType.Coin })
        {
            // A custom reward grants nothing here, but the row still ends up claimed.
            UpdateMissionAsClaimed();
            return;
        }

        SetScrolling(false);
        AnimateCoinReward(reward, _animationDuration);
        if (_coinAnimationType == CoinAnimationType.OnlyText)
        {
            var duration = reward <= 20 ? reward / 100f + 0.6f : (reward - 20) / 400f + 0.8f;
            _animationDuration = duration;
            StartCoroutine(CoinCountToTarget(reward, duration));
            _claimSchedule = Tweens.Sequence().InsertCallback(duration, _updateMissionAsClaimed).SetTarget(this);
        }
        else
        {
            StartCoroutine(CoinCountToTarget(reward, _animationDuration));
        }
    }

    /// <summary>Flashes the incomplete text, unless it is flashing already or the row is out of view.</summary>
    public void AnimateIncompleteText()
    {
        if (_incompleteText == null || !InVisibleWindow() || _incompleteTextAnimationSequence.IsPlaying)
        {
            return;
        }

        _incompleteTextAnimationSequence.Kill();
        var rect = _incompleteText.RectTransform;
        _incompleteTextAnimationSequence = Tweens.Sequence()
            .Append(_incompleteText.TweenFade(0f, 0.01f))
            .Append(rect.TweenScale(Vector3.One, 0.01f))
            .Append(_incompleteText.TweenFade(1f, 0.2f))
            .Join(rect.TweenScale(new Vector3(1.05f, 1.05f, 1f), 0.2f))
            .AppendInterval(0.4f)
            .Append(_incompleteText.TweenFade(0f, 0.3f))
            .Join(rect.TweenScale(Vector3.One, 0.3f));
    }

    protected override void Awake()
    {
        RefreshIndex();
        _rectTransform = Transform as RectTransform;
        _lockedBackgroundObject?.SetActive(false);
        if (_incompleteText != null)
        {
            _incompleteText.Color = _incompleteText.Color.WithAlpha(0f);
        }
    }

    protected override void Start()
    {
        _uiRectTransformScaleAnimator = _tapToClaimTextObject?.GetComponent<UIRectTransformScaleAnimator>();
        _tapToClaimTextObject?.SetActive(false);
        var screen = UIController.Instance?.UIMission;
        _coinRewardParentRectTransform = screen?.Transform as RectTransform;
        if (screen != null)
        {
            SetCoinAnimation(screen.CoinAnimationType, screen.AnimationDuration);
        }

        _missionScrollRect = Transform.Parent?.Parent?.GameObject.GetComponent<ScrollRect>();
    }

    /// <summary>The reward animation and its length in seconds; before its first frame the row takes the mission screen's.</summary>
    internal void SetCoinAnimation(CoinAnimationType coinAnimationType, float animationDuration)
    {
        _coinAnimationType = coinAnimationType;
        _animationDuration = animationDuration;
    }

    protected override void OnDestroy()
    {
        _claimSchedule.Kill();
        _incompleteTextAnimationSequence.Kill();
    }

    private MissionData? Record()
    {
        var table = AssetController.Instance?.MissionAsset;
        return table != null && table.MissionDictionary.TryGetValue((MissionController.MissionType)_index, out var record) ? record : null;
    }

    /// <summary>A row scrolled out of the list's visible window cannot be claimed.</summary>
    private bool InVisibleWindow()
    {
        var y = (_rectTransform ?? Transform).Position.Y;
        return !(_topBoundary != null && y > _topBoundary.Position.Y) && !(_bottomBoundary != null && y < _bottomBoundary.Position.Y);
    }

    private void SetButton(bool interactable)
    {
        if (_missionButton != null)
        {
            _missionButton.Interactable = interactable;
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
