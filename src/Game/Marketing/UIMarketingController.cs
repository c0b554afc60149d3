using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Extensions;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Marketing;

/// <summary>
/// Advertises another of the maker's games on the main menu: one button, slid in with a punch,
/// whose tap opens that game's store page. Games the player already followed, and the game itself,
/// are never offered; nothing is offered to a player under thirteen or without a connection.
/// </summary>
public sealed class UIMarketingController : Behaviour
{
    /// <summary>Anchored offset that hides the button past its edge.</summary>
    public const float HiddenOffset = 85f;

    private const float SlideSeconds = 0.4f;

    private static readonly ControllerSlot<UIMarketingController> _slot = new();
    private readonly List<int> _pidList = new();
    private readonly List<int> _availablePidList = new();
    private bool _updateCrossPromotionGame = true;
    private readonly Dictionary<int, CrossPromotionGameData> _crossPromotionGameDataDictionary = new();
    private RectTransform? _crossPromotionRectTransform;
    private Image? _crossPromotionIconRawImage;
    private UIRectTransformPunchScaleAnimator? _uiCrossPromotionRectTransformPunchScaleAnimator;
    private Sequence _crossPromotionAnimationSequence;

    /// <summary>Where the button sits.</summary>
    public enum CrossPromotionType
    {
        Bottom = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>The live controller, or null.</summary>
    public static UIMarketingController? Instance => _slot.Value;

    /// <summary>Master switch (designer setting).</summary>
    public bool CrossPromotionEnabled { get; init; } = true;

    /// <summary>Which of the three prepared buttons is used (designer setting).</summary>
    public CrossPromotionType CurrentCrossPromotionType { get; init; } = CrossPromotionType.Right;

    public GameObject? CrossPromotionBottomObject { get; init; }

    public GameObject? CrossPromotionLeftObject { get; init; }

    public GameObject? CrossPromotionRightObject { get; init; }

    /// <summary>True while the button is on screen.</summary>
    public bool CrossPromotionDisplayed { get; private set; }

    /// <summary>The ad server's last answer.</summary>
    public CrossPromotionData? CrossPromotionData { get; private set; }

    /// <summary>True once the offered game's icon has arrived.</summary>
    public bool CrossPromotionGameLoaded { get; private set; }

    /// <summary>The game on offer, or null.</summary>
    public CrossPromotionGameData? SelectedCrossPromotionGameData { get; private set; }

    /// <summary>The games that may still be offered, ascending.</summary>
    public IReadOnlyList<int> AvailablePidList => _availablePidList;

    /// <summary>The button in use.</summary>
    public GameObject? CrossPromotionObject { get; private set; }

    /// <summary>The list request of this run, once sent.</summary>
    public WebRequestHandle? CrossPromotionRequest { get; private set; }

    /// <summary>Slides the button in when there is a game to offer and the main menu is on top.</summary>
    public void DisplayCrossPromotion()
    {
        var selected = SelectedCrossPromotionGameData;
        if (!CrossPromotionEnabled
            || !GameBridge.IsInternetReachable
            || UIPrivacyController.CurrentAgeRange == UIPrivacyController.AgeRangeType.YoungerThanThirteen
            || selected == null
            || _availablePidList.Count == 0
            || !_availablePidList.Contains(selected.Pid)
            || selected.Pid <= 0
            || GameBridge.ActiveUI != UIController.UIType.MainMenu
            || CrossPromotionObject == null)
        {
            return;
        }

        CrossPromotionObject.SetActive(true);
        _crossPromotionAnimationSequence.Kill();
        _crossPromotionAnimationSequence = Tweens.Sequence().Append(SlideInTween(SlideSeconds)).SetUpdate(true);
        _uiCrossPromotionRectTransformPunchScaleAnimator?.StartAnimation();
        CrossPromotionDisplayed = true;
        AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.UIMarketingCrossPromotionSaw);
    }

