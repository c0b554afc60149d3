using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>
/// A touch ripple on a button: where a press lands, a circle appears, grows to full size and fades
/// away, on real time so it also plays on the pause screen.
/// </summary>
public sealed class UIButtonAndroidNativeAnimation : Behaviour, IPointerDownHandler
{
    private Color _pressedColor = Color.White;
    private Image? _circleImage;
    private RectTransform? _circleRectTransform;
    private Button? _button;
    private float _animationDuration = 0.5f;

    /// <summary>The ripple's colour; each press shows it at full alpha.</summary>
    public Color PressedColor
    {
        get => _pressedColor;
        set => _pressedColor = value;
    }

    /// <summary>The ripple picture, a child of the button; set before the component is added.</summary>
    public Image? CircleImage
    {
        get => _circleImage;
        init => _circleImage = value;
    }

    public RectTransform? CircleRectTransform => _circleRectTransform;

    public Button? Button => _button;

    /// <summary>Seconds the ripple takes to grow and fade.</summary>
    public float AnimationDuration
    {
        get => _animationDuration;
        set => _animationDuration = value;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_circleImage == null || _circleRectTransform == null || _button == null || !_button.IsInteractable())
        {
            return;
        }

        var buttonRect = _button.Transform as RectTransform;
        if (buttonRect == null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(buttonRect, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        Tweens.Kill(_circleRectTransform);
        Tweens.Kill(_circleImage);
        _circleRectTransform.AnchoredPosition = local;
        _circleRectTransform.LocalScale = Vector3.Zero;
        _circleImage.Color = _circleImage.Color with { A = 1f };
        _circleRectTransform.TweenScale(1f, _animationDuration).SetUpdate(true);
        _circleImage.TweenFade(0f, _animationDuration).SetUpdate(true);
    }

    protected override void Awake()
    {
        _circleRectTransform = _circleImage?.Transform as RectTransform;
        _button = GameObject.GetComponent<Button>();
    }

    protected override void Start()
    {
        if (_circleImage == null || _circleRectTransform == null)
        {
            return;
        }

        _circleRectTransform.AnchoredPosition = Vector2.Zero;
        _circleRectTransform.LocalScale = Vector3.Zero;
        _circleImage.Color = _pressedColor;
    }
}
