using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Screens;

/// <summary>The small drawn marks the form widgets share: a drop-down's arrow and a ticked box.</summary>
public static class WidgetSprites
{
    public static readonly Sprite Arrow = new SpriteBuilder("arrow", 1f, 1f)
        .Polygon([new Vector2(0.15f, 0.7f), new Vector2(0.85f, 0.7f), new Vector2(0.5f, 0.25f)], Color.White)
        .Build();

    public static readonly Sprite CheckedBox = new SpriteBuilder("checked box", 1f, 1f)
        .RoundedRect(new Vector2(0.5f, 0.5f), Vector2.One, 0.25f, UiStyle.Sea)
        .Line([new Vector2(0.26f, 0.52f), new Vector2(0.44f, 0.32f), new Vector2(0.76f, 0.7f)], 0.13f, Color.White)
        .Build();
}
