using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.UI;

/// <summary>
/// Moves a screen's panel (the first child of the screen's object) into and out of view with a short
/// tween on real time, so it plays while game time is stopped, and brings the one shared dimming
/// background behind the screen. Navigation does not wait for it: nothing happens when a tween ends.
/// </summary>
public sealed class UIAnimator : Behaviour
{
    /// <summary>How far the slides start and end from the centre, and where hidden panels wait, by default.</summary>
    public const float DefaultOffscreenDistance = 1000f;
    private RectTransform? _backgroundRectTransform;
    private Button? _backgroundButton;
    private readonly List<Tween> _whileShown = [];
    private Action? _pauseWhileHidden;
    private bool _hiding;

    public enum DisplayAnimationType
    {
        TopToCenter = 0,
        RightToCenter = 1,
        BottomToCenter = 2,
        LeftToCenter = 3,
        ScaleSmallToNormalAtCenter = 4,
        ScaleBigToNormalAtCenter = 5,
    }

    public enum HideAnimationType
    {
        CenterToTop = 0,
        CenterToRight = 1,
        CenterToBottom = 2,
        CenterToLeft = 3,
        ScaleNormalToSmallAtCenter = 4,
        ScaleNormalToBigAtCenter = 5,
    }

    public DisplayAnimationType DisplayAnimationKind { get; init; } = DisplayAnimationType.ScaleSmallToNormalAtCenter;

    public HideAnimationType HideAnimationKind { get; init; } = HideAnimationType.ScaleNormalToSmallAtCenter;

    public Ease DisplayEase { get; init; } = Ease.OutBack;

    public Ease HideEase { get; init; } = Ease.OutBack;

    /// <summary>Seconds of the show animation.</summary>
    public float DisplayDuration { get; init; } = 0.14f;

    /// <summary>Seconds of the hide animation.</summary>
    public float HideDuration { get; init; } = 0.09f;

    /// <summary>
    /// Distance in canvas units of the slides' far ends and of the place hidden panels and the sent-away
    /// background wait; it must clear the canvas, so a tall reference layout needs more than the default.
    /// </summary>
    public float OffscreenDistance { get; init; } = DefaultOffscreenDistance;

    /// <summary>The screen's panel.</summary>
    public RectTransform? UIRectTransform { get; private set; }

    /// <summary>
    /// An endless tween of the panel's own art (a wobble) that need only run while the panel can be seen:
    /// it is paused once the panel is off the canvas and plays on from where it stood as the panel comes back.
    /// </summary>
    public void RunWhileShown(Tween tween) => _whileShown.Add(tween);

    /// <summary>
    /// False once the panel is off the canvas (its hide animation ended, or it was placed away at once),
    /// true again from the moment it starts to come back: what only dresses the panel can wait meanwhile.
    /// </summary>
    public bool InSight { get; private set; } = true;

    /// <summary>Starts the show animation of the panel.</summary>
    public void DisplayAnimation()
    {
        var panel = UIRectTransform;
        if (panel == null)
        {
            return;
        }

        SetShownTweensPlaying(true);

        panel.LocalScale = Vector3.One;
        switch (DisplayAnimationKind)
        {
            case DisplayAnimationType.TopToCenter:
                Slide(panel, new Vector3(0f, OffscreenDistance, 0f));
                break;
            case DisplayAnimationType.RightToCenter:
                Slide(panel, new Vector3(OffscreenDistance, 0f, 0f));
                break;
            case DisplayAnimationType.BottomToCenter:
                Slide(panel, new Vector3(0f, -OffscreenDistance, 0f));
                break;
            case DisplayAnimationType.LeftToCenter:
                Slide(panel, new Vector3(-OffscreenDistance, 0f, 0f));
                break;
            case DisplayAnimationType.ScaleSmallToNormalAtCenter:
                Grow(panel, Vector3.Zero);
                break;
            case DisplayAnimationType.ScaleBigToNormalAtCenter:
                Grow(panel, new Vector3(2f, 2f, 1f));
                break;
        }
    }

