using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// Where the beach lies in the world: a portrait play area about the origin, the sea across its top and
/// rock walls down its sides, with sand running on beyond so zoomed-out views never see an edge.
/// </summary>
public static class BeachLayout
{
    /// <summary>The sandy area crabs walk on, between the walls and below the water line.</summary>
    public static readonly RectF PlayArea = new(-8f, -14f, 16f, 28f);

    /// <summary>Height of the water's edge (the sea covers everything above it).</summary>
    public const float ShoreY = 9.6f;

    /// <summary>Distance of each rock wall's middle from the centre line.</summary>
    public const float WallX = 8.4f;

    /// <summary>The extent of the sand drawing, wider than any camera view.</summary>
    public static readonly RectF SandArea = new(-12f, -21f, 24f, 33f);

    /// <summary>The extent of the sea drawing above the shore.</summary>
    public static readonly RectF SeaArea = new(-12f, ShoreY - 0.6f, 24f, 12f);

    /// <summary>The sorting layer every beach drawing uses, behind the crabs.</summary>
    public const string SortingLayer = "Background";

    public const int SandOrder = -1000;
    public const int DecorOrder = -900;
    public const int SeaOrder = -800;
    public const int FoamOrder = -750;
    public const int WallOrder = -700;
}
