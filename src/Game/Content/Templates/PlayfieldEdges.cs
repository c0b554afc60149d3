using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Templates;

/// <summary>
/// The solid edges of the sand: "Left" and "Right" (a crossing Spikey crab leaves by the far one),
/// "Top" along the water line and "Bottom". Crabs bump and turn at them; the player's crab bounces.
/// </summary>
public static class PlayfieldEdges
{
    public const float Thickness = 3f;

    /// <summary>Builds the four edges around <paramref name="area"/> (the walkable sand), under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent, RectF area)
    {
        var center = new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
        var half = new Vector2(area.Width * 0.5f, area.Height * 0.5f);
        var across = new Vector2(area.Width + Thickness * 2f, Thickness);
        var along = new Vector2(Thickness, area.Height + Thickness * 2f);
        Edge(parent, "Left", center - new Vector2(half.X + Thickness * 0.5f, 0f), along);
        Edge(parent, "Right", center + new Vector2(half.X + Thickness * 0.5f, 0f), along);
        Edge(parent, "Top", center + new Vector2(0f, half.Y + Thickness * 0.5f), across);
        Edge(parent, "Bottom", center - new Vector2(0f, half.Y + Thickness * 0.5f), across);
    }

    private static void Edge(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var edge = new GameObject(name) { Layer = PlayLayers.Wall };
        edge.Transform.SetParent(parent, false);
        edge.Transform.LocalPosition = new Vector3(position, 0f);
        edge.AddComponent(new BoxCollider2D { Size = size, Friction = 0f, Bounciness = 0.5f });
    }
}
