using System.Globalization;
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Pool;

/// <summary>
/// A bar showing an amount out of a maximum: a fill that slides to the new fraction, a second image
/// coloured by a gradient over the fraction, a flash on every change and a text in one of four formats.
/// It can follow a world object at a fixed offset, as a health bar over it.
/// </summary>
public sealed class ProgressBarView : Behaviour
{
    private RectTransform? _rectTransform;
    private Image? _barImage;
    private Image? _barFillImage;
    private Image? _barFlashImage;
    private Text? _barText;
    private bool _barFollowTargetEnabled = true;
    private Transform? _barFollowTargetTransform;
    private Vector3 _barFollowTargetBufferPosition;
    private float _barAnimationDuration = 0.15f;
    private Ease _barAnimationEase = Ease.Linear;
    private bool _barFlashImageEnabled = true;
    private float _barFlashImageAnimationAlpha = 1f;
    private float _barFlashImageAnimationDuration = 0.15f;
    private Ease _barFlashImageAnimationEase = Ease.Linear;
    private Color _barSourceColor = Color.White;
    private bool _barGradientEnabled = true;
    private Gradient _barGradient = new();
    private bool _barTextEnabled = true;
    private BarTextType _barTextType = BarTextType.CurrentPercentage;
    private float _barFillAmountOnStart = 1f;
    private float _barPercentage = 1f;
    private int _currentBarAmount = 50;
    private int _maxBarAmount = 100;
    private Tween _barImageAnimationSequence;
    private Tween _barFlashImageAnimationSequence;

    /// <summary>What the bar's text shows; p is the fraction × 100 cut to a whole number.</summary>
    public enum BarTextType
    {
        /// <summary>"75%".</summary>
        CurrentPercentage = 0,

        /// <summary>"75/100".</summary>
        CurrentPercentageAndTotalPercentage = 1,

        /// <summary>"150".</summary>
        CurrentAmount = 2,

        /// <summary>"150/300".</summary>
        CurrentAmountAndMaxAmount = 3,
    }

    public RectTransform? RectTransform => _rectTransform;

    /// <summary>The image whose fill amount shows the fraction.</summary>
    public Image? BarImage
    {
        get => _barImage;
        set => _barImage = value;
    }

    /// <summary>The image coloured by the gradient.</summary>
    public Image? BarFillImage
    {
        get => _barFillImage;
        set => _barFillImage = value;
    }

    /// <summary>The overlay that flashes on every change.</summary>
    public Image? BarFlashImage
    {
        get => _barFlashImage;
        set => _barFlashImage = value;
    }

    public Text? BarText
    {
        get => _barText;
        set => _barText = value;
    }

    /// <summary>Follow <see cref="BarFollowTargetTransform"/> every frame.</summary>
    public bool BarFollowTargetEnabled
    {
        get => _barFollowTargetEnabled;
        set => _barFollowTargetEnabled = value;
    }

    public Transform? BarFollowTargetTransform
    {
        get => _barFollowTargetTransform;
        set => _barFollowTargetTransform = value;
    }

    /// <summary>The bar's offset from the object it follows.</summary>
    public Vector3 BarFollowTargetBufferPosition
    {
        get => _barFollowTargetBufferPosition;
        set => _barFollowTargetBufferPosition = value;
    }

    /// <summary>Seconds the fill takes to reach a new fraction.</summary>
    public float BarAnimationDuration
    {
        get => _barAnimationDuration;
        set => _barAnimationDuration = value;
    }

    public Ease BarAnimationEase
    {
        get => _barAnimationEase;
        set => _barAnimationEase = value;
    }

    public bool BarFlashImageEnabled
    {
        get => _barFlashImageEnabled;
        set => _barFlashImageEnabled = value;
    }

    /// <summary>The alpha the flash jumps to before it fades.</summary>
    public float BarFlashImageAnimationAlpha
    {
        get => _barFlashImageAnimationAlpha;
        set => _barFlashImageAnimationAlpha = value;
    }

    /// <summary>Seconds the flash takes to fade out.</summary>
    public float BarFlashImageAnimationDuration
    {
        get => _barFlashImageAnimationDuration;
        set => _barFlashImageAnimationDuration = value;
    }

    public Ease BarFlashImageAnimationEase
    {
        get => _barFlashImageAnimationEase;
        set => _barFlashImageAnimationEase = value;
    }

    /// <summary>The fill image's colour when the bar was created; used while the gradient is off.</summary>
    public Color BarSourceColor => _barSourceColor;

    public bool BarGradientEnabled
    {
        get => _barGradientEnabled;
        set => _barGradientEnabled = value;
    }

    /// <summary>Colour of the fill image by fraction, 0 to 1.</summary>
    public Gradient BarGradient
    {
        get => _barGradient;
        set => _barGradient = value ?? new Gradient();
    }

    public bool BarTextEnabled
    {
        get => _barTextEnabled;
        set => _barTextEnabled = value;
    }

    public BarTextType BarTextFormat
    {
        get => _barTextType;
        set => _barTextType = value;
    }

    /// <summary>The fill amount the bar starts with.</summary>
    public float BarFillAmountOnStart
    {
        get => _barFillAmountOnStart;
        set => _barFillAmountOnStart = value;
    }

