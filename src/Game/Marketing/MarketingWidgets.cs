using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Marketing;

/// <summary>The beach palette and the small builders the age gate, the banners and the promotion button are made from.</summary>
internal static class MarketingWidgets
{
    public static readonly Color Sand = Color.FromBytes(0xF7, 0xEB, 0xD3);
    public static readonly Color Sea = Color.FromBytes(0x2E, 0x86, 0xAB);
    public static readonly Color DeepSea = Color.FromBytes(0x1B, 0x5E, 0x7E);
    public static readonly Color Coral = Color.FromBytes(0xF2, 0x6B, 0x5B);
    public static readonly Color Foam = Color.FromBytes(0x9F, 0xE0, 0xD4);
    public static readonly Color Sun = Color.FromBytes(0xFF, 0xC8, 0x57);
    public static readonly Color Ink = Color.FromBytes(0x1F, 0x24, 0x28);
    public static readonly Color Muted = Color.FromBytes(0x7A, 0x82, 0x94);
    public static readonly Color Paper = Color.FromBytes(0xFF, 0xFD, 0xF8);
    public static readonly Color Track = Color.FromBytes(0xE9, 0xE2, 0xD2);
    public static readonly Color Shadow = new(0.12f, 0.16f, 0.27f, 0.12f);

    public static readonly Sprite Arrow = new SpriteBuilder("arrow", 1f, 1f)
        .Polygon([new Vector2(0.15f, 0.7f), new Vector2(0.85f, 0.7f), new Vector2(0.5f, 0.25f)], Color.White)
        .Build();

    public static readonly Sprite CheckedBox = new SpriteBuilder("checked box", 1f, 1f)
        .RoundedRect(new Vector2(0.5f, 0.5f), Vector2.One, 0.25f, Sea)
        .Line([new Vector2(0.26f, 0.52f), new Vector2(0.44f, 0.32f), new Vector2(0.76f, 0.7f)], 0.13f, Color.White)
        .Build();

    public static readonly Sprite Crab = new SpriteBuilder("crab", 2f, 1.5f)
        .Circle(new Vector2(0.35f, 0.75f), 0.22f, Color.FromBytes(0xE0, 0x4F, 0x3F))
        .Circle(new Vector2(1.65f, 0.75f), 0.22f, Color.FromBytes(0xE0, 0x4F, 0x3F))
        .Ellipse(new Vector2(1f, 0.55f), new Vector2(1.3f, 0.8f), Coral)
        .Line([new Vector2(0.8f, 0.85f), new Vector2(0.75f, 1.15f)], 0.06f, Color.FromBytes(0xE0, 0x4F, 0x3F))
        .Line([new Vector2(1.2f, 0.85f), new Vector2(1.25f, 1.15f)], 0.06f, Color.FromBytes(0xE0, 0x4F, 0x3F))
        .Circle(new Vector2(0.75f, 1.22f), 0.11f, Color.White)
        .Circle(new Vector2(1.25f, 1.22f), 0.11f, Color.White)
        .Circle(new Vector2(0.77f, 1.22f), 0.05f, Ink)
        .Circle(new Vector2(1.27f, 1.22f), 0.05f, Ink)
        .Build();

    /// <summary>A screen-overlay canvas drawn at <paramref name="order"/> among the canvases, laid out for a reference size.</summary>
    public static (GameObject Root, RectTransform Rect) Canvas(string name, int order, Vector2 reference, float match = 0.5f)
    {
        var rect = new RectTransform();
        var root = new GameObject(name, rect);
        root.AddComponent(new Canvas { SortingOrder = order });
        root.AddComponent(new CanvasScaler { ReferenceResolution = reference, MatchWidthOrHeight = match });
        return (root, rect);
    }