    /// <summary>Takes the button out of sight; picks the next game and fetches its icon when one is due.</summary>
    public void HideCrossPromotion()
    {
        _crossPromotionAnimationSequence.Kill();
        MoveOutOfSight();
        _uiCrossPromotionRectTransformPunchScaleAnimator?.StopAnimation();
        if (_availablePidList.Count == 0)
        {
            return;
        }

        if (_updateCrossPromotionGame)
        {
            CrossPromotionGameLoaded = false;
            _updateCrossPromotionGame = false;
            SetupCrossPromotion();
            StartCoroutine(GetPNG());
        }

        CrossPromotionDisplayed = false;
        CrossPromotionObject?.SetActive(false);
    }

    /// <summary>The same as <see cref="HideCrossPromotion"/>.</summary>
    public void HideAll() => HideCrossPromotion();

    /// <summary>The next hide picks a new game.</summary>
    public void UpdateCrossPromotionGame() => _updateCrossPromotionGame = true;

    /// <summary>The game screen shows: the button goes, and a new game is picked (its icon fetched) for the next menu visit.</summary>
    public void HideAndPickNextGame()
    {
        _updateCrossPromotionGame = true;
        HideCrossPromotion();
    }

    /// <summary>The button's tap: the game is used up, its store page opens and the next game is picked.</summary>
    public void CrossPromotionClicked()
    {
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);
        var selected = SelectedCrossPromotionGameData;
        if (selected == null)
        {
            return;
        }

        _availablePidList.Remove(selected.Pid);
        var save = SaveGameController.Instance;
        if (save != null)
        {
            save.SaveGameData.CrossPromotionUsedPidList.Add(selected.Pid);
            save.SaveGame();
        }

