/*
 * Builds a stage of game objects and hands the moving ones to an ArtPreviewDirector, which drives
 * them frame by frame afterwards. Build is the entry point: it defines the sorting layers, creates
 * the "World" root and the director, then lets the Add methods fill the stage at fixed positions.
 * The crabs' and player's animators, the arrow's fill material and the effects are registered with
 * the director as they are made, while the other objects and the hats are only placed.
 */
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Content.Art;
using EnemyCrabType = CrabSling.Game.Core.WorldController.EnemyCrabType;
using PoolParticleType = CrabSling.Game.Pool.PoolController.PoolParticleType;

namespace CrabSling.Demos;

/// <summary>
/// A showcase of the game's drawings on the beach, under the game-view camera: every crab kind
/// animating, the player's crab aiming with its arrow, the world objects, the pooled effects firing in
/// turn, and the fifty hats in a grid.
/// </summary>
public static class ArtPreviewScene
{
    public const string Name = "art";

    public static void Build(Scene scene)
    {
        _ = scene;
        // Defined before anything is built, since the sprites and sorting groups made below refer
        // to these layers by name.
        SortingLayers.Define(BeachLayout.SortingLayer, "Objects", "Spawning", EffectArt.SortingLayer);
        var world = new GameObject("World").Transform;
        AddCamera();
        BeachArt.Build(world);
        var director = new GameObject("Art Preview Director").AddComponent<ArtPreviewDirector>();
        AddCrabs(world, director);
        AddPlayer(world, director);
        AddObjects(world);
        AddEffects(world, director);
        AddHats(world);
    }

