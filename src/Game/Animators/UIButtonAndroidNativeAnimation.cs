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

    /// <summary>The ripple's colour; each press shows it at full alpha.</summary>
    public Color PressedColor { get; set; } = Color.White;

    /// <summary>The ripple picture, a child of the button; set before the component is added.</summary>
    public Image? CircleImage { get; init; }

    public RectTransform? CircleRectTransform { get; private set; }

    public Button? Button { get; private set; }

    /// <summary>Seconds the ripple takes to grow and fade.</summary>
    public float AnimationDuration { get; set; } = 0.5f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (CircleImage == null || CircleRectTransform == null || Button == null || !Button.IsInteractable())
        {
            return;
        }

        var buttonRect = Button.Transform as RectTransform;
        if (buttonRect == null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(buttonRect, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        Tweens.Kill(CircleRectTransform);
        Tweens.Kill(CircleImage);
        CircleRectTransform.AnchoredPosition = local;
        CircleRectTransform.LocalScale = Vector3.Zero;
        CircleImage.Color = CircleImage.Color with { A = 1f };
        CircleRectTransform.TweenScale(1f, AnimationDuration).SetUpdate(true);
        CircleImage.TweenFade(0f, AnimationDuration).SetUpdate(true);
    }

    protected override void Awake()
    {
        CircleRectTransform = CircleImage?.Transform as RectTransform;
        Button = GameObject.GetComponent<Button>();
    }

    protected override void Start()
    {
        if (CircleImage == null || CircleRectTransform == null)
        {
            return;
        }

        CircleRectTransform.AnchoredPosition = Vector2.Zero;
        CircleRectTransform.LocalScale = Vector3.Zero;
        CircleImage.Color = PressedColor;
    }
}
