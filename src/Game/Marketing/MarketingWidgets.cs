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
    public static readonly Color Sand = UiStyle.Sand;
    public static readonly Color Sea = UiStyle.Sea;
    public static readonly Color DeepSea = UiStyle.SeaDeep;
    public static readonly Color Coral = UiStyle.Coral;
    public static readonly Color Sun = UiStyle.Sun;
    public static readonly Color Ink = UiStyle.Ink;
    public static readonly Color Muted = UiStyle.Muted;
    public static readonly Color Paper = UiStyle.Paper;
    public static readonly Color Track = UiStyle.Track;

    public static readonly Sprite Arrow = new SpriteBuilder("arrow", 1f, 1f)
        .Polygon([new Vector2(0.15f, 0.7f), new Vector2(0.85f, 0.7f), new Vector2(0.5f, 0.25f)], Color.White)
        .Build();

    public static readonly Sprite CheckedBox = new SpriteBuilder("checked box", 1f, 1f)
        .RoundedRect(new Vector2(0.5f, 0.5f), Vector2.One, 0.25f, Sea)
        .Line([new Vector2(0.26f, 0.52f), new Vector2(0.44f, 0.32f), new Vector2(0.76f, 0.7f)], 0.13f, Color.White)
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
