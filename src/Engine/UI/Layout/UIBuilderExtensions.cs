using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Engine.UI.Layout;

/// <summary>
/// The building blocks interfaces are made from in code: child rectangles, placing and filling them,
/// and plain panels and labels. Whether a panel catches the pointer and how a label aligns are always
/// the caller's choice, never a default.
/// </summary>
public static class UIBuilderExtensions
{
    /// <summary>A new rectangle under <paramref name="parent"/>: centred, 100 by 100.</summary>
    public static RectTransform AddRect(this Transform parent, string name)
    {
        var rect = NewRect(name);
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>A new rectangle under <paramref name="parent"/>, centred, with the given size.</summary>
    public static RectTransform AddRect(this Transform parent, string name, Vector2 size)
    {
        var rect = parent.AddRect(name);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A new rectangle under <paramref name="parent"/> with the given size, moved from the anchors by <paramref name="anchoredPosition"/>.</summary>
    public static RectTransform AddRect(this Transform parent, string name, Vector2 size, Vector2 anchoredPosition)
    {
        var rect = parent.AddRect(name, size);
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A new rectangle of its own, without a parent (a template's root): 100 by 100.</summary>
    public static RectTransform NewRect(string name)
    {
        var rect = new RectTransform();
        _ = new GameObject(name, rect);
        return rect;
    }

    /// <summary>A new rectangle of its own, without a parent, with the given size.</summary>
    public static RectTransform NewRect(string name, Vector2 size)
    {
        var rect = NewRect(name);
        rect.SizeDelta = size;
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

    /// <summary>Anchors a fixed-size rectangle at one point of the parent (0..1), its pivot there too.</summary>
    public static RectTransform At(this RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size) =>
        rect.Place(anchor, anchor, anchor, position, size);

    /// <summary>Fills the parent, inset on every side.</summary>
    public static RectTransform Fill(this RectTransform rect, float inset = 0f)
    {
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    /// <summary>A full-width band at the top or bottom of the parent.</summary>
    public static RectTransform Band(this RectTransform rect, bool top, float offset, float height)
    {
        rect.SetAnchors(new Vector2(0f, top ? 1f : 0f), new Vector2(1f, top ? 1f : 0f));
        rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, offset);
        return rect;
    }

    /// <summary>A plain (optionally rounded) coloured panel under <paramref name="parent"/>, 100 by 100.</summary>
    public static Image AddPanel(this Transform parent, string name, Color color, bool raycastTarget, float cornerRadius = 0f) =>
        parent.AddRect(name).GameObject.AddComponent(new Image { Color = color, CornerRadius = cornerRadius, RaycastTarget = raycastTarget });

    /// <summary>A plain (optionally rounded) coloured panel under <paramref name="parent"/>, with the given size.</summary>
    public static Image AddPanel(this Transform parent, string name, Color color, bool raycastTarget, float cornerRadius, Vector2 size) =>
        parent.AddRect(name, size).GameObject.AddComponent(new Image { Color = color, CornerRadius = cornerRadius, RaycastTarget = raycastTarget });

    /// <summary>A label under <paramref name="parent"/>, 100 by 100; the pointer passes through it.</summary>
    public static Text AddLabel(this Transform parent, string name, string content, float size, Color color, TextAnchor alignment) =>
        parent.AddRect(name).GameObject.AddComponent(new Text
        {
            Content = content,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            RaycastTarget = false,
        });
}
