using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The beach seen from above, as objects under one parent: sand, scattered shells and pebbles, the sea
/// with drifting foam across the top, rock walls down both sides and a dune along the bottom. Everything
/// sits at depth 0 on the <see cref="BeachLayout.SortingLayer"/> layer, behind the crabs.
/// </summary>
public static class BeachArt
{
    private static Sprite? _sand;
    private static Sprite? _sea;
    private static Sprite? _shoreFoam;
    private static Sprite[]? _foamLines;
    private static Sprite? _leftWall;
    private static Sprite? _rightWall;
    private static Sprite? _dune;
    private static Sprite[]? _decor;

    /// <summary>
    /// Builds the beach under <paramref name="parent"/> (which should sit at the world origin). At scale 1
    /// the play area is <see cref="BeachLayout.PlayArea"/>; a smaller world passes the ratio of its size to that.
    /// </summary>
    public static BeachScenery Build(Transform parent, float scale = 1f)
    {
        var all = new List<SpriteRenderer>();
        var root = ArtObjects.Child("Beach", parent, Vector3.Zero);
        root.LocalScale = new Vector3(scale, scale, 1f);
        var sand = Add(all, "Sand", _sand ??= SandArt.Build(), root, Vector2.Zero, BeachLayout.SandOrder);
        var decor = BuildDecor(all, root);
        var sea = Add(all, "Sea", _sea ??= SeaArt.Build(), root, Vector2.Zero, BeachLayout.SeaOrder);

        var shoreFoam = Add(all, "Shore Foam", _shoreFoam ??= SeaArt.ShoreFoam(), root, new Vector2(0f, BeachLayout.ShoreY), BeachLayout.FoamOrder);
        Drift(shoreFoam, reach: 0.12f, sway: 0.15f, period: 5f, phase: 0f);

        _foamLines ??= [SeaArt.FoamLine(0), SeaArt.FoamLine(1), SeaArt.FoamLine(2)];
        var foamLines = new List<SpriteRenderer>();
        for (var i = 0; i < _foamLines.Length; i++)
        {
            var line = Add(all, "Foam Line " + i, _foamLines[i], root, new Vector2(0f, BeachLayout.ShoreY + 1.3f + i * 1.9f), BeachLayout.FoamOrder - 1);
            Drift(line, reach: 0.35f + i * 0.1f, sway: 0.6f, period: 4.5f + i * 1.3f, phase: i * 0.31f);
            foamLines.Add(line);
        }

        var leftWall = Add(all, "Left Wall", _leftWall ??= RockWallArt.SideWall(-1f), root, new Vector2(-BeachLayout.WallX, 0f), BeachLayout.WallOrder);
        var rightWall = Add(all, "Right Wall", _rightWall ??= RockWallArt.SideWall(1f), root, new Vector2(BeachLayout.WallX, 0f), BeachLayout.WallOrder);
        var dune = Add(all, "Bottom Dune", _dune ??= RockWallArt.BottomDune(), root, new Vector2(0f, BeachLayout.PlayArea.YMin - 0.4f), BeachLayout.WallOrder - 1);
        return new BeachScenery(sand, sea, shoreFoam, foamLines, leftWall, rightWall, dune, decor, all);
    }

    // Decoration in loose clumps away from the middle of the beach, where the player's crab starts.
    private static List<SpriteRenderer> BuildDecor(List<SpriteRenderer> all, Transform root)
    {
        _decor ??= Enumerable.Range(0, BeachDecorArt.Count).Select(BeachDecorArt.Build).ToArray();
        var decor = new List<SpriteRenderer>();
        var random = new ArtRandom(2024u);
        var area = BeachLayout.PlayArea;
        var placed = 0;
        for (var attempt = 0; attempt < 200 && placed < 22; attempt++)
        {
            var at = new Vector2(random.Range(area.XMin + 0.6f, area.XMax - 0.6f), random.Range(area.YMin + 1f, BeachLayout.ShoreY - 0.8f));
            if (at.Length() < 3.5f)
            {
                continue;
            }

            var sprite = _decor[placed % _decor.Length];
            var renderer = Add(all, sprite.Name, sprite, root, at, BeachLayout.DecorOrder + placed);
            renderer.Transform.LocalRotation = MathUtil.FromZDegrees(random.Range(-40f, 40f));
            decor.Add(renderer);
            placed++;
        }

        return decor;
    }

    private static SpriteRenderer Add(List<SpriteRenderer> all, string name, Sprite sprite, Transform parent, Vector2 at, int order)
    {
        var renderer = ArtObjects.Sprite(name, sprite, parent, at, order, BeachLayout.SortingLayer);
        all.Add(renderer);
        return renderer;
    }

    private static void Drift(SpriteRenderer renderer, float reach, float sway, float period, float phase)
    {
        var drift = renderer.GameObject.AddComponent<FoamDrift>();
        drift.Reach = reach;
        drift.Sway = sway;
        drift.Period = period;
        drift.Phase = phase;
    }
}
