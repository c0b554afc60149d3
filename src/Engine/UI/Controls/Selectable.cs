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
    private Graphic? _targetGraphic;
    private bool _targetGraphicSearched;
    private bool _selected;
    private SelectionState _shownState = (SelectionState)(-1);
    private int _groupStateVersion = -1;
    private int _groupHierarchyVersion = -1;
    private bool _groupsAllow = true;

    /// <summary>When false the control ignores input and shows as disabled.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                if (!value)
                {
                    IsPointerDown = false;
                }

                RefreshState(instant: false);
            }
        }
    } = true;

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

    public SelectableTransition Transition { get; set
        {
            field = value;
            RefreshState(instant: true);
        } } = SelectableTransition.ColorTint;

    public ColorBlock Colors
    {
        get;
        set
        {
            field = value;
            RefreshState(instant: true);
        }
    } = ColorBlock.Default;

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (IsPointerDown)
            {
                return SelectionState.Pressed;
            }

            if (IsPointerInside)
            {
                return SelectionState.Highlighted;
            }

            return _selected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>True while the pointer that went down on the control is still down.</summary>
    protected bool IsPointerDown { get; private set; }

    /// <summary>True while the pointer is over the control.</summary>
    protected bool IsPointerInside { get; private set; }

    /// <summary>Interactable, enabled and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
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
            IsPointerDown = true;
            RefreshState(instant: false);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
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

        var tint = Transition == SelectableTransition.ColorTint ? Colors.ColorFor(state) * Colors.ColorMultiplier : Color.White;
        target.CrossFadeColor(tint, instant ? 0f : Colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }

    protected override void OnEnable()
    {
        _shownState = (SelectionState)(-1);
        RefreshState(instant: true);
    }

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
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