    /// <summary>A new rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var rect = new RectTransform();
        _ = new GameObject(name, rect);
        rect.SetParent(parent, false);
        return rect;
    }

    /// <summary>Places a rectangle by anchors, pivot, position and size in one go.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Fills the parent, inset on every side.</summary>
    public static RectTransform Fill(this RectTransform rect, float inset = 0f)
    {
        rect.StretchToParent();
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    public static Image Panel(Transform parent, string name, Color color, float cornerRadius = 0f)
    {
        var rect = Rect(parent, name);
        return rect.GameObject.AddComponent(new Image { Color = color, CornerRadius = cornerRadius });
    }

    public static Text Label(Transform parent, string name, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rect = Rect(parent, name);
        return rect.GameObject.AddComponent(new Text
        {
            Content = content,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            RaycastTarget = false,
        });
    }

    /// <summary>A raised button: a darker base under a face that the press tints.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Color textColor, float fontSize = 52f)
    {
        var root = Rect(parent, name);
        var baseColor = new Color(color.R * 0.78f, color.G * 0.78f, color.B * 0.78f, color.A);
        var under = Panel(root, "Base", baseColor, 36f);
        under.RectTransform.Fill();
        under.RectTransform.OffsetMax = new Vector2(0f, -12f);
        var face = Panel(root, "Face", color, 36f);
        face.RectTransform.Fill();
        face.RectTransform.OffsetMin = new Vector2(0f, 10f);
        var label = Label(face.RectTransform, "Label", caption, fontSize, textColor, TextAnchor.MiddleCenter);
        label.RectTransform.Fill();
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = ColorBlock.Default with { DisabledColor = new Color(0.62f, 0.62f, 0.62f) };
        return button;
    }

    /// <summary>A text button that reads like a link.</summary>
    public static Button Link(Transform parent, string name, string caption, float fontSize)
    {
        var root = Rect(parent, name);
        root.GameObject.AddComponent(new Image { Color = Color.Clear });
        var label = Label(root, "Label", caption, fontSize, Sea, TextAnchor.MiddleCenter);
        label.RectTransform.Fill();
        var underline = Panel(root, "Underline", Sea);
        underline.RaycastTarget = false;
        underline.RectTransform.Place(new Vector2(0.2f, 0f), new Vector2(0.8f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(0f, 4f));
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = label;
        return button;
    }

    public static InputField Field(Transform parent, string name, string placeholder, int characterLimit)
    {
        var face = Panel(parent, name, Color.White, 28f);
        face.OutlineColor = Track;
        face.OutlineWidth = 5f;
        var hint = Label(face.RectTransform, "Placeholder", placeholder, 48f, Muted, TextAnchor.MiddleCenter);
        hint.RectTransform.Fill();
        var text = Label(face.RectTransform, "Text", string.Empty, 48f, Ink, TextAnchor.MiddleCenter);
        text.RectTransform.Fill();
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
        var face = Panel(parent, name, Color.White, 28f);
        face.OutlineColor = Track;
        face.OutlineWidth = 5f;
        var label = Label(face.RectTransform, "Caption", caption, 48f, Muted);
        label.RectTransform.Fill();
        label.RectTransform.OffsetMin = new Vector2(36f, 0f);
        label.RectTransform.OffsetMax = new Vector2(-84f, 0f);
        var arrow = Rect(face.RectTransform, "Arrow").GameObject.AddComponent(new Image { Sprite = Arrow, Color = Muted, PreserveAspect = true, RaycastTarget = false });
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(44f, 44f));
        var dropdown = face.GameObject.AddComponent(new Dropdown { ItemHeight = 100f, ItemFontSize = 46f, MaxListHeight = 900f });
        dropdown.Options.AddRange(options);
        return (dropdown, label);
    }

    /// <summary>A check box with a wrapped caption beside it.</summary>
    public static Toggle CheckBox(Transform parent, string name, string caption, float fontSize)
    {
        var row = Rect(parent, name);
        row.GameObject.AddComponent(new Image { Color = Color.Clear });
        var box = Panel(row, "Box", Track, 22f);
        box.RaycastTarget = false;
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(88f, 88f));
        var tick = Rect(box.RectTransform, "Checked").GameObject.AddComponent(new Image { Sprite = CheckedBox, RaycastTarget = false });
        tick.RectTransform.Fill();
        var label = Label(row, "Label", caption, fontSize, Ink);
        label.RectTransform.Fill();
        label.RectTransform.OffsetMin = new Vector2(120f, 0f);
        var toggle = row.GameObject.AddComponent(new Toggle { IsOn = true });
        toggle.TargetGraphic = box;
        toggle.Checkmark = tick;
        return toggle;
    }
}