    /// <summary>The fraction last shown (current over maximum; may pass 1).</summary>
    public float BarPercentage => _barPercentage;

    public int CurrentBarAmount => _currentBarAmount;

    public int MaxBarAmount => _maxBarAmount;

    /// <summary>Shows the amount at once, without the fill animation or the flash.</summary>
    public void SetupProgressBar(int currentBarAmount, int maxBarAmount)
    {
        var flash = _barFlashImageEnabled;
        var duration = _barAnimationDuration;
        _barFlashImageEnabled = false;
        _barAnimationDuration = 0f;
        UpdateProgressBar(currentBarAmount, maxBarAmount);
        _barFlashImageEnabled = flash;
        _barAnimationDuration = duration;
    }

    /// <summary>Shows the amount: the fill slides to the new fraction, the bar flashes, the colour and text follow.</summary>
    public void UpdateProgressBar(int currentBarAmount, int maxBarAmount)
    {
        if (maxBarAmount <= 0)
        {
            Debug.LogWarning("ProgressBarView: the maximum must be above zero - bar left as it was");
            return;
        }

        _currentBarAmount = currentBarAmount;
        _maxBarAmount = maxBarAmount;
        var fraction = currentBarAmount / (float)maxBarAmount;

        _barImageAnimationSequence.Kill();
        if (_barImage != null)
        {
            if (_barAnimationDuration > 0f)
            {
                _barImageAnimationSequence = _barImage.TweenFillAmount(fraction, _barAnimationDuration).SetEase(_barAnimationEase);
            }
            else
            {
                _barImage.FillAmount = fraction;
            }
        }

        if (_barFlashImageEnabled && !MotionPreference.Reduced && _barFlashImage != null)
        {
            _barFlashImageAnimationSequence.Kill();
            _barFlashImage.Color = _barFlashImage.Color with { A = _barFlashImageAnimationAlpha };
            _barFlashImageAnimationSequence = _barFlashImage.TweenFade(0f, _barFlashImageAnimationDuration).SetEase(_barFlashImageAnimationEase);
        }

        if (_barFillImage != null)
        {
            _barFillImage.Color = _barGradientEnabled ? _barGradient.Evaluate(fraction) : _barSourceColor;
        }

        if (_barText != null)
        {
            _barText.Content = _barTextEnabled ? BarString(currentBarAmount, maxBarAmount) : string.Empty;
        }

        _barPercentage = fraction;
    }

    public void SetFollowTargetEnabled(bool barFollowTargetEnabled) => _barFollowTargetEnabled = barFollowTargetEnabled;

    public void SetFollowTargetTargetTransform(Transform barFollowTargetTransform) => _barFollowTargetTransform = barFollowTargetTransform;

    public void SetFollowTargetTargetBufferPosition(Vector3 targetBufferPosition) => _barFollowTargetBufferPosition = targetBufferPosition;

    public void SetProgressBarTo0Percent() => UpdateProgressBar(0, 100);

    public void SetProgressBarTo10Percent() => UpdateProgressBar(10, 100);

    public void SetProgressBarTo20Percent() => UpdateProgressBar(20, 100);

    public void SetProgressBarTo30Percent() => UpdateProgressBar(30, 100);

    public void SetProgressBarTo40Percent() => UpdateProgressBar(40, 100);

    public void SetProgressBarTo50Percent() => UpdateProgressBar(50, 100);

    public void SetProgressBarTo60Percent() => UpdateProgressBar(60, 100);

    public void SetProgressBarTo70Percent() => UpdateProgressBar(70, 100);

    public void SetProgressBarTo80Percent() => UpdateProgressBar(80, 100);

    public void SetProgressBarTo90Percent() => UpdateProgressBar(90, 100);

    public void SetProgressBarTo100Percent() => UpdateProgressBar(100, 100);

    protected override void Awake()
    {
        _rectTransform = Transform as RectTransform;
        if (_barFillImage != null)
        {
            _barSourceColor = _barFillImage.Color;
        }

        if (_barImage != null)
        {
            _barImage.FillAmount = _barFillAmountOnStart;
        }
    }

    protected override void LateUpdate()
    {
        if (_barFollowTargetEnabled && _barFollowTargetTransform != null && !_barFollowTargetTransform.GameObject.IsDestroyed)
        {
            Transform.Position = _barFollowTargetTransform.Position + _barFollowTargetBufferPosition;
        }
    }

    private string BarString(int current, int maximum)
    {
        // The percentage in whole numbers, cut rather than rounded, worked out exactly so 70 of 100 never reads 69%.
        var percent = (int)(current * 100L / maximum);
        return _barTextType switch
        {
            BarTextType.CurrentPercentage => percent.ToString(CultureInfo.InvariantCulture) + "%",
            BarTextType.CurrentPercentageAndTotalPercentage => percent.ToString(CultureInfo.InvariantCulture) + "/100",
            BarTextType.CurrentAmount => current.ToString(CultureInfo.InvariantCulture),
            _ => current.ToString(CultureInfo.InvariantCulture) + "/" + maximum.ToString(CultureInfo.InvariantCulture),
        };
    }
}
