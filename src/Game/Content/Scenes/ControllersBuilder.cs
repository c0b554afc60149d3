using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Audio;
using CrabSling.Game.Content.Art;
using CrabSling.Game.Content.Screens;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Content.Scenes;

/// <summary>
/// The game's controllers, each on an object of its own. The order matters: the save game loads
/// its file when created, so it comes first; the assets come before the audio controller, which
/// reads its tables when created.
/// </summary>
public static class ControllersBuilder
{
    public static SaveGameController SaveGame() => new GameObject("Save Game Controller").AddComponent<SaveGameController>();

    public static AssetController Assets()
    {
        AssetController? assets = null;
        foreach (var _ in AssetSteps(built => assets = built))
        {
        }

        return assets!;
    }

    /// <summary>The same build, a table at a time (for a scene built over several frames).</summary>
    public static IEnumerable<object?> AssetSteps(Action<AssetController> built)
    {
        var shop = DataAssets.LoadShopItemAsset();
        yield return null;
        shop.SetPictures(HatArt.Build);
        yield return null;
        var audio = AudioAssetLoader.Load(DataAssets.Directory);
        yield return null;
        var crabs = DataAssets.LoadCrabAsset();
        var missions = DataAssets.LoadMissionAsset();
        yield return null;
        built(new GameObject("Asset Controller").AddComponent(new AssetController
        {
            AudioAsset = audio,
            CrabAsset = crabs,
            MissionAsset = missions,
            ShopItemAsset = shop,
        }));
    }

    public static AudioController Audio() => new GameObject("Audio Controller").AddComponent<AudioController>();

    public static GameController Game(GameController.BuildType build) => new GameObject("Game Controller").AddComponent(new GameController
    {
        Build = build,
        CurrencyName = "Sand Dollar",
        CurrencyRewardVideoAdRewardAmount = 20,
        CurrentCurrencyRewardVideoAdRewardAmountType = GameController.CurrencyRewardVideoAdRewardAmountType.SetToAmount,
        CurrentCurrencyColorType = GameController.CurrencyColorType.SetToColor,
        CurrencyColor = UiStyle.Currency,
        RewardColor = UiStyle.Reward,
        WarningColor = UiStyle.Warning,
    });

    /// <summary>The whole chain of fifty; the score missions, and those asked of one run, start afresh each run.</summary>
    public static MissionController Missions()
    {
        var missions = new MissionController { LastMissionType = MissionController.MissionType.Mission50 };
        missions.GroupByGoal(AssetController.Instance?.MissionAsset ?? BuiltInDataAssets.MissionAsset());
        return new GameObject("Mission Controller").AddComponent(missions);
    }

    public static AnalyticsController Analytics() => new GameObject("Analytics Controller").AddComponent<AnalyticsController>();

    /// <summary>The run's owner, wired to the world's reference points.</summary>
    public static WorldController World(WorldLayout layout) => new GameObject("World Controller").AddComponent(new WorldController
    {
        WorldTransform = layout.WorldTransform,
        WorldCanvasRectTransform = layout.WorldCanvasRectTransform,
        ObjectContainerTransform = layout.ObjectContainerTransform,
        LeftOriginTransform = layout.LeftOriginTransform,
        RightOriginTransform = layout.RightOriginTransform,
        LeftWallTransform = layout.LeftWallTransform,
        RightWallTransform = layout.RightWallTransform,
        GameStartAnimationTime = 1f,
        GameContinueAnimationTime = 1f,
        GameOverAnimationTime = 1.5f,
        SpawningArea = new Vector2(WorldBuilder.WallX - 0.3f, WorldBuilder.WallRange + 1f),
        SpawningOffset = 1.2f,
        WallRange = WorldBuilder.WallRange,
        NumberOfStartingCrabs = 3,
        MaximumNumberOfCrabsInScene = 10,
        LeftCrabSpawnDelayRange = new Vector2(2.5f, 5f),
        RightCrabSpawnDelayRange = new Vector2(2.5f, 5f),
    });
}
