using System.Numerics;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Marketing;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// The mission list: one row per mission of the chain, locked, claimable or claimed, in a scrolling list
/// under the screen's currency display, which claimed coins fly into. The list holds one row at first;
/// the screen makes the rest from it when it is created.
/// </summary>
public sealed class UIMission : UIScreen
{
    private static readonly List<Mission> _rows = new(SaveGameData.MissionCount);
    private Mission[] _missionArray = [];

    public override UIController.UIType ScreenType => UIController.UIType.Mission;

    /// <summary>The screen's currency display, drawn over the list while the screen shows.</summary>
    public RectTransform? CoinCointainerRectTransform { get; init; }

    /// <summary>The wallet icon reward coins fly to.</summary>
    public RectTransform? CoinRectTransform { get; init; }

    /// <summary>The content of the list: the rows.</summary>
    public RectTransform? MissionContainerRectTransform { get; init; }

    /// <summary>How claimed coin rewards are shown (designer).</summary>
    public Mission.CoinAnimationType CoinAnimationType { get; init; } = Mission.CoinAnimationType.SlideToCoinIcon;

    /// <summary>Seconds a reward coin flies (designer; default 0.4).</summary>
    public float AnimationDuration { get; init; } = 0.4f;

    /// <summary>The balance in the currency display; it rolls up while a claimed reward flies in.</summary>
    public UIViewCoin? CoinView { get; init; }

    /// <summary>The rows, in list order.</summary>
    public IReadOnlyList<Mission> MissionArray => _missionArray;

    public ScrollRect? MissionScrollRect { get; private set; }

    public override void Display(bool displayUIBackground)
    {
        DisplayCommon(displayUIBackground);
        UpdateDisplay();
        CoinView?.UpdateCoinText(0f);
        CoinCointainerRectTransform?.SetAsLastSibling();
        AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.UIMission);
    }

    public override void Hide(bool hideUIBackground)
    {
        HideCommon(hideUIBackground);
        CoinCointainerRectTransform?.SetAsFirstSibling();
        ScrollToTop();
        PoolController.Instance?.ReturnAllPooledObjects(PoolController.PoolType.UIMissionCoin);
    }

    /// <summary>Every shown row shows its mission: locked after the current one, claimed once its reward is taken.</summary>
    public void UpdateDisplay()
    {
        var save = SaveGameController.Instance?.SaveGameData;
        if (save == null)
        {
            return;
        }

        for (var i = 0; i < _missionArray.Length; i++)
        {
            var row = _missionArray[i];
            if (row.GameObject.ActiveInHierarchy)
            {
                row.UpdateDisplay((int)save.CurrentMissionType < i, save.MissionClaimedCounterArray[i] != 0);
            }
        }
    }

    /// <summary>Rolls the screen's balance to the wallet over the duration (a claim has just paid).</summary>
    public void RollCoins(float duration) => CoinView?.UpdateCoinText(duration);

    /// <summary>A button hook the list leaves empty: missions unlock by playing.</summary>
    public void UnlockMission()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        var last = (int)(MissionController.Instance?.LastMissionType ?? MissionController.MissionType.Mission1);
        var content = MissionContainerRectTransform;
        if (content != null && content.ChildCount == 1 && content.GetChild(0).GameObject.GetComponent<Mission>() != null)
        {
            var template = content.GetChild(0).GameObject;
            for (var n = 1; n <= last; n++)
            {
                UICopySource.CopyOf(template, content, "Mission (" + (n + 1) + ")");
            }
        }

        content?.GameObject.GetComponentsInChildren(_rows, includeInactive: true);
        _missionArray = [.. _rows];
        _rows.Clear();
        for (var i = 0; i < _missionArray.Length; i++)
        {
            var row = _missionArray[i];
            row.RefreshIndex();
            if (row.Index > last)
            {
                row.GameObject.SetActive(false);
            }
        }

        MissionScrollRect = GameObject.GetComponentInChildren<ScrollRect>(includeInactive: true);
        ScrollToTop();
    }

    private void ScrollToTop()
    {
        if (MissionScrollRect != null)
        {
            MissionScrollRect.NormalizedPosition = new Vector2(0f, 1f);
        }
    }
}
