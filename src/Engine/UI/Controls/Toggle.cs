using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Engine.UI.Controls;

/// <summary>An on/off switch: a tap flips <see cref="IsOn"/>; the check graphic fades in and out with it.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The graphic shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark(instant: true);
        }
    }

    /// <summary>The group that keeps one toggle on; null for a free toggle.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (_group != null && IsActiveAndEnabled)
            {
                _group.Register(this);
                if (_isOn)
                {
                    _group.NotifyToggleOn(this);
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
        _group?.Register(this);
        ShowCheckmark(instant: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        if (!value && _group != null && !_group.AllowSwitchOff && IsActiveAndEnabled && _group.ActiveToggle() == this)
        {
            return;
        }

        _isOn = value;
        if (value && _group != null && IsActiveAndEnabled)
        {
            _group.NotifyToggleOn(this);
        }

        ShowCheckmark(instant: !IsActiveAndEnabled);
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCheckmark(bool instant) =>
        _checkmark?.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : FadeDuration, ignoreTimeScale: true);
}
