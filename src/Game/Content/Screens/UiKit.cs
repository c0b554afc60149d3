using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Content.Screens;

/// <summary>The screens' own composite pieces, built from the engine's layout extensions: cards, shadowed and outlined labels, icons, buttons and pills.</summary>
public static class UiKit
{
    /// <summary>A white card with a soft outline over a soft shadow; returns the face (children go on it).</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var holder = parent.AddRect(name).At(new Vector2(0.5f), position, size);
        var shadow = holder.AddPanel("Shadow", UiStyle.Shadow, raycastTarget: false, cornerRadius: UiStyle.CardRadius + 4f);
        shadow.RectTransform.Fill(-6f);
        shadow.RectTransform.AnchoredPosition = new Vector2(0f, -18f);
        var face = holder.AddPanel("Face", UiStyle.Paper, raycastTarget: true, cornerRadius: UiStyle.CardRadius);
        face.RectTransform.Fill();
        face.OutlineColor = UiStyle.SoftOutline;
        face.OutlineWidth = UiStyle.OutlineWidth;
        return face.RectTransform;
    }

    /// <summary>A label with a soft drop shadow beneath it (a darker copy, offset down), for plain text over the world.</summary>
    public static Text ShadowLabel(Transform parent, string name, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var holder = parent.AddRect(name);
        var shadow = holder.AddLabel("Shadow", content, size, UiStyle.TextShadow, alignment);
        shadow.RectTransform.Fill();
        shadow.RectTransform.AnchoredPosition = new Vector2(0f, -size * 0.07f);
        var face = holder.AddLabel("Face", content, size, color, alignment);
        face.RectTransform.Fill();
        holder.GameObject.AddComponent(new ShadowFollower { Source = face, Shadow = shadow });
        return face;
    }

    /// <summary>
    /// Chunky display type: the text drawn several times around its outline colour, then a drop shadow
    /// and the face on top, so one regular font reads as a bold, outlined title.
    /// </summary>
    public static Text OutlinedLabel(Transform parent, string name, string content, float size, Color face, Color outline, float thickness)
    {
        var holder = parent.AddRect(name);
        for (var i = 0; i < 3; i++)
        {
            var drop = holder.AddLabel("Drop", content, size, UiStyle.TextShadow, TextAnchor.MiddleCenter);
            drop.RectTransform.Fill();
            drop.RectTransform.AnchoredPosition = new Vector2((i - 1) * thickness * 0.6f, -thickness * 1.7f);
        }

        for (var ring = 1; ring <= 2; ring++)
        {
            for (var i = 0; i < 16; i++)
            {
                var angle = i * MathF.PI / 8f;
                var copy = holder.AddLabel("Outline", content, size, outline, TextAnchor.MiddleCenter);
                copy.RectTransform.Fill();
                copy.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (thickness * ring * 0.5f);
            }
        }

        // A thin ring of the face colour thickens the strokes of the regular weight.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var bold = holder.AddLabel("Bold", content, size, face, TextAnchor.MiddleCenter);
            bold.RectTransform.Fill();
            bold.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (thickness * 0.25f);
        }

        var top = holder.AddLabel("Face", content, size, face, TextAnchor.MiddleCenter);
        top.RectTransform.Fill();
        return top;
    }

    /// <summary>A picture from a vector icon, kept in proportion, not hit by the pointer.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, Color color, float size)
    {
        var rect = parent.AddRect(name, new Vector2(size, size));
        return rect.GameObject.AddComponent(new Image { Sprite = sprite, Color = color, PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>
    /// A big, raised button: a darker base under a face that the press tints and pushes in, with an
    /// optional icon before the caption.
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, Sprite? icon, Color color, Vector2 size, float captionSize = UiStyle.ButtonSize)
    {
        var root = parent.AddRect(name, size);
        var depth = MathF.Min(16f, size.Y * 0.1f);
        var under = root.AddPanel("Base", Darker(color, 0.72f), raycastTarget: false, cornerRadius: UiStyle.ButtonRadius);
        under.RectTransform.Fill();
        under.RectTransform.OffsetMax = new Vector2(0f, -depth);
        var face = root.AddPanel("Face", color, raycastTarget: true, cornerRadius: UiStyle.ButtonRadius);
        face.RectTransform.Fill();
        face.RectTransform.OffsetMin = new Vector2(0f, depth * 0.6f);
        var shine = face.RectTransform.AddPanel("Shine", new Color(1f, 1f, 1f, 0.16f), raycastTarget: false, cornerRadius: UiStyle.ButtonRadius - 10f);
        shine.RectTransform.Place(new Vector2(0f, 0.52f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(-28f, -14f));

        // Icon and caption sit side by side, the pair centred on the face whatever the caption's width.
        var content = face.RectTransform.AddRect("Content", new Vector2(0f, size.Y));
        content.At(new Vector2(0.5f), Vector2.Zero, new Vector2(0f, size.Y));
        content.GameObject.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 22f,
            ChildAlignment = TextAnchor.MiddleCenter,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = false,
            ChildControlHeight = false,
        });
        content.GameObject.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        if (icon != null)
        {
            var iconSize = MathF.Min(size.Y * 0.46f, captionSize * 1.4f);
            var image = Icon(content, "Icon", icon, Color.White, iconSize);
            image.GameObject.AddComponent(new LayoutElement { PreferredWidth = iconSize, PreferredHeight = iconSize });
        }

        if (caption.Length > 0)
        {
            var label = content.AddLabel("Label", caption, captionSize, Color.White, TextAnchor.MiddleCenter);
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            label.RectTransform.SizeDelta = new Vector2(0f, size.Y);
        }

        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = ColorBlock.Default with
        {
            HighlightedColor = new Color(1f, 1f, 1f),
            PressedColor = new Color(0.9f, 0.9f, 0.9f),
            DisabledColor = new Color(0.8f, 0.8f, 0.8f),
        };
        root.GameObject.AddComponent(new PressScale { Target = face.RectTransform });
        return button;
    }

    /// <summary>A round white button with a coloured icon: pause, menu shortcuts.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, Color iconColor, Color faceColor, float diameter)
    {
        var root = parent.AddRect(name, new Vector2(diameter, diameter));
        root.GameObject.AddComponent(new Image { Sprite = UiIcons.Circle, Color = UiStyle.Shadow, RaycastTarget = false });
        var faceRect = root.AddRect("Face");
        faceRect.Fill();
        faceRect.AnchoredPosition = new Vector2(0f, 8f);
        var face = faceRect.GameObject.AddComponent(new Image { Sprite = UiIcons.Circle, Color = faceColor });
        var image = Icon(faceRect, "Icon", icon, iconColor, diameter * 0.5f);
        image.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(diameter * 0.5f, diameter * 0.5f));
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        root.GameObject.AddComponent(new PressScale { Target = faceRect });
        return button;
    }

    /// <summary>A rounded glass pill with an icon on the left and a value text; returns the text.</summary>
    public static Text Pill(Transform parent, string name, Sprite icon, Color glass, Color textColor, Vector2 size)
    {
        var pill = parent.AddPanel(name, glass, raycastTarget: false, cornerRadius: size.Y * 0.5f);
        pill.RectTransform.SizeDelta = size;
        var iconSize = size.Y * 0.86f;
        var image = Icon(pill.RectTransform, "Icon", icon, Color.White, iconSize);
        image.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.08f, 0f), new Vector2(iconSize, iconSize));
        var value = pill.RectTransform.AddLabel("Value", "0", size.Y * 0.56f, textColor, TextAnchor.MiddleRight);
        value.RectTransform.Fill();
        value.RectTransform.OffsetMin = new Vector2(iconSize + 12f, 0f);
        value.RectTransform.OffsetMax = new Vector2(-size.Y * 0.42f, 0f);
        return value;
    }

    /// <summary>The rectangle a composite label or pill was built in (the one to place).</summary>
    public static RectTransform Holder(this Text text) => (RectTransform)text.Transform.Parent!;

    /// <summary>The colour scaled toward black, alpha kept.</summary>
    public static Color Darker(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
