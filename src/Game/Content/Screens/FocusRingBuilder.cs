using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI.Components;

namespace CrabSling.Game.Content.Screens;

/// <summary>The keyboard focus ring on the interface canvas: a thick sun-gold outline with a thin white line inside, both hollow.</summary>
internal static class FocusRingBuilder
{
    public static FocusRing Build(RectTransform canvas)
    {
        var rect = canvas.AddRect("Focus Ring");
        var ring = rect.GameObject.AddComponent(new Image { Color = Color.Clear, OutlineColor = UiStyle.Sun, OutlineWidth = 11f, RaycastTarget = false });
        var edgeRect = rect.AddRect("Edge");
        edgeRect.Fill(10f);
        var edge = edgeRect.GameObject.AddComponent(new Image { Color = Color.Clear, OutlineColor = UiStyle.White.WithAlpha(0.9f), OutlineWidth = 4f, RaycastTarget = false });
        return rect.GameObject.AddComponent(new FocusRing { Ring = ring, Edge = edge });
    }
}
