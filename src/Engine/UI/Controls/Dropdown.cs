using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Engine.UI.Navigation;

namespace CrabSling.Engine.UI.Controls;

/// <summary>
/// A choice among <see cref="Options"/>. A tap opens the list on top of everything on the root canvas,
/// below the control (above it when there is no room), scrolling when long; tapping an option chooses it,
/// tapping anywhere else closes the list. <see cref="CaptionText"/> shows the chosen option.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private GameObject? _blocker;
    private GameObject? _list;

    /// <summary>The choices, in order. Call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<string> Options { get; } = new();

    /// <summary>Raised with the chosen index.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>Raised whenever the player taps an option in the list, also the one already chosen.</summary>
    public UIEvent<int> OnItemChosen { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list != null;

    /// <summary>Height of one option in canvas units.</summary>
    public float ItemHeight { get; set; } = 96f;

    /// <summary>The list never grows past this; longer lists scroll.</summary>
    public float MaxListHeight { get; set; } = 720f;

    public float ItemFontSize { get; set; } = 40f;

    public float CornerRadius { get; set; } = 20f;

    public Color ListColor { get; set; } = new(0.98f, 0.97f, 0.94f);

    public Color ItemColor { get; set; } = new(0.98f, 0.97f, 0.94f, 0f);

    public Color SelectedItemColor { get; set; } = new(1f, 0.84f, 0.55f);

    public Color ItemTextColor { get; set; } = new(0.2f, 0.2f, 0.25f);

    /// <summary>Colour laid over the rest of the screen while the list is open.</summary>
    public Color BlockerColor { get; set; } = new(0f, 0f, 0f, 0.15f);

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null && _value >= 0 && _value < Options.Count)
        {
            CaptionText.Content = Options[_value];
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Show();
        }
    }

    /// <summary>Enter opens the list with the focus on the chosen option.</summary>
    public override void OnSubmit()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Show();
        }
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (_list != null || Options.Count == 0 || Transform is not RectTransform own)
        {
            return;
        }

        var canvas = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || canvas.Transform is not RectTransform root)
        {
            Log.Warning($"Dropdown: {GameObject.Name} is not on a canvas");
            return;
        }

        _blocker = new GameObject("Dropdown Blocker", new RectTransform());
        var blockerRect = (RectTransform)_blocker.Transform;
        blockerRect.SetParent(root, false);
        blockerRect.StretchToParent();
        _blocker.AddComponent(new Image { Color = BlockerColor });
        var blockerButton = _blocker.AddComponent<Button>();
        blockerButton.OnClick.AddListener(Hide);

        _list = new GameObject("Dropdown List", new RectTransform());
        var listRect = (RectTransform)_list.Transform;
        listRect.SetParent(root, false);
        PlaceList(own, root, listRect);
        _list.AddComponent(new Image { Color = ListColor, CornerRadius = CornerRadius, OutlineColor = new Color(0f, 0f, 0f, 0.12f), OutlineWidth = 2f });
        var chosen = BuildItems(listRect);

        // The open list holds the keyboard focus until it closes; the blocker is for the pointer alone.
        blockerButton.Navigable = false;
        _list.AddComponent(new FocusScope { FirstSelected = chosen, CancelAction = Hide }).Open();
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list != null)
        {
            GameObject.Destroy(_list);
            _list = null;
        }

        if (_blocker != null)
        {
            GameObject.Destroy(_blocker);
            _blocker = null;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Set(int value, bool notify)
    {
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void PlaceList(RectTransform own, RectTransform root, RectTransform listRect)
    {
        // The control's corners in the root canvas's space (relative to its centre).
        Span<Vector3> corners = stackalloc Vector3[4];
        own.GetWorldCorners(corners);
        var toRoot = root.WorldToLocalMatrix;
        var bottomLeft = Vector3.Transform(corners[0], toRoot);
        var topLeft = Vector3.Transform(corners[1], toRoot);
        var bottomRight = Vector3.Transform(corners[3], toRoot);
        var width = bottomRight.X - bottomLeft.X;
        var height = MathF.Min(MaxListHeight, Options.Count * ItemHeight + 16f);

        var below = bottomLeft.Y - height >= root.Rect.YMin;
        listRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        listRect.Pivot = below ? new Vector2(0f, 1f) : new Vector2(0f, 0f);
        listRect.SizeDelta = new Vector2(width, height);
        listRect.AnchoredPosition = below ? new Vector2(bottomLeft.X, bottomLeft.Y - 8f) : new Vector2(topLeft.X, topLeft.Y + 8f);
    }

    /// <summary>Fills the list and returns the button of the chosen option.</summary>
    private Button? BuildItems(RectTransform listRect)
    {
        Button? chosen = null;
        var viewport = new GameObject("Viewport", new RectTransform());
        var viewportRect = (RectTransform)viewport.Transform;
        viewportRect.SetParent(listRect, false);
        viewportRect.StretchToParent();
        viewportRect.OffsetMin = new Vector2(8f, 8f);
        viewportRect.OffsetMax = new Vector2(-8f, -8f);
        viewport.AddComponent<RectMask2D>();
        viewport.AddComponent(new Image { Color = Color.Clear });

        var content = new GameObject("Content", new RectTransform());
        var contentRect = (RectTransform)content.Transform;
        contentRect.SetParent(viewportRect, false);
        contentRect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.SizeDelta = new Vector2(0f, Options.Count * ItemHeight);
        contentRect.AnchoredPosition = Vector2.Zero;

        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        scroll.Horizontal = false;

        for (var i = 0; i < Options.Count; i++)
        {
            var item = new GameObject($"Item {i}: {Options[i]}", new RectTransform());
            var itemRect = (RectTransform)item.Transform;
            itemRect.SetParent(contentRect, false);
            itemRect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            itemRect.Pivot = new Vector2(0.5f, 1f);
            itemRect.SizeDelta = new Vector2(0f, ItemHeight);
            itemRect.AnchoredPosition = new Vector2(0f, -i * ItemHeight);
            item.AddComponent(new Image { Color = i == _value ? SelectedItemColor : ItemColor, CornerRadius = CornerRadius * 0.6f });
            var index = i;
            var button = item.AddComponent<Button>();
            button.OnClick.AddListener(() => Choose(index));
            chosen = i == _value ? button : chosen;

            var label = new GameObject("Label", new RectTransform());
            var labelRect = (RectTransform)label.Transform;
            labelRect.SetParent(itemRect, false);
            labelRect.StretchToParent();
            labelRect.OffsetMin = new Vector2(28f, 0f);
            labelRect.OffsetMax = new Vector2(-28f, 0f);
            label.AddComponent(new Text
            {
                Content = Options[i],
                FontSize = ItemFontSize,
                Color = ItemTextColor,
                Alignment = TextAnchor.MiddleLeft,
                HorizontalOverflow = HorizontalWrapMode.Overflow,
                RaycastTarget = false,
                RichText = false,
            });
        }

        // Bring the chosen option into view.
        var visible = (Options.Count * ItemHeight) - (listRect.Rect.Height - 16f);
        if (visible > 0f)
        {
            contentRect.AnchoredPosition = new Vector2(0f, Math.Clamp(_value * ItemHeight - (listRect.Rect.Height - 16f - ItemHeight) * 0.5f, 0f, visible));
        }

        return chosen;
    }

    private void Choose(int index)
    {
        Value = index;
        OnItemChosen.Invoke(index);
        Hide();
    }
}
