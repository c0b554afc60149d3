using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Content.Screens;

/// <summary>Pushes a button's face in a little while it is held, on real time so it answers during a pause.</summary>
public sealed class PressScale : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Selectable? _control;

    /// <summary>The rectangle that shrinks (the button's face).</summary>
    public RectTransform? Target { get; init; }

    public float PressedScale { get; init; } = 0.94f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Target != null && _control?.IsInteractable() != false)
        {
            Tweens.Kill(Target);
            Target.TweenScale(new Vector3(PressedScale, PressedScale, 1f), 0.06f).SetEase(Ease.OutQuad).SetUpdate(true);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Target != null)
        {
            Tweens.Kill(Target);
            Target.TweenScale(Vector3.One, 0.16f).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }

    protected override void Awake() => _control = GetComponent<Selectable>();

    protected override void OnDisable()
    {
        if (Target != null)
        {
            Tweens.Kill(Target);
            Target.LocalScale = Vector3.One;
        }
    }
}
