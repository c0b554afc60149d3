/*
 * Holds a boolean that taps and submits flip through Flip, and that code sets through IsOn or
 * SetIsOnWithoutNotify. These paths meet in Set, which may refuse the change on behalf of the
 * group, then stores it, has the group switch the others off, fades the check graphic and raises
 * the event. The group answers through SetIsOnFromGroup, which does not call back into it.
 */
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Engine.UI.Controls;

/// <summary>An on/off switch: a tap flips <see cref="IsOn"/>; the check graphic fades in and out with it.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The graphic shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get;
        set
        {
            field = value;
            ShowCheckmark(instant: true);
        }
    }

    /// <summary>The group that keeps one toggle on; null for a free toggle.</summary>
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Unregister(this);
            field = value;
            // A disabled toggle is not registered here; OnEnable does it later.
            if (field != null && IsActiveAndEnabled)
            {
                field.Register(this);
                if (_isOn)
                {
                    field.NotifyToggleOn(this);
                }
            }
        }
    }

    /// <summary>Seconds the check graphic takes to fade.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void OnSubmit() => Flip();

    public virtual void OnPointerClick(PointerEventData eventData) => Flip();

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !_isOn;
        }
    }

    /// <summary>
    /// Bypasses the AllowSwitchOff test in Set, which could refuse to turn off the toggle being
    /// replaced.
    /// </summary>
    internal void SetIsOnFromGroup(bool value)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        ShowCheckmark(instant: false);
        OnValueChanged.Invoke(value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Group?.Register(this);
        ShowCheckmark(instant: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Group?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        // Refuses to switch off the group's active toggle; another one has to be turned on
        // instead.
        if (!value && Group != null && !Group.AllowSwitchOff && IsActiveAndEnabled && Group.ActiveToggle() == this)
        {
            return;
        }

        _isOn = value;
        if (value && Group != null && IsActiveAndEnabled)
        {
            // Runs after the state is stored, so the others' listeners already see this toggle on.
            // Their events come before this one's, and are raised even when notify is false.
            Group.NotifyToggleOn(this);
        }

        ShowCheckmark(instant: !IsActiveAndEnabled);
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCheckmark(bool instant) =>
        Checkmark?.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : FadeDuration, ignoreTimeScale: true);
}
