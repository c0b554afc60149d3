using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Engine.UI.Controls;

/// <summary>
/// The base of the controls: an interactable flag (also switched off by canvas groups above) and a state
/// (normal, highlighted under the pointer, pressed, disabled) shown by tinting the target graphic. The tint
/// fades on real time, so menus shown while the game is paused still respond. Subclasses overriding the
/// pointer handlers or OnEnable and OnDisable call the base.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ITintSource
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _targetGraphicSearched;
    private ColorBlock _colors = ColorBlock.Default;
    private SelectableTransition _transition = SelectableTransition.ColorTint;
    private bool _pointerInside;
    private bool _pointerDown;
    private bool _selected;
    private SelectionState _shownState = (SelectionState)(-1);
    private int _groupStateVersion = -1;
    private int _groupHierarchyVersion = -1;
    private bool _groupsAllow = true;

    /// <summary>When false the control ignores input and shows as disabled.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                if (!value)
                {
                    _pointerDown = false;
                }

                RefreshState(instant: false);
            }
        }
    }

    /// <summary>When false the keyboard and gamepad focus passes this control by (the pointer still reaches it).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic the state tints; by default the first graphic on the control's object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (_targetGraphic == null && !_targetGraphicSearched && GameObject != null)
            {
                _targetGraphicSearched = true;
                SetTarget(GameObject.GetComponent<Graphic>());
            }

            return _targetGraphic;
        }
        set
        {
            _targetGraphicSearched = true;
            SetTarget(value);
        }
    }

    public SelectableTransition Transition
    {
        get => _transition;
        set
        {
            _transition = value;
            RefreshState(instant: true);
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            RefreshState(instant: true);
        }
    }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (_pointerDown)
            {
                return SelectionState.Pressed;
            }

            if (_pointerInside)
            {
                return SelectionState.Highlighted;
            }

            return _selected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>True while the pointer that went down on the control is still down.</summary>
    protected bool IsPointerDown => _pointerDown;

    /// <summary>True while the pointer is over the control.</summary>
    protected bool IsPointerInside => _pointerInside;

    /// <summary>Interactable, enabled and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        if (_groupStateVersion != CanvasGroup.StateVersion || _groupHierarchyVersion != UIHierarchy.Version)
        {
            _groupStateVersion = CanvasGroup.StateVersion;
            _groupHierarchyVersion = UIHierarchy.Version;
            _groupsAllow = CanvasGroup.AllowsInteraction(Transform);
        }

        return _groupsAllow;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _pointerDown = true;
            RefreshState(instant: false);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState(instant: false);
    }

    void ITintSource.RefreshTint() => RefreshState(instant: false);

    /// <summary>Enter, Space or the gamepad's South button on the focused control: what a tap does.</summary>
    public virtual void OnSubmit()
    {
    }

    /// <summary>A direction pressed while the control has the focus; true when the control used it (a slider's step), false to move the focus.</summary>
    public virtual bool OnNavigate(Navigation.NavigationDirection direction) => false;

    /// <summary>Marks the control as the focused one (input fields) for its look.</summary>
    protected void SetSelectedLook(bool selected)
    {
        _selected = selected;
        RefreshState(instant: false);
    }

    /// <summary>Shows the current state if it changed.</summary>
    protected void RefreshState(bool instant)
    {
        var state = GameObject != null && IsActiveAndEnabled ? CurrentState : SelectionState.Normal;
        if (state == _shownState && !instant)
        {
            return;
        }

        _shownState = state;
        var target = TargetGraphic;
        if (target == null)
        {
            return;
        }

        var tint = _transition == SelectableTransition.ColorTint ? _colors.ColorFor(state) * _colors.ColorMultiplier : Color.White;
        target.CrossFadeColor(tint, instant ? 0f : _colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }

    protected override void OnEnable()
    {
        _shownState = (SelectionState)(-1);
        RefreshState(instant: true);
    }

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        _shownState = (SelectionState)(-1);
        TargetGraphic?.CrossFadeColor(Color.White, 0f, ignoreTimeScale: true, useAlpha: true);
    }

    private void SetTarget(Graphic? graphic)
    {
        if (_targetGraphic == graphic)
        {
            return;
        }

        if (_targetGraphic != null && _targetGraphic.TintSource == this)
        {
            _targetGraphic.TintSource = null;
            _targetGraphic.CrossFadeColor(Color.White, 0f, ignoreTimeScale: true, useAlpha: true);
        }

        _targetGraphic = graphic;
        if (graphic != null)
        {
            graphic.TintSource = this;
        }

        _shownState = (SelectionState)(-1);
        if (GameObject != null)
        {
            RefreshState(instant: true);
        }
    }
}
