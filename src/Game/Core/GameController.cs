using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Core;

/// <summary>
/// Game-wide settings and small services: frame rate, build type, currency, the rewarded-video
/// amount, play counters, pausing, vibration and store links; score and coins are kept by
/// <see cref="ScoreAndCoins"/> and pop-ups placed by <see cref="WorldPopUpPlacer"/> behind its members.
/// The designers' settings are set on a new instance before it is added to its object.
/// </summary>
public sealed partial class GameController : Behaviour
{
    private static readonly ControllerSlot<GameController> _slot = new();
    private readonly ScoreAndCoins _scoreAndCoins = new();
    private TargetFrameRateType _targetFrameRate = TargetFrameRateType.SixtyFramesPerSecond;
    private int _appleID;
    private string _androidURL = "";
    private string _iOSURL = "";
    private bool _shakingCamera;

    /// <summary>Kind of build; debug and QA builds switch on development behaviour.</summary>
    public enum BuildType
    {
        DebugBuild = 0,
        QABuild = 1,
        PublishBuild = 2,
    }

    /// <summary>The frame-rate set-up applied before the first frame.</summary>
    public enum TargetFrameRateType
    {
        Uncapped = 0,
        ThirtyFramesPerSecond = 1,
        SixtyFramesPerSecond = 2,
    }

    /// <summary>Where the currency colour comes from.</summary>
    public enum CurrencyColorType
    {
        MatchCurrencyTextColor = 0,
        SetToColor = 1,
    }

    /// <summary>How the rewarded-video reward amount is chosen.</summary>
    public enum CurrencyRewardVideoAdRewardAmountType
    {
        MatchShopItemTypePrice = 0,
        SetToAmount = 1,
    }

    /// <summary>The live controller, or null.</summary>
    public static GameController? Instance => _slot.Value;

    public GameObject? DebugControllerObject { get; init; }

    /// <summary>Runs started since the application started (not saved).</summary>
    public int GamePlayCounter { get; private set; }

    /// <summary>Game-over screens shown since the application started (not saved).</summary>
    public int GameOverCounter { get; private set; }

    /// <summary>The currency icon.</summary>
    public Image? CurrencySprite { get; init; }

    /// <summary>The currency's display name.</summary>
    public string CurrencyName { get; init; } = "";

    public CurrencyColorType CurrentCurrencyColorType { get; init; } = CurrencyColorType.MatchCurrencyTextColor;

    /// <summary>The text whose colour is the currency colour under <see cref="CurrencyColorType.MatchCurrencyTextColor"/>.</summary>
    public Text? CurrencyColorText { get; init; }

    /// <summary>The currency colour under <see cref="CurrencyColorType.SetToColor"/>.</summary>
    public Color CurrencyColor { get; init; } = Color.White;

    public CurrencyRewardVideoAdRewardAmountType CurrentCurrencyRewardVideoAdRewardAmountType { get; init; } = CurrencyRewardVideoAdRewardAmountType.MatchShopItemTypePrice;

    /// <summary>The shop item whose price is the reward under <see cref="CurrencyRewardVideoAdRewardAmountType.MatchShopItemTypePrice"/>.</summary>
    public UIShop.ShopItemType CurrencyRewardVideoAdShopItemType { get; init; } = UIShop.ShopItemType.ShopItem2;

    /// <summary>The reward under <see cref="CurrencyRewardVideoAdRewardAmountType.SetToAmount"/>.</summary>
    public int CurrencyRewardVideoAdRewardAmount { get; init; } = 25;

    /// <summary>Highlight colour for rewards in dialog texts.</summary>
    public Color RewardColor { get; init; } = Color.White;

    /// <summary>Highlight colour for warnings in dialog texts.</summary>
    public Color WarningColor { get; init; } = Color.White;

    public BuildType Build { get; set; } = BuildType.DebugBuild;

    public Sprite? DefaultIconSprite { get; private set; }

    /// <summary>The game's numeric App Store identifier (never negative).</summary>
    public int AppleID
    {
        get => _appleID;
        init => _appleID = value;
    }

    /// <summary>The game's Google Play page.</summary>
    public string AndroidURL
    {
        get => _androidURL;
        set => _androidURL = value ?? "";
    }

    /// <summary>The game's App Store page.</summary>
    public string IOSURL
    {
        get => _iOSURL;
        set => _iOSURL = value ?? "";
    }

    internal TargetFrameRateType TargetFrameRate
    {
        init => _targetFrameRate = value;
    }

    internal bool MultiTouchEnabled { get; init; } = true;

    /// <summary>The on-screen counters; the interface sets them when it is built.</summary>
    internal void SetCounterViews(UIViewCoin? uiViewCoin, UIViewScore? uiViewScore) => _scoreAndCoins.SetCounterViews(uiViewCoin, uiViewScore);

    /// <summary>Adds coins (saturating: never below 0, never past int.MaxValue), saves, and rolls the coin counter over the duration.</summary>
    public void AddCoin(int amount, float duration) => _scoreAndCoins.AddCoin(amount, duration);

    /// <summary>Removes coins, never below 0, and saves.</summary>
    public void RemoveCoin(int amount, float duration) => _scoreAndCoins.RemoveCoin(amount, duration);