    /// <summary>Starts the hide animation of the panel from wherever it is.</summary>
    public void HideAnimation()
    {
        var panel = UIRectTransform;
        if (panel == null)
        {
            return;
        }

        Tween hide;
        switch (HideAnimationKind)
        {
            case HideAnimationType.CenterToTop:
                hide = Move(panel, new Vector3(0f, OffscreenDistance, 0f));
                break;
            case HideAnimationType.CenterToRight:
                hide = Move(panel, new Vector3(OffscreenDistance, 0f, 0f));
                break;
            case HideAnimationType.CenterToBottom:
                hide = Move(panel, new Vector3(0f, -OffscreenDistance, 0f));
                break;
            case HideAnimationType.CenterToLeft:
                hide = Move(panel, new Vector3(-OffscreenDistance, 0f, 0f));
                break;
            case HideAnimationType.ScaleNormalToSmallAtCenter:
                hide = panel.TweenScale(Vector3.Zero, HideDuration).SetEase(HideEase).SetUpdate(true);
                break;
            case HideAnimationType.ScaleNormalToBigAtCenter:
                panel.TweenScale(new Vector3(2f, 2f, 1f), HideDuration).SetEase(HideEase).SetUpdate(true);

                // The enlarged panel vanishes the moment the first tween ends.
                hide = panel.TweenScale(Vector3.Zero, 0f).SetDelay(HideDuration).SetUpdate(true);
                break;
            default:
                return;
        }

        // The panel's art keeps moving while it leaves, and stops once it is out of sight.
        _hiding = true;
        hide.OnComplete(_pauseWhileHidden ??= PauseWhileHidden);
    }

    /// <summary>Brings the shared background behind this screen, at once.</summary>
    public void DisplayBackgroundAnimation()
    {
        if (_backgroundRectTransform == null)
        {
            return;
        }

        _backgroundRectTransform.SetParent(Transform, false);
        _backgroundRectTransform.SetAsFirstSibling();
        if (_backgroundButton != null)
        {
            _backgroundButton.Interactable = true;
        }

        _backgroundRectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sends the shared background off the canvas; it stays under the same screen.</summary>
    public void HideBackgroundAnimation()
    {
        if (_backgroundRectTransform == null)
        {
            return;
        }

        if (_backgroundButton != null)
        {
            _backgroundButton.Interactable = false;
        }

        _backgroundRectTransform.AnchoredPosition = new Vector2(0f, -OffscreenDistance);
    }

    /// <summary>Places the panel at the centre at once (scale untouched).</summary>
    public void DisplayUI()
    {
        UIRectTransform = FindPanel();
        if (UIRectTransform != null)
        {
            UIRectTransform.AnchoredPosition3D = Vector3.Zero;
            SetShownTweensPlaying(true);
        }
    }

    /// <summary>Places the panel off the canvas at once (scale untouched).</summary>
    public void HideUI()
    {
        UIRectTransform = FindPanel();
        if (UIRectTransform != null)
        {
            UIRectTransform.AnchoredPosition = new Vector2(0f, -OffscreenDistance);
            SetShownTweensPlaying(false);
        }
    }

    /// <summary>Hides every screen of the interface, then places this one at the centre.</summary>
    public void DisplayUIAndHideOthers()
    {
        GameObject.GetComponentInParent<UIController>()?.HideAllUI();
        DisplayUI();
    }

    protected override void Awake()
    {
        _backgroundRectTransform = UIController.Instance?.UIBackgroundRectTransform;
        _backgroundButton = _backgroundRectTransform?.GameObject.GetComponent<Button>();
        UIRectTransform = FindPanel();
    }

    /// <summary>
    /// The panel is the screen's first child; the shared background, while it lies beneath this screen,
    /// is passed over so that it is never taken for the panel.
    /// </summary>
    private RectTransform? FindPanel()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform child && child != _backgroundRectTransform)
            {
                return child;
            }
        }

        return null;
    }

    private void Slide(RectTransform panel, Vector3 from)
    {
        panel.AnchoredPosition3D = from;
        panel.TweenAnchoredPosition3D(Vector3.Zero, DisplayDuration).SetEase(DisplayEase).SetUpdate(true);
    }

    private void Grow(RectTransform panel, Vector3 fromScale)
    {
        panel.AnchoredPosition3D = Vector3.Zero;
        panel.LocalScale = fromScale;
        panel.TweenScale(Vector3.One, DisplayDuration).SetEase(DisplayEase).SetUpdate(true);
    }

    private Tween Move(RectTransform panel, Vector3 to) =>
        panel.TweenAnchoredPosition3D(to, HideDuration).SetEase(HideEase).SetUpdate(true);

    private void PauseWhileHidden()
    {
        // Shown again before the hide ended: the art plays on.
        if (_hiding)
        {
            SetShownTweensPlaying(false);
        }
    }

    private void SetShownTweensPlaying(bool playing)
    {
        _hiding = false;
        InSight = playing;
        foreach (var tween in _whileShown)
        {
            if (playing)
            {
                tween.Play();
            }
            else
            {
                tween.Pause();
            }
        }
    }
}
