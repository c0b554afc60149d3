using CrabSling.Engine.UI.Events;

namespace CrabSling.Engine.UI.Controls;

/// <summary>A control that raises <see cref="OnClick"/> when tapped (down and up on it, no drag between).</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Acts as a tap would: raises <see cref="OnClick"/> if the button is live and interactable.</summary>
    public override void OnSubmit() => Click();

    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
