using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Content.Art;

namespace CrabSling.Demos;

/// <summary>
/// A showcase of the game's drawings on the beach: every crab kind and the player's crab, the world
/// objects, the effects and the fifty hats, under the game-view camera.
/// </summary>
public static class ArtPreviewScene
{
    public const string Name = "art";

    public static void Build(Scene scene)
    {
        _ = scene;
        SortingLayers.Define(BeachLayout.SortingLayer, "Objects", "Spawning", "Effects");
        var world = new GameObject("World").Transform;
        AddCamera();
        BeachArt.Build(world);
        AddCrabs(world);
    }

    private static void AddCamera()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -25f);
        camera.BackgroundColor = ArtPalette.SeaDeep;
    }

    private static void AddCrabs(Transform world)
    {
        var kinds = Enum.GetValues<CrabKind>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var row = i < 5 ? 0 : 1;
            var column = row == 0 ? i : i - 5;
            var x = row == 0 ? -6f + column * 3f : -5.1f + column * 3.4f;
            var y = row == 0 ? 6.6f : 3.2f;
            var root = Crab(world, kinds[i].ToString(), new Vector2(x, y));
            CrabArt.BuildCrab(kinds[i], root);
        }

        CrabArt.BuildPlayer(Crab(world, "Player", new Vector2(0f, -0.6f)));
    }

    // A crab object with a sorting group, so its parts draw together, and a sprite root under it.
    private static Transform Crab(Transform world, string name, Vector2 at)
    {
        var crab = ArtObjects.Child(name, world, new Vector3(at, 0f));
        var group = crab.GameObject.AddComponent<SortingGroup>();
        group.SortingLayerName = "Objects";
        group.SortingOrder = (int)(1000f - at.Y * 4f);
        return ArtObjects.Child(CrabPartNames.SpriteRoot, crab, Vector3.Zero);
    }
}
