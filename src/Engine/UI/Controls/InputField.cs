using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Controls;

/// <summary>
/// A one-line text entry. A tap focuses it (it becomes the event system's selected object); while focused
/// the characters typed this frame go in at the caret, filtered by <see cref="ContentType"/> and
/// <see cref="CharacterLimit"/>; Backspace and Delete remove, the arrow keys, Home and End move the caret,
/// and Enter, Escape or a tap elsewhere ends the edit (<see cref="OnEndEdit"/>). On the desktop the
/// physical keyboard types into the focused field.
/// </summary>
public class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private readonly InputEditState _edit;
    private Image? _caretImage;
    private float _blinkStart;

    public InputField() => _edit = new InputEditState(IsValidCharacter);

    /// <summary>Raised with the new text after every change.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text; setting it filters it like typing would.</summary>
    public string Text
    {
        get => _edit.Text;
        set => SetText(value, notify: true);
    }

    /// <summary>The label showing the text (its rich text is switched off).</summary>
    public Text? TextComponent
    {
        get;
        set
        {
            field = value;
            if (value != null)
            {
                value.RichText = false;
            }

            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set
        {
            field = value;
            Refresh();
        } }

    public InputContentType ContentType
    {
        get => _edit.ContentType;
        set
        {
            _edit.ContentType = value;
            SetText(_edit.Text, notify: true);
        }
    }

    /// <summary>The most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _edit.CharacterLimit;
        set
        {
            _edit.CharacterLimit = value;
            SetText(_edit.Text, notify: true);
        }
    }

    /// <summary>Typing is refused (the field can still be focused).</summary>
    public bool ReadOnly
    {
        get => _edit.ReadOnly;
        set => _edit.ReadOnly = value;
    }

    public bool IsFocused => IsEditing;

    /// <summary>Where typed characters go in, 0 to the text's length.</summary>
    public int CaretPosition
    {
        get => _edit.Caret;
        set
        {
            _edit.Caret = value;
            _blinkStart = Time.RealtimeSinceStartup;
        }
    }

    public Color CaretColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 4f;

    /// <summary>Blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>True while the field takes typing (it has the keyboard).</summary>
    public bool IsEditing { get; private set; }

    /// <summary>Enter on the focused field starts typing in it.</summary>
    public override void OnSubmit()
    {
        ActivateInputField();
        CaretPosition = _edit.Text.Length;
    }

    /// <summary>Focuses the field, as a tap would.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable())
        {
            EventSystem.SetSelectedGameObject(GameObject);
        }
    }

    /// <summary>Ends the edit: the caret goes and <see cref="OnEndEdit"/> is raised.</summary>
    public void DeactivateInputField()
    {
        if (!IsEditing)
        {
            return;
        }

        IsEditing = false;
        SetSelectedLook(false);
        ShowCaret(false);
        if (EventSystem.CurrentSelectedGameObject == GameObject)
        {
            EventSystem.SetSelectedGameObject(null);
        }

        OnEndEdit.Invoke(_edit.Text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }

        ActivateInputField();
        CaretPosition = _edit.Text.Length;
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        if (IsEditing || !IsInteractable())
        {
            return;
        }

        IsEditing = true;
        CaretPosition = _edit.Text.Length;
        SetSelectedLook(true);
        ShowCaret(true);
    }

    public virtual void OnDeselect(BaseEventData eventData) => DeactivateInputField();

    protected override void Update()
    {
        if (!IsEditing)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        var typed = InputState.TypedCharacters;
        for (var i = 0; i < typed.Length; i++)
        {
            if (_edit.Insert(typed[i]))
            {
                Changed();
            }
        }

        HandleKey(Key.Backspace);
        HandleKey(Key.Delete);
        HandleKey(Key.Left);
        HandleKey(Key.Right);
        if (InputState.GetKeyDown(Key.Home))
        {
            CaretPosition = 0;
        }

        if (InputState.GetKeyDown(Key.End))
        {
            CaretPosition = _edit.Text.Length;
        }

        if (InputState.GetKeyDown(Key.Enter) || InputState.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }

        UpdateCaret();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>True when <paramref name="c"/> may go in at <paramref name="index"/> of <paramref name="text"/>.</summary>
    protected virtual bool IsValidCharacter(char c, string text, int index) => InputEditState.Accepts(c, text, index, ContentType);

    private void SetText(string? value, bool notify)
    {
        if (!_edit.SetText(value))
        {
            return;
        }

        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(_edit.Text);
        }
    }

    private void HandleKey(Key key)
    {
        switch (_edit.HandleKey(key, InputState.GetKeyDown(key), InputState.GetKey(key), Time.RealtimeSinceStartup))
        {
            case InputEditChange.Text:
                Changed();
                break;
            case InputEditChange.Caret:
                _blinkStart = Time.RealtimeSinceStartup;
                break;
        }
    }

    private void Changed()
    {
        _blinkStart = Time.RealtimeSinceStartup;
        Refresh();
        OnValueChanged.Invoke(_edit.Text);
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.Content = _edit.Text;
        }

        if (Placeholder != null)
        {
            Placeholder.Enabled = _edit.Text.Length == 0;
        }
    }

    private void ShowCaret(bool show)
    {
        if (show && _caretImage == null && TextComponent != null && TextComponent.Transform is RectTransform textRect)
        {
            var caret = new GameObject("Caret", new RectTransform());
            caret.Transform.SetParent(textRect, false);
            _caretImage = caret.AddComponent(new Image { RaycastTarget = false, Color = CaretColor });
        }

        if (_caretImage != null)
        {
            _caretImage.GameObject.SetActive(show);
            if (show)
            {
                UpdateCaret();
            }
        }
    }

    private void UpdateCaret()
    {
        if (_caretImage == null || TextComponent == null || TextComponent.Transform is not RectTransform textRect)
        {
            return;
        }

        TextComponent.GetCaretLocal(_edit.Caret, out var bottomLeft, out var height);
        var rect = _caretImage.RectTransform;
        rect.SetAnchors(textRect.Pivot, textRect.Pivot);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(CaretWidth, height);
        rect.AnchoredPosition = bottomLeft;
        var phase = (Time.RealtimeSinceStartup - _blinkStart) * CaretBlinkRate * 2f;
        var visible = CaretBlinkRate <= 0f || (int)phase % 2 == 0;
        _caretImage.Color = CaretColor with { A = visible ? CaretColor.A : 0f };
    }
}
