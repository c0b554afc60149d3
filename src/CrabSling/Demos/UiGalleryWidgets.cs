/*
 * Builds styled UI controls in code for a demo gallery, along with the colours and sprites they
 * share. A builder adds a rect or panel under the caller's parent, adds child graphics back to
 * front, then attaches the control component and hands it the graphics it drives. The caller gets
 * the control back, or the body rect in the case of a card, and does the rest: positioning,
 * listeners and content. Nothing is kept between calls except the static palette and sprites,
 * which the built widgets share.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

using CrabSling.Game.Content.Screens;

namespace CrabSling.Demos;

/// <summary>The gallery's palette and the small builders its sections are made from.</summary>
internal static class UiGalleryWidgets
{
    public static readonly Color Sand = UiStyle.Sand;
    public static readonly Color Sea = UiStyle.Sea;
    public static readonly Color DeepSea = UiStyle.SeaDeep;
    public static readonly Color Coral = UiStyle.Coral;
    public static readonly Color Foam = UiStyle.Foam;
    public static readonly Color Sun = UiStyle.Sun;
    public static readonly Color Ink = UiStyle.Ink;
    public static readonly Color Muted = UiStyle.Muted;
    public static readonly Color Paper = UiStyle.Paper;
    public static readonly Color Track = Color.FromBytes(0xE9, 0xE2, 0xD2);
    public static readonly Color Shadow = UiStyle.SoftOutline;

    /// <summary>
    /// Drawn in white so that the colour of the Image showing it decides the result: the slider
    /// uses this one sprite for both its white handle and its Sea ring. The radius of 0.5 in a 1 by
    /// 1 area makes the circle touch all four edges.
    /// </summary>
    public static readonly Sprite Circle = new SpriteBuilder("circle", 1f, 1f).Circle(new Vector2(0.5f, 0.5f), 0.5f, Color.White).Build();

    public static readonly Sprite CheckedBox = WidgetSprites.CheckedBox;
    public static readonly Sprite Arrow = WidgetSprites.Arrow;

    /// <summary>
    /// Shapes paint in the order they are added, so the order matters: claws, then the body over
    /// their inner parts, then the stalks, the eyes over the stalk ends, and the pupils last.
    /// Coordinates are in the 2 by 1.5 area with y pointing up. The pupils sit 0.02 to the right of
    /// the eye centres, which turns the gaze slightly sideways.
    /// </summary>
    public static readonly Sprite Crab = new SpriteBuilder("crab", 2f, 1.5f)
        .Circle(new Vector2(0.35f, 0.75f), 0.22f, Color.FromBytes(0xE0, 0x4F, 0x3F))
        .Circle(new Vector2(1.65f, 0.75f), 0.22f, Color.FromBytes(0xE0, 0x4F, 0x3F))
        .Ellipse(new Vector2(1f, 0.55f), new Vector2(1.3f, 0.8f), Color.FromBytes(0xF2, 0x6B, 0x5B))
        .Line([new Vector2(0.8f, 0.85f), new Vector2(0.75f, 1.15f)], 0.06f, Color.FromBytes(0xE0, 0x4F, 0x3F))
        .Line([new Vector2(1.2f, 0.85f), new Vector2(1.25f, 1.15f)], 0.06f, Color.FromBytes(0xE0, 0x4F, 0x3F))
        .Circle(new Vector2(0.75f, 1.22f), 0.11f, Color.White)
        .Circle(new Vector2(1.25f, 1.22f), 0.11f, Color.White)
        .Circle(new Vector2(0.77f, 1.22f), 0.05f, Color.FromBytes(0x1F, 0x2A, 0x44))
        .Circle(new Vector2(1.27f, 1.22f), 0.05f, Color.FromBytes(0x1F, 0x2A, 0x44))
        .Build();

    /// <summary>A white card with a soft shadow and a title, <paramref name="height"/> tall in a vertical layout; returns its body.</summary>
    public static RectTransform Card(Transform list, string title, float height)
    {
        var holder = list.AddRect(title + " Card");
        // Only the height is requested here; the width is left to the layout of the list.
        holder.GameObject.AddComponent(new LayoutElement { PreferredHeight = height });

        var shadow = holder.AddPanel("Shadow", Shadow, raycastTarget: false, cornerRadius: 40f);
        shadow.RectTransform.Fill();
        // Moved after Fill has matched it to the holder, so the shadow keeps the card's size and
        // shows as a 10-unit strip below the face.
        shadow.RectTransform.AnchoredPosition = new Vector2(0f, -10f);

        var face = holder.AddPanel("Face", Paper, raycastTarget: true, cornerRadius: 36f);
        face.RectTransform.Fill();
        face.OutlineColor = new Color(0f, 0f, 0f, 0.05f);
        face.OutlineWidth = 2f;

        var heading = holder.AddLabel("Title", title, 46f, Ink, TextAnchor.MiddleLeft);
        // Stretches across the top edge, 96 narrower than the card, which leaves 48 on either side
        // in line with the body. It starts 28 below the top and is 64 tall, so it ends at 92,
        // clear of the body that starts at 110.
        heading.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(-96f, 64f));

        var body = holder.AddRect("Body");
        body.StretchToParent();
        // The insets take 36 from the bottom and 110 from the top, so a card of height 400 leaves
        // a body 254 tall. Allow for these 146 units when choosing a card height.
        body.OffsetMin = new Vector2(48f, 36f);
        body.OffsetMax = new Vector2(-48f, -110f);
        return body;
    }

    /// <summary>A raised button: a darker base under a face that the press tints.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Color textColor)
    {
        var root = parent.AddRect(name, new Vector2(280f, 120f));
        // Darkens the three colour channels to 78 percent and keeps alpha, so the base follows
        // whatever colour the caller picks.
        var baseColor = new Color(color.R * 0.78f, color.G * 0.78f, color.B * 0.78f, color.A);
        var under = root.AddPanel("Base", baseColor, raycastTarget: true, cornerRadius: 30f);
        under.RectTransform.Fill();
        under.RectTransform.OffsetMax = new Vector2(0f, -10f);
        var face = root.AddPanel("Face", color, raycastTarget: true, cornerRadius: 30f);
        face.RectTransform.Fill();
        // With the root at its initial height of 120, the base covers 0 to 110 and the face 8 to
        // 120. The lowest 8 units of the base stay visible as the raised edge, and the base never
        // shows above the face.
        face.RectTransform.OffsetMin = new Vector2(0f, 8f);
        var label = face.RectTransform.AddLabel("Label", caption, 42f, textColor, TextAnchor.MiddleCenter);
        label.RectTransform.Fill();
        var button = root.GameObject.AddComponent<Button>();
        // Only the face is tinted by the button's states; the base keeps its colour, which
        // preserves the edge.
        button.TargetGraphic = face;

        // Opaque when disabled, so the base does not show through the face.
        button.Colors = ColorBlock.Default with { DisabledColor = new Color(0.86f, 0.86f, 0.86f) };
        return button;
    }

    /// <summary>
    /// Builds a tick box with its caption to the right; the box is what the toggle tints, and the
    /// tick is what it shows or hides.
    /// </summary>
    public static Toggle Switch(Transform parent, string name, string caption, bool isOn)
    {
        var row = parent.AddRect(name, new Vector2(440f, 90f));
        // Invisible, but it gives the whole row a graphic to hit, so a press beside the box counts
        // too. The box and tick opt out of raycasts.
        row.GameObject.AddComponent(new Image { Color = Color.Clear });
        var box = row.AddPanel("Box", Track, raycastTarget: false, cornerRadius: 20f, size: new Vector2(80f, 80f));
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        var tick = box.RectTransform.AddRect("Checked").GameObject.AddComponent(new Image { Sprite = CheckedBox, RaycastTarget = false });
        tick.RectTransform.Fill();
        var label = row.AddLabel("Label", caption, 38f, Ink, TextAnchor.MiddleLeft);
        // The label is 112 narrower than the row and shifted right by 56, half of that, so its
        // right edge stays on the row's edge and its left edge lands at 112, which is 32 past the
        // 80-wide box.
        label.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(56f, 0f), new Vector2(-112f, 0f));

        var toggle = row.GameObject.AddComponent(new Toggle { IsOn = isOn });
        toggle.TargetGraphic = box;
        toggle.Checkmark = tick;
        return toggle;
    }

    /// <summary>
    /// Builds one option of a segmented choice. Options that exclude one another must be given the
    /// same group.
    /// </summary>
    public static Toggle Segment(Transform parent, string caption, ToggleGroup group, bool isOn)
    {
        var face = parent.AddPanel(caption, Track, raycastTarget: true, cornerRadius: 26f, size: new Vector2(200f, 90f));
        var selected = face.RectTransform.AddPanel("Selected", Coral, raycastTarget: false, cornerRadius: 26f);
        // The inset leaves a 6-unit rim of the track colour around the coral fill.
        selected.RectTransform.Fill(6f);
        var label = face.RectTransform.AddLabel("Label", caption, 36f, Ink, TextAnchor.MiddleCenter);
        label.RectTransform.Fill();
        var toggle = face.GameObject.AddComponent(new Toggle { IsOn = isOn });
        toggle.Checkmark = selected;
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(on => label.Color = on ? Color.White : Ink);
        // The listener is added after IsOn was set, so it has not run for the starting state; the
        // first caption colour is set by hand with the same rule.
        label.Color = isOn ? Color.White : Ink;
        return toggle;
    }

    /// <summary>
    /// Builds a horizontal slider that moves in whole steps up to 100. The fill and handle get
    /// their own area rects, because the slider positions them relative to their parents.
    /// </summary>
    public static Slider Slider(Transform parent, string name, float width)
    {
        var root = parent.AddRect(name, new Vector2(width, 70f));
        // Takes presses over the full 70-unit height, although the visible track is only 28 tall.
        root.GameObject.AddComponent(new Image { Color = Color.Clear });
        var track = root.AddPanel("Track", Track, raycastTarget: false, cornerRadius: 14f);
        // The height of 28 is twice the corner radius of 14, which gives the track fully round
        // ends.
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 28f));

        var fillArea = track.RectTransform.AddRect("Fill Area");
        fillArea.Fill();
        var fill = fillArea.AddPanel("Fill", Sea, raycastTarget: false, cornerRadius: 14f);
        fill.RectTransform.Fill();

        var handleArea = root.AddRect("Handle Area");
        handleArea.Fill();
        var handle = handleArea.AddRect("Handle", new Vector2(64f, 0f));
        // PreserveAspect keeps the circle round even though the handle's rect need not be square.
        handle.GameObject.AddComponent(new Image { Sprite = Circle, Color = Color.White, PreserveAspect = true });
        var ring = handle.AddRect("Ring").GameObject.AddComponent(new Image { Sprite = Circle, Color = Sea, PreserveAspect = true, RaycastTarget = false });
        ring.RectTransform.Fill(14f);

        var slider = root.GameObject.AddComponent(new Slider { MaxValue = 100f, WholeNumbers = true });
        slider.TargetGraphic = handle.GameObject.GetComponent<Image>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>
    /// Needs at least one option, since the caption starts as options[0]; an empty array throws
    /// there, after the face has already been added to the parent.
    /// </summary>
    public static Dropdown Dropdown(Transform parent, string name, string[] options)
    {
        var face = parent.AddPanel(name, Color.White, raycastTarget: true, cornerRadius: 24f, size: new Vector2(440f, 100f));
        face.OutlineColor = Track;
        face.OutlineWidth = 4f;
        var caption = face.RectTransform.AddLabel("Caption", options[0], 38f, Ink, TextAnchor.MiddleLeft);
        caption.RectTransform.Fill();
        caption.RectTransform.OffsetMin = new Vector2(32f, 0f);
        // The arrow is 40 wide and ends 28 from the right edge, so it reaches 68 inwards; stopping
        // the caption at 80 leaves a gap of 12.
        caption.RectTransform.OffsetMax = new Vector2(-80f, 0f);
        var arrow = face.RectTransform.AddRect("Arrow").GameObject.AddComponent(new Image { Sprite = Arrow, Color = Muted, PreserveAspect = true, RaycastTarget = false });
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(40f, 40f));

        var dropdown = face.GameObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(options);
        dropdown.CaptionText = caption;
        // Comes after the options and the caption label are in place, because it writes the
        // selected option into that label.
        dropdown.RefreshShownValue();
        return dropdown;
    }

    /// <summary>
    /// Builds a text box whose placeholder and typed text share the same left inset of 32, font
    /// size and alignment, so typing begins exactly where the hint stood.
    /// </summary>
    public static InputField Field(Transform parent, string name, string placeholder)
    {
        var face = parent.AddPanel(name, Color.White, raycastTarget: true, cornerRadius: 24f, size: new Vector2(440f, 100f));
        face.OutlineColor = Track;
        face.OutlineWidth = 4f;
        var hint = face.RectTransform.AddLabel("Placeholder", placeholder, 38f, Muted, TextAnchor.MiddleLeft);
        hint.RectTransform.Fill();
        hint.RectTransform.OffsetMin = new Vector2(32f, 0f);
        var text = face.RectTransform.AddLabel("Text", string.Empty, 38f, Ink, TextAnchor.MiddleLeft);
        text.RectTransform.Fill();
        text.RectTransform.OffsetMin = new Vector2(32f, 0f);
        // Keeps a long entry on one line instead of wrapping it within the 100-unit-high box.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var field = face.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CaretColor = Sea;
        return field;
    }
}
