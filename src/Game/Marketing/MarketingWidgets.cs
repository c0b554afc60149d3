/*
 * Assembles small controls in code from panels, labels and images, so that screens built with them
 * share one look. Each method creates a child under the parent it is given, sets the anchors and
 * offsets inside it, adds the interactive component last and hands that back for the caller to
 * wire up. Placing the control itself is left to the caller, as only the inner pieces get
 * positions here. The class keeps no state beyond colours and sprites read once from the shared
 * styles.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Content.Screens;

namespace CrabSling.Game.Marketing;

/// <summary>The interface's beach palette and the small form controls the age gate, the banners and the promotion button are made from.</summary>
internal static class MarketingWidgets
{
    /// <summary>
    /// Aliases of the shared style's colours, so a shade is changed in UiStyle and not here.
    /// </summary>
    public static readonly Color Sand = UiStyle.Sand;
    public static readonly Color Sea = UiStyle.Sea;
    public static readonly Color DeepSea = UiStyle.SeaDeep;
    public static readonly Color Coral = UiStyle.Coral;
    public static readonly Color Sun = UiStyle.Sun;
    public static readonly Color Ink = UiStyle.Ink;
    public static readonly Color Muted = UiStyle.Muted;
    public static readonly Color Paper = UiStyle.Paper;
    public static readonly Color Track = UiStyle.Track;

    public static readonly Sprite Arrow = WidgetSprites.Arrow;
    public static readonly Sprite CheckedBox = WidgetSprites.CheckedBox;

    /// <summary>A screen-overlay canvas drawn at <paramref name="order"/> among the canvases, laid out for a reference size.</summary>
    public static (GameObject Root, RectTransform Rect) Canvas(string name, int order, Vector2 reference, float match = 0.5f)
    {
        // The rectangle is handed to the object's constructor, and both are returned: callers hang
        // children on the rectangle and add further components to the root.
        var rect = new RectTransform();
        var root = new GameObject(name, rect);
        root.AddComponent(new Canvas { SortingOrder = order });
        root.AddComponent(new CanvasScaler { ReferenceResolution = reference, MatchWidthOrHeight = match });
        return (root, rect);
    }

    /// <summary>A text button that reads like a link.</summary>
    public static Button Link(Transform parent, string name, string caption, float fontSize)
    {
        var root = parent.AddRect(name);
        // Draws nothing, but covers the link's whole rectangle so that a tap beside the letters
        // can still land on it.
        root.GameObject.AddComponent(new Image { Color = Color.Clear });
        var label = root.AddLabel("Label", caption, fontSize, Sea, TextAnchor.MiddleCenter);
        label.RectTransform.Fill();
        var underline = root.AddPanel("Underline", Sea, raycastTarget: false);
        // Spans the middle 60% of the link's width (0.2 to 0.8), 4 high and 6 above the bottom
        // edge; it follows the link's width, not the caption's length.
        underline.RectTransform.Place(new Vector2(0.2f, 0f), new Vector2(0.8f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(0f, 4f));
        var button = root.GameObject.AddComponent<Button>();
        // State colours go to the visible caption; the root's own image is clear.
        button.TargetGraphic = label;
        return button;
    }

    /// <summary>
    /// A one-line box for whole numbers of at most characterLimit characters, with a centred hint
    /// in the same place as the typed text.
    /// </summary>
    public static InputField Field(Transform parent, string name, string placeholder, int characterLimit)
    {
        var face = parent.AddPanel(name, Color.White, raycastTarget: true, cornerRadius: 28f);
        face.OutlineColor = Track;
        face.OutlineWidth = 5f;
        var hint = face.RectTransform.AddLabel("Placeholder", placeholder, 48f, Muted, TextAnchor.MiddleCenter);
        hint.RectTransform.Fill();
        var text = face.RectTransform.AddLabel("Text", string.Empty, 48f, Ink, TextAnchor.MiddleCenter);
        text.RectTransform.Fill();
        // Digits wider than the box run past its sides instead of wrapping to a second line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var field = face.GameObject.AddComponent(new InputField { ContentType = InputContentType.IntegerNumber, CharacterLimit = characterLimit });
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CaretColor = Sea;
        return field;
    }

    /// <summary>A dropdown whose caption is a separate label the caller keeps.</summary>
    public static (Dropdown Dropdown, Text Caption) Dropdown(Transform parent, string name, IEnumerable<string> options, string caption)
    {
        var face = parent.AddPanel(name, Color.White, raycastTarget: true, cornerRadius: 28f);
        face.OutlineColor = Track;
        face.OutlineWidth = 5f;
        var label = face.RectTransform.AddLabel("Caption", caption, 48f, Muted, TextAnchor.MiddleLeft);
        // Fills the face, then pulls in 36 on the left and 84 on the right. The arrow takes up 30
        // to 74 from the right edge, so 10 units stay free between it and a long caption.
        label.RectTransform.Fill();
        label.RectTransform.OffsetMin = new Vector2(36f, 0f);
        label.RectTransform.OffsetMax = new Vector2(-84f, 0f);
        var arrow = face.RectTransform.AddRect("Arrow").GameObject.AddComponent(new Image { Sprite = Arrow, Color = Muted, PreserveAspect = true, RaycastTarget = false });
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(44f, 44f));
        // At 100 per item, nine options fit in the 900 limit.
        var dropdown = face.GameObject.AddComponent(new Dropdown { ItemHeight = 100f, ItemFontSize = 46f, MaxListHeight = 900f });
        dropdown.Options.AddRange(options);
        // The label is not handed to the dropdown, so the caller has to write the chosen option
        // into it.
        return (dropdown, label);
    }

    /// <summary>A check box with a wrapped caption beside it.</summary>
    public static Toggle CheckBox(Transform parent, string name, string caption, float fontSize)
    {
        var row = parent.AddRect(name);
        row.GameObject.AddComponent(new Image { Color = Color.Clear });
        var box = row.AddPanel("Box", Track, raycastTarget: false, cornerRadius: 22f);
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(88f, 88f));
        var tick = box.RectTransform.AddRect("Checked").GameObject.AddComponent(new Image { Sprite = CheckedBox, RaycastTarget = false });
        tick.RectTransform.Fill();
        var label = row.AddLabel("Label", caption, fontSize, Ink, TextAnchor.MiddleLeft);
        label.RectTransform.Fill();
        // The box is 88 wide from the left edge, so starting the caption at 120 leaves a gap of
        // 32.
        label.RectTransform.OffsetMin = new Vector2(120f, 0f);
        // Starts ticked; a caller that needs it off must set IsOn itself.
        var toggle = row.GameObject.AddComponent(new Toggle { IsOn = true });
        toggle.TargetGraphic = box;
        toggle.Checkmark = tick;
        return toggle;
    }
}
