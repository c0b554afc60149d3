/*
 * Tests how WorldController chooses, counts and places crabs and sand dollars in a loaded game
 * scene. Most tests build a small spawn table with Asset, install it with UseAsset, fill the
 * scene's counts through AddCrabToScene, and then read SpawnWeight or call SpawnCrab. Giving a
 * single kind a rate above zero makes the random pick predictable. The bed owns the scene and is
 * disposed after each test.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Core;
using CrabSling.Game.Tests.Support;
using static CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Game.Tests.Core;

public sealed class CrabSpawningTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new GameSceneTestBed().LoadGameScene();

    private WorldController World => _bed.World;

    /// <summary>Every kind at rate 0 and limit 1 except the ones given, at every difficulty.</summary>
    private static CrabAsset Asset(params (WorldController.EnemyCrabType Kind, float Rate, int EasyLimit, int MediumLimit)[] kinds)
    {
        var asset = new CrabAsset();
        var given = kinds.ToDictionary(k => k.Kind);
        // Concat adds given kinds that are not in the enum, such as the value 9 used below;
        // Distinct keeps a kind that is in both from being added twice, which would throw.
        foreach (var kind in Enum.GetValues<WorldController.EnemyCrabType>().Concat(given.Keys).Distinct())
        {
            var (_, rate, easy, medium) = given.GetValueOrDefault(kind, (kind, 0f, 1, 1));
            var data = new CrabSpawnData();
            data.DifficultyData[WorldController.GameDifficulty.Easy] = new CrabSpawnDifficultyData { SpawnRate = rate, SpawnLimit = easy };
            data.DifficultyData[WorldController.GameDifficulty.Medium] = new CrabSpawnDifficultyData { SpawnRate = rate, SpawnLimit = medium };
            // Hard reuses the Medium limit, so a test can tell Easy from the later difficulties
            // but not those two from each other.
            data.DifficultyData[WorldController.GameDifficulty.Hard] = new CrabSpawnDifficultyData { SpawnRate = rate, SpawnLimit = medium };
            asset.CrabSpawnDataDictionary.Add(kind, data);
        }

        return asset;
    }

    /// <summary>
    /// Installs a table and starts a run with it. The clearing and resetting afterwards matter
    /// because the tests count crabs from zero.
    /// </summary>
    private void UseAsset(CrabAsset asset)
    {
        AssetController.Instance!.CrabAsset = asset;
        World.StartGame();
        World.ClearGame();
        World.ResetCrabs();
    }

    /// <summary>
    /// The expected weights fit rate * (1 - count / limit): with rate 1 and limit 4, one crab gives
    /// 0.75, two give 0.5 and four give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.75f)]
    [InlineData(2, 0.5f)]
    [InlineData(4, 0f)]
    public void WeightFallsAsTheKindNearsItsLimit(int inScene, float weight)
    {
        UseAsset(Asset((Fast, 1f, 4, 4)));
        for (var i = 0; i < inScene; i++)
        {
            World.AddCrabToScene(Fast);
        }

        Assert.Equal(weight, World.SpawnWeight((int)Fast), 5);
    }

    [Fact]
    public void LimitLoweredBelowTheCountGivesANegativeWeight()
    {
        UseAsset(Asset((Fast, 1f, 4, 1)));
        for (var i = 0; i < 3; i++)
        {
            World.AddCrabToScene(Fast);
        }

        _bed.ShowGameScreen();
        World.SetGameState(WorldController.GameStateType.GamePlaying);
        // A score of 1500 moves the next frame to Medium, where Fast's limit is 1 instead of 4.
        // With three crabs present the weight becomes 1 * (1 - 3 / 1) = -2, and none of them is
        // removed.
        _bed.Save.Score = 1500;
        _bed.Step();

        Assert.Equal(-2f, World.SpawnWeight((int)Fast), 5);
        Assert.Equal(3, World.CurrentCrabsInScene[Fast]);
    }

    [Fact]
    public void KindWithALimitOfZeroNeverSpawns()
    {
        UseAsset(Asset((Oily, 5f, 0, 0), (Crunchy, 1f, 9, 9)));

        // A plain count / limit would be 0 / 0 here, which is NaN in floating point, so an exact 0
        // shows that a zero limit is handled.
        Assert.Equal(0f, World.SpawnWeight((int)Oily));
    }

    [Fact]
    public void WithEveryKindAtItsLimitTheFirstKindSpawnsBeyondIt()
    {
        UseAsset(Asset((Fast, 1f, 1, 1), (Oily, 1f, 1, 1)));
        // Kinds not given to Asset have a limit of 1, so one crab of each leaves no kind with
        // room.
        foreach (var kind in Enum.GetValues<WorldController.EnemyCrabType>())
        {
            World.AddCrabToScene(kind);
        }

        World.SpawnCrab(leftSpawningOrigin: true, avoidCenter: false);

        Assert.Equal(2, World.CurrentCrabsInScene[Fast]);
        // Nine crabs, one per kind, plus the one spawned beyond the limit.
        Assert.Equal(10, World.CurrentNumberOfCrabsInScene);
    }

    [Fact]
    public void SpawnAtTheTotalCapChangesNoCountAndDrawsNoRandomNumber()
    {
        UseAsset(Asset((Fast, 1f, 20, 20)));
        for (var i = 0; i < World.MaximumNumberOfCrabsInScene; i++)
        {
            World.AddCrabToScene(Fast);
        }

        // Seeding twice with 99 exposes any draw: if SpawnCrab took a random number, the value
        // after it would be the second of the sequence and not the first.
        EngineRandom.InitState(99);
        World.SpawnCrab(leftSpawningOrigin: false, avoidCenter: false);
        var next = EngineRandom.Value;
        EngineRandom.InitState(99);

        Assert.Equal(EngineRandom.Value, next);
        Assert.Equal(World.MaximumNumberOfCrabsInScene, World.CurrentNumberOfCrabsInScene);
        // AddCrabToScene raises only the counts, so any child in the container would have come
        // from SpawnCrab.
        Assert.Equal(0, World.ObjectContainerTransform!.ChildCount);
    }

    [Fact]
    public void PickOutsideTheNineKindsLogsSpawningErrorAndSpawnsNothing()
    {
        // All nine real kinds have rate 0, so the only weight above zero belongs to the value 9,
        // which no crab matches.
        UseAsset(Asset(((WorldController.EnemyCrabType)9, 1f, 1, 1)));

        World.SpawnCrab(leftSpawningOrigin: true, avoidCenter: false);

        Assert.True(_bed.Logged("Spawning Error"));
        Assert.Equal(0, World.CurrentNumberOfCrabsInScene);
        Assert.Equal(0, World.ObjectContainerTransform!.ChildCount);
    }

    [Fact]
    public void SpawnedCrabIsTakenFromItsKindsPoolIntoTheContainerAtItsOrigin()
    {
        UseAsset(Asset((Treasure, 1f, 3, 3)));

        World.SpawnCrab(leftSpawningOrigin: false, avoidCenter: false);

        var crab = World.ObjectContainerTransform!.GetChild(0);
        Assert.True(crab.GameObject.ActiveSelf);
        Assert.StartsWith("Pool WorldObjectTreasureCrab (", crab.GameObject.Name, StringComparison.Ordinal);
        // Passing false for leftSpawningOrigin selects the right-hand origin.
        Assert.Equal(World.RightOriginTransform!.Position, crab.Position);
        Assert.Equal(1, World.CurrentCrabsInScene[Treasure]);
    }

    [Fact]
    public void RemovingACrabLowersItsKindAndTheTotal()
    {
        UseAsset(Asset((Fast, 1f, 4, 4)));
        World.AddCrabToScene(Fast);
        World.AddCrabToScene(Fast);

        World.RemoveCrabFromScene(Fast);

        Assert.Equal(1, World.CurrentCrabsInScene[Fast]);
        Assert.Equal(1, World.CurrentNumberOfCrabsInScene);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(3, 3)]
    public void SandDollarsAreDroppedInTheirNumberInsideTheSpawningArea(int amount, int dropped)
    {
        var origin = new GameObject("Far Away").Transform;
        // Far outside the area to the right and below, so each dollar must be pulled back to the
        // nearest corner: positive X limit, negative Y limit.
        origin.Position = new Vector3(40f, -40f, 0f);

        World.SpawnSandDollars(origin, amount);

        var container = World.ObjectContainerTransform!;
        Assert.Equal(dropped, container.ChildCount);
        for (var i = 0; i < container.ChildCount; i++)
        {
            var position = container.GetChild(i).Position;
            Assert.Equal(MathF.Abs(World.SpawningArea.X), position.X);
            Assert.Equal(-MathF.Abs(World.SpawningArea.Y), position.Y);
        }
    }

    /// <summary>
    /// With avoidCenter the sign is kept and the distance raised to at least 3: -0.2 becomes -3,
    /// while -3.4 is already far enough. Zero counts as positive and becomes 3. Without avoidCenter
    /// the drawn value passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true, 3f)]
    [InlineData(-0.2f, true, -3f)]
    [InlineData(0f, true, 3f)]
    [InlineData(-3.4f, true, -3.4f)]
    [InlineData(1.5f, false, 1.5f)]
    public void StartingCrabsArriveAtLeastThreeUnitsFromTheWallsCentre(float drawn, bool avoidCenter, float offset)
    {
        Assert.Equal(offset, WorldController.ArrivalOffset(drawn, avoidCenter));
    }

    public void Dispose() => _bed.Dispose();
}
