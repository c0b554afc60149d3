using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Audio;
using CrabSling.Game.Content.Templates;
using CrabSling.Game.Core;

namespace CrabSling.Game.Content.Scenes;

/// <summary>
/// The game scene, built in the order the controllers need: the save game first, the assets
/// before the audio, the pools and the world before the controllers that use them.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public const string BackgroundLayer = "Background";
    public const string SpawningLayer = "Spawning";
    public const string ObjectsLayer = "Objects";
    public const string EffectsLayer = "Effects";
    public const string ForegroundLayer = "Foreground";

    /// <summary>The scene as players get it: the publish build.</summary>
    public static void Build(Scene scene) => Build(scene, GameController.BuildType.PublishBuild);

    /// <summary>The scene as the given kind of build (debug and QA builds add the developer's tools).</summary>
    public static void Build(Scene scene, GameController.BuildType build)
    {
        foreach (var _ in Steps(scene, build))
        {
        }
    }

    /// <summary>
    /// The same build in steps, for building behind the logo over several frames: each step is one
    /// builder, in the order above, and nothing else of the game runs between them. Built so, it also
    /// waits for the sounds to be rendered before the audio controller takes them, and at the end for
    /// the font at the sizes of every text, so the first frames find both ready.
    /// </summary>
    public static IEnumerable<object?> Steps(Scene scene, GameController.BuildType build)
    {
        PlayLayers.Define();
        SortingLayers.Define(BackgroundLayer, SpawningLayer, ObjectsLayer, EffectsLayer, ForegroundLayer);

        Diagnostics.DebugOverlayBuilder.Build();
        yield return null;
        ControllersBuilder.SaveGame();
        yield return null;
        foreach (var step in ControllersBuilder.AssetSteps(static _ => { }))
        {
            yield return step;
        }

        yield return new BuildWait(GameAudioClips.BeginRendering);
        ControllersBuilder.Audio();
        ControllersBuilder.Game(build);
        ControllersBuilder.Missions();
        ControllersBuilder.Analytics();
        yield return null;

        var layout = WorldBuilder.Build();
        yield return null;
        CameraRigBuilder.Build();

        // The crabs' shared pictures and animations, made a kind at a time before the pools copy them.
        foreach (var kind in Enum.GetValues<WorldController.EnemyCrabType>())
        {
            _ = Templates.TemplateLooks.EnemyAnimator(kind);
            yield return null;
        }

        // The pools' copies, a few at a time: over a hundred objects would make one long step.
        foreach (var step in PoolBuilder.Build(fillsAfterAwake: true).Fill())
        {
            yield return step;
        }

        yield return null;
        foreach (var step in InterfaceBuilder.Steps())
        {
            yield return step;
        }

        yield return null;
        foreach (var step in Marketing.MarketingBuilder.Steps())
        {
            yield return step;
        }

        yield return null;
        PlayerBuilder.Build(layout);
        ControllersBuilder.World(layout);
        if (build == GameController.BuildType.DebugBuild)
        {
            // The developer's test bench for the pop-ups and the world bar, over the beach's upper half.
            new GameObject("Test Pool World UI").AddComponent<Pool.TestPoolWorldUI>().Transform.Position = new System.Numerics.Vector3(0f, 3f, 0f);
        }

        yield return new BuildWait(() => TextPreparation.ForScene(scene));
    }
}