    /// <summary>Sets the coins, never below 0, and saves.</summary>
    public void SetCoin(int amount, float duration) => _scoreAndCoins.SetCoin(amount, duration);

    /// <summary>Adds to the score and feeds the score missions; saves nothing (it runs every frame of play).</summary>
    public void AddScore(int amount, float duration) => _scoreAndCoins.AddScore(amount, duration);

    /// <summary>Sets the score, never below 0; no mission update, no save.</summary>
    public void SetScore(int amount, float duration) => _scoreAndCoins.SetScore(amount, duration);

    /// <summary>A progress bar from the pool, placed over the target (plus the offset) and put under the container; null when the pool is dry.</summary>
    public GameObject? GetWorldUIProgressBarFromPool(PoolController.PoolType poolType, Transform parentTransformContainer, Transform targetTransform, Vector3 targetBufferPosition) =>
        WorldPopUpPlacer.TakeProgressBar(poolType, parentTransformContainer, targetTransform, targetBufferPosition);

    /// <summary>Shows an image-and-text pop-up with the text over the target, in the world's pop-up container.</summary>
    public void DisplayWorldUIImageAndTextAndPool(Transform targetTransform, Vector3 targetBufferPosition, string textContent) =>
        WorldPopUpPlacer.ShowImageAndText(targetTransform, targetBufferPosition, textContent);

    /// <summary>Shows a pop-up object of the pool with the text in its first text over the target, under the container.</summary>
    public void DisplayWorldUIObjectAndPool(PoolController.PoolType poolType, Transform parentTransformContainer, Transform targetTransform, Vector3 targetBufferPosition, string textContent) =>
        WorldPopUpPlacer.ShowObject(poolType, parentTransformContainer, targetTransform, targetBufferPosition, textContent, withText: true);

    /// <summary>As with a string, the characters copied into the pop-up's text, so a text written on the stack makes no string.</summary>
    public void DisplayWorldUIObjectAndPool(PoolController.PoolType poolType, Transform parentTransformContainer, Transform targetTransform, Vector3 targetBufferPosition, ReadOnlySpan<char> textContent) =>
        WorldPopUpPlacer.ShowObject(poolType, parentTransformContainer, targetTransform, targetBufferPosition, textContent, withText: true);

    /// <summary>Shows a pop-up object of the pool over the target, under the container.</summary>
    public void DisplayWorldUIObjectAndPool(PoolController.PoolType poolType, Transform parentTransformContainer, Transform targetTransform, Vector3 targetBufferPosition) =>
        WorldPopUpPlacer.ShowObject(poolType, parentTransformContainer, targetTransform, targetBufferPosition, [], withText: false);

    /// <summary>The colour dialogs give the currency word: the currency text's, the set colour, or white.</summary>
    public Color CurrentCurrencyColor() => CurrentCurrencyColorType switch
    {
        CurrencyColorType.MatchCurrencyTextColor => CurrencyColorText?.Color ?? Color.White,
        CurrencyColorType.SetToColor => CurrencyColor,
        _ => Color.White,
    };

    public void ResetGameCounters()
    {
        GamePlayCounter = 0;
        GameOverCounter = 0;
    }

    public void IncrementGamePlayCounter() => GamePlayCounter++;

    public void IncrementGameOverCounter() => GameOverCounter++;

    /// <summary>Stops game time; screen animations run on real time and still play.</summary>
    public void PauseGame() => Time.TimeScale = 0f;

    public void ResumeGame() => Time.TimeScale = 1f;

    /// <summary>Vibrates once, when the player allows it.</summary>
    public void Vibrate()
    {
        if (SaveGameController.Instance?.SaveGameData.VibrateEnabled == true)
        {
            Vibration.Vibrate();
        }
    }

    /// <summary>Shakes the main camera unless a shake started here still runs.</summary>
    public void ShakeCamera(float duration, float strength, int vibrato, float randomness)
    {
        var camera = Camera.Main;
        if (_shakingCamera || camera == null)
        {
            return;
        }

        _shakingCamera = true;
        camera.Transform.ShakePosition(duration, strength, vibrato, randomness, fadeOut: true).OnComplete(DoneShaking);
    }

    public void DoneShaking() => _shakingCamera = false;

    /// <summary>True unless the platform reports the network as not reachable.</summary>
    public bool CheckInternetAvailability() => Application.InternetReachability != NetworkReachability.NotReachable;

    public void SetDefaultIcon(Sprite defaultIconSprite) => DefaultIconSprite = defaultIconSprite;

    /// <summary>The number grouped in thousands by the current culture, without decimals.</summary>
    public string NumberToStringCommaNumber(int number) => string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:n0}", number);

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        ApplyDesignerSettings();
    }

    protected override void Start()
    {
        switch (_targetFrameRate)
        {
            case TargetFrameRateType.SixtyFramesPerSecond:
                Time.TargetFrameRate = 60;
                Time.VSyncCount = 0;
                break;
            case TargetFrameRateType.ThirtyFramesPerSecond:
                Time.TargetFrameRate = 30;
                Time.VSyncCount = 2;
                break;
        }

        Input.MultiTouchEnabled = MultiTouchEnabled;
    }

    protected override void OnDestroy() => _slot.Release(this);
}
