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
    private Vector3 _barFollowTargetBufferPosition;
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

    public RectTransform? RectTransform { get; private set; }

    /// <summary>The image whose fill amount shows the fraction.</summary>
    public Image? BarImage { get; set; }

    /// <summary>The image coloured by the gradient.</summary>
    public Image? BarFillImage { get; set; }

    /// <summary>The overlay that flashes on every change.</summary>
    public Image? BarFlashImage { get; set; }

    public Text? BarText { get; set; }

    /// <summary>Follow <see cref="BarFollowTargetTransform"/> every frame.</summary>
    public bool BarFollowTargetEnabled { get; set; } = true;

    public Transform? BarFollowTargetTransform { get; set; }

    /// <summary>The bar's offset from the object it follows.</summary>
    public Vector3 BarFollowTargetBufferPosition
    {
        get => _barFollowTargetBufferPosition;
        set => _barFollowTargetBufferPosition = value;
    }

    /// <summary>Seconds the fill takes to reach a new fraction.</summary>
    public float BarAnimationDuration { get; set; } = 0.15f;

    public Ease BarAnimationEase { get; set; } = Ease.Linear;

    public bool BarFlashImageEnabled { get; set; } = true;

    /// <summary>The alpha the flash jumps to before it fades.</summary>
    public float BarFlashImageAnimationAlpha { get; set; } = 1f;

    /// <summary>Seconds the flash takes to fade out.</summary>
    public float BarFlashImageAnimationDuration { get; set; } = 0.15f;

    public Ease BarFlashImageAnimationEase { get; set; } = Ease.Linear;

    /// <summary>The fill image's colour when the bar was created; used while the gradient is off.</summary>
    public Color BarSourceColor { get; private set; } = Color.White;

    public bool BarGradientEnabled { get; set; } = true;

    /// <summary>Colour of the fill image by fraction, 0 to 1.</summary>
    public Gradient BarGradient { get; set => field = value ?? new Gradient(); } = new();

    public bool BarTextEnabled { get; set; } = true;

    public BarTextType BarTextFormat { get; set; } = BarTextType.CurrentPercentage;

    /// <summary>The fill amount the bar starts with.</summary>
    public float BarFillAmountOnStart { get; set; } = 1f;

    /// <summary>The fraction last shown (current over maximum; may pass 1).</summary>
    public float BarPercentage { get; private set; } = 1f;

    public int CurrentBarAmount { get; private set; } = 50;

    public int MaxBarAmount { get; private set; } = 100;

    /// <summary>Shows the amount at once, without the fill animation or the flash.</summary>
    public void SetupProgressBar(int currentBarAmount, int maxBarAmount)
    {
        var flash = BarFlashImageEnabled;
        var duration = BarAnimationDuration;
        BarFlashImageEnabled = false;
        BarAnimationDuration = 0f;
        UpdateProgressBar(currentBarAmount, maxBarAmount);
        BarFlashImageEnabled = flash;
        BarAnimationDuration = duration;
    }

    /// <summary>Shows the amount: the fill slides to the new fraction, the bar flashes, the colour and text follow.</summary>
    public void UpdateProgressBar(int currentBarAmount, int maxBarAmount)
    {
        if (maxBarAmount <= 0)
        {
            Debug.LogWarning("ProgressBarView: the maximum must be above zero - bar left as it was");
            return;
        }

        CurrentBarAmount = currentBarAmount;
        MaxBarAmount = maxBarAmount;
        var fraction = currentBarAmount / (float)maxBarAmount;

        _barImageAnimationSequence.Kill();
        if (BarImage != null)
        {
            if (BarAnimationDuration > 0f)
            {
                _barImageAnimationSequence = BarImage.TweenFillAmount(fraction, BarAnimationDuration).SetEase(BarAnimationEase);
            }
            else
            {
                BarImage.FillAmount = fraction;
            }
        }

        if (BarFlashImageEnabled && !MotionPreference.Reduced && BarFlashImage != null)
        {
            _barFlashImageAnimationSequence.Kill();
            BarFlashImage.Color = BarFlashImage.Color with { A = BarFlashImageAnimationAlpha };
            _barFlashImageAnimationSequence = BarFlashImage.TweenFade(0f, BarFlashImageAnimationDuration).SetEase(BarFlashImageAnimationEase);
        }

        if (BarFillImage != null)
        {
            BarFillImage.Color = BarGradientEnabled ? BarGradient.Evaluate(fraction) : BarSourceColor;
        }

        if (BarText != null)
        {
            if (BarTextEnabled)
            {
                ShowBarText(BarText, currentBarAmount, maxBarAmount);
            }
            else
            {
                BarText.Content = string.Empty;
            }
        }

        BarPercentage = fraction;
    }

    public void SetFollowTargetEnabled(bool barFollowTargetEnabled) => BarFollowTargetEnabled = barFollowTargetEnabled;

    public void SetFollowTargetTargetTransform(Transform barFollowTargetTransform) => BarFollowTargetTransform = barFollowTargetTransform;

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
        RectTransform = Transform as RectTransform;
        if (BarFillImage != null)
        {
            BarSourceColor = BarFillImage.Color;
        }

        if (BarImage != null)
        {
            BarImage.FillAmount = BarFillAmountOnStart;
        }
    }

    protected override void LateUpdate()
    {
        if (BarFollowTargetEnabled && BarFollowTargetTransform != null && !BarFollowTargetTransform.GameObject.IsDestroyed)
        {
            Transform.Position = BarFollowTargetTransform.Position + _barFollowTargetBufferPosition;
        }
    }

    // Written into the label's own buffer: a bar that changes during play makes no string.
    private void ShowBarText(Text text, int current, int maximum)
    {
        // The percentage in whole numbers, cut rather than rounded, worked out exactly so 70 of 100 never reads 69%.
        var percent = (int)(current * 100L / maximum);
        var invariant = CultureInfo.InvariantCulture;
        Span<char> buffer = stackalloc char[32];
        int length;
        var written = BarTextFormat switch
        {
            BarTextType.CurrentPercentage => buffer.TryWrite(invariant, $"{percent}%", out length),
            BarTextType.CurrentPercentageAndTotalPercentage => buffer.TryWrite(invariant, $"{percent}/100", out length),
            BarTextType.CurrentAmount => buffer.TryWrite(invariant, $"{current}", out length),
            _ => buffer.TryWrite(invariant, $"{current}/{maximum}", out length),
        };
        text.SetContent(written ? buffer[..length] : []);
    }
}