        var url = StorePageAddress(selected.RedirectURL, Application.Platform == RuntimePlatform.IPhonePlayer);
        AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.UIMarketingCrossPromotionClicked);
        if (MarketingAddresses.IsWebAddress(url))
        {
            Application.OpenURL(url);
        }
        else
        {
            Debug.LogWarning("UIMarketingController: the promoted game's store page is not a web address - not opened");
        }

        _updateCrossPromotionGame = true;
        HideCrossPromotion();
    }

    /// <summary>Asks the ad server for the games to promote, once, when there is a connection.</summary>
    public void SetupCrossPromotionGameData()
    {
        if (GameBridge.IsInternetReachable)
        {
            StartCoroutine(RequestCrossPromotionGameData());
        }
    }

    /// <summary>The received games that were not followed yet, in order and without repeats.</summary>
    public void SetupAvailablePidList()
    {
        _availablePidList.Clear();
        var used = SaveGameController.Instance?.SaveGameData.CrossPromotionUsedPidList;
        foreach (var pid in _pidList)
        {
            if (!_availablePidList.Contains(pid) && (used == null || !used.Contains(pid)))
            {
                _availablePidList.Add(pid);
            }
        }
    }

    /// <summary>Picks one of the available games at random.</summary>
    public void SetupCrossPromotion()
    {
        var pid = _availablePidList.GetRandomItem();
        if (_crossPromotionGameDataDictionary.TryGetValue(pid, out var data))
        {
            SelectedCrossPromotionGameData = data;
        }
    }

    /// <summary>The list request: fills the lists from the answer, then hides the button (which picks a game).</summary>
    public IEnumerator RequestCrossPromotionGameData()
    {
        var ads = AdController.Instance;
        var ownPid = ads == null ? 0 : Application.Platform == RuntimePlatform.IPhonePlayer ? ads.IOSAmbergridId : ads.AndroidAmbergridId;
        var url = MarketingAddresses.CrossPromotion(ownPid);
        if (url == null)
        {
            yield break;
        }

        CrossPromotionRequest = Engine.Platform.WebRequest.GetText(url);
        yield return CrossPromotionRequest;
        var request = CrossPromotionRequest;
        if (request.Result is not (WebRequestResult.ConnectionError or WebRequestResult.ProtocolError)
            && JsonRecords.TryDeserialize<CrossPromotionData>(request.Text, out var data, out _))
        {
            CrossPromotionData = data;
            AddGames(data, ownPid);
        }

        HideCrossPromotion();
    }

    /// <summary>Downloads the offered game's icon; a failed download hides the button.</summary>
    public IEnumerator GetPNG()
    {
        var selected = SelectedCrossPromotionGameData;
        if (selected == null)
        {
            yield break;
        }

        if (!MarketingAddresses.IsWebAddress(selected.ImageURL))
        {
            Debug.LogWarning("UIMarketingController: the promoted game's icon is not an https address - not fetched");
            HideCrossPromotion();
            yield break;
        }

        var request = Engine.Platform.WebRequest.GetTexture(selected.ImageURL);
        yield return request;
        if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError || request.Texture == null)
        {
            HideCrossPromotion();
            yield break;
        }

        if (_crossPromotionIconRawImage != null)
        {
            _crossPromotionIconRawImage.Sprite = Sprite.Create(request.Texture, request.Texture.Width);
        }

        CrossPromotionGameLoaded = true;
    }

    /// <summary>
    /// The store page to open: on iOS the App Store's "mt=8" goes in before a campaign parameter, or
    /// at the end; elsewhere the address is unchanged.
    /// </summary>
    public static string StorePageAddress(string? redirectUrl, bool iOS)
    {
        var url = redirectUrl ?? "";
        if (!iOS || url.Length == 0 || url.Contains("mt=8", StringComparison.Ordinal))
        {
            return url;
        }

        return url.Contains('&', StringComparison.Ordinal)
            ? url.Replace("&utm_campaign", "?mt=8&utm_campaign", StringComparison.Ordinal)
            : url + "?mt=8";
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        CrossPromotionBottomObject?.SetActive(false);
        CrossPromotionLeftObject?.SetActive(false);
        CrossPromotionRightObject?.SetActive(false);
        CrossPromotionObject = CurrentCrossPromotionType switch
        {
            CrossPromotionType.Bottom => CrossPromotionBottomObject,
            CrossPromotionType.Left => CrossPromotionLeftObject,
            _ => CrossPromotionRightObject,
        };
        CrossPromotionObject?.SetActive(true);
        _crossPromotionRectTransform = CrossPromotionObject?.Transform as RectTransform;
        MoveOutOfSight();
        _crossPromotionIconRawImage = CrossPromotionObject?.GetComponent<CrossPromotion>()?.RawIconImage;
        _uiCrossPromotionRectTransformPunchScaleAnimator = CrossPromotionObject?.GetComponent<UIRectTransformPunchScaleAnimator>();
        CrossPromotionObject?.GetComponent<Button>()?.OnClick.AddListener(CrossPromotionClicked);
        SetupCrossPromotionGameData();
    }

    protected override void OnDestroy()
    {
        _crossPromotionAnimationSequence.Kill();
        _slot.Release(this);
    }

    private void AddGames(CrossPromotionData data, int ownPid)
    {
        foreach (var game in data.CrossPromotionGameDataList ?? [])
        {
            if (game != null && _crossPromotionGameDataDictionary.TryAdd(game.Pid, game))
            {
                _pidList.AddToFront(game.Pid);
            }
        }

        _pidList.Sort();
        _pidList.RemoveAll(pid => pid == ownPid);
        SetupAvailablePidList();
    }

    private void MoveOutOfSight()
    {
        if (_crossPromotionRectTransform == null)
        {
            return;
        }

        Tweens.Kill(_crossPromotionRectTransform);
        var position = _crossPromotionRectTransform.AnchoredPosition;
        _crossPromotionRectTransform.AnchoredPosition = CurrentCrossPromotionType switch
        {
            CrossPromotionType.Right => position with { X = HiddenOffset },
            CrossPromotionType.Left => position with { X = -HiddenOffset },
            _ => position with { Y = -HiddenOffset },
        };
    }

    /// <summary>The slide into sight, to a little way in from the button's edge.</summary>
    private Tween SlideInTween(float duration)
    {
        var rect = _crossPromotionRectTransform!;
        var tween = CurrentCrossPromotionType switch
        {
            CrossPromotionType.Right => rect.TweenAnchoredPositionX(-8f, duration),
            CrossPromotionType.Left => rect.TweenAnchoredPositionX(8f, duration),
            _ => rect.TweenAnchoredPositionY(24f, duration),
        };
        return tween.SetEase(Ease.OutBack);
    }
}