    private static void AddCamera()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -25f);
        camera.BackgroundColor = ArtPalette.SeaDeep;
    }

    private static void AddCrabs(Transform world, ArtPreviewDirector director)
    {
        // The index sets the turn as well as the place: the director delays its routine by 0.45 s
        // per crab in the order added, so index 3 first jumps at 3 × 0.45 + 0.5 = 1.85 s.
        var kinds = Enum.GetValues<EnemyCrabType>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            // Five crabs stand 3 units apart from x = -6 to 6; the rest share a second row, 3.4
            // apart from -5.1. Index 7 is column 2 there, at x = 1.7, y = 3.2.
            var row = i < 5 ? 0 : 1;
            var column = row == 0 ? i : i - 5;
            var x = row == 0 ? -6f + column * 3f : -5.1f + column * 3.4f;
            var y = row == 0 ? 6.6f : 3.2f;
            var crab = Crab(world, kind.ToString(), new Vector2(x, y), out var spriteRoot);
            var rig = CrabArt.BuildCrab(kind, spriteRoot);
            director.AddCrab(Animate(crab, CrabAnimations.EnemyController(kind)), kind);

            // The rig has to exist by now, because its body radius sizes the trail. The trail
            // hangs from the crab's root, beside the sprite root rather than under it.
            var trail = ArtObjects.Child("Trail", crab, Vector3.Zero).GameObject.AddComponent<ParticleSystem>();
            TrailArt.ConfigureTrail(trail, rig.BodyRadius);
            trail.Play();
            if (kind == EnemyCrabType.Crunchy)
            {
                // Parented to the body, so it follows the body's movement, at 0.6 of the radius
                // above the centre.
                var indicator = ArtObjects.Child("Indicator", rig.Body.Transform, new Vector3(0f, rig.BodyRadius * 0.6f, 0f)).GameObject.AddComponent<ParticleSystem>();
                TrailArt.ConfigureCrunchyIndicator(indicator, rig.BodyRadius);
                indicator.Play();
            }
        }
    }

    private static void AddPlayer(Transform world, ArtPreviewDirector director)
    {
        var player = Crab(world, "Player", new Vector2(0f, -0.6f), out var spriteRoot);
        var rig = CrabArt.BuildPlayer(spriteRoot);
        // BuildPlayer must supply a hat renderer; a rig without one would throw here.
        rig.Hat!.Sprite = HatArt.Build(5);
        director.Player = Animate(player, CrabAnimations.PlayerController());

        // The aiming arrow lies flat on the sand under the crab, turned towards the launch.
        var arrow = ArtObjects.Child("Direction Indicator", player, Vector3.Zero);
        arrow.LocalRotation = MathUtil.FromZDegrees(35f);
        // The three arrow layers take consecutive orders just above the crab's shadow: arrow
        // shadow, frame, then fill.
        ArtObjects.Sprite("Arrow Shadow", DirectionArrowArt.Shadow(), arrow, new Vector2(0.08f, -0.12f), CrabPieces.ShadowOrder + 1);
        ArtObjects.Sprite("Arrow", DirectionArrowArt.Frame(), arrow, Vector2.Zero, CrabPieces.ShadowOrder + 2);
        var fill = ArtObjects.Sprite("Arrow Fill", DirectionArrowArt.Fill(), arrow, Vector2.Zero, CrabPieces.ShadowOrder + 3);
        // The fill has a material of its own because the director rewrites the fill amount on it
        // each frame; the frame and shadow keep theirs.
        fill.Material = new Material { Name = "Direction Arrow Fill" };
        director.ArrowFill = fill.Material;
    }

    private static void AddObjects(Transform world)
    {
        ArtObjects.Sprite("Bubble", BubbleArt.Build(), world, new Vector2(-6.2f, 0.2f), 0, "Objects");
        ArtObjects.Sprite("Bubble Small", BubbleArt.Build(), world, new Vector2(-5.2f, -0.9f), 0, "Objects").Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        ArtObjects.Sprite("Oil Slick", OilSlickArt.Build(), world, new Vector2(-3.6f, -1.6f), -5, "Objects").Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        ArtObjects.Sprite("Sand Dollar", SandDollarArt.Build(), world, new Vector2(4.6f, -0.3f), 0, "Objects");
        ArtObjects.Sprite("Sand Dollar 2", SandDollarArt.Build(), world, new Vector2(5.8f, -1.1f), 0, "Objects");
        ArtObjects.Sprite("Sand Dollar 3", SandDollarArt.Build(), world, new Vector2(6.6f, 0.1f), 0, "Objects");
        ArtObjects.Sprite("Logo", LogoArt.Build(), world, new Vector2(-5.8f, 11.8f), 0, EffectArt.SortingLayer);
        ArtObjects.Sprite("Currency Icon", CurrencyIconArt.Build(), world, new Vector2(6f, 11.8f), 0, EffectArt.SortingLayer).Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
    }

    private static void AddEffects(Transform world, ArtPreviewDirector director)
    {
        var kinds = Enum.GetValues<PoolParticleType>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var effect = EffectArt.Build(kinds[i], world);
            // Effects stand in one row, 1.9 apart, so index 7 lands at x = 6.65. The order added
            // also sets when each fires, 0.15 s after the one before.
            effect.Transform.LocalPosition = new Vector3(-6.65f + i * 1.9f, -3.6f, 0f);
            director.AddEffect(effect);
        }
    }

    private static void AddHats(Transform world)
    {
        for (var i = 0; i < HatArt.Count; i++)
        {
            // Ten hats a row; i / 10 is integer division and gives the row. Hat 23 is column 3,
            // row 2: x = -6.95 + 4.635 = -2.315, y = -6.2 - 3.1 = -9.3.
            var at = new Vector2(-6.95f + i % 10 * 1.545f, -6.2f - i / 10 * 1.55f);
            var hat = ArtObjects.Sprite(HatArt.Title(i), HatArt.Build(i), world, at, i, "Objects");
            hat.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        }
    }

    private static Animator Animate(Transform crab, AnimatorController controller)
    {
        var animator = crab.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    // A crab object with a sorting group, so its parts draw together, and a sprite root under it.
    private static Transform Crab(Transform world, string name, Vector2 at, out Transform spriteRoot)
    {
        var crab = ArtObjects.Child(name, world, new Vector3(at, 0f));
        var group = crab.GameObject.AddComponent<SortingGroup>();
        group.SortingLayerName = "Objects";
        // A lower crab gets a higher order: y = 6.6 gives 973, y = 3.2 gives 987 and the player at
        // y = -0.6 gives 1002. The cast drops the fraction, so crabs less than 0.25 apart in
        // height may tie.
        group.SortingOrder = (int)(1000f - at.Y * 4f);
        spriteRoot = ArtObjects.Child(CrabPartNames.SpriteRoot, crab, Vector3.Zero);
        return crab;
    }
}
