using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Progression;

/// <summary>
/// A data folder and a headless engine holding the controllers progression needs: the save game,
/// the assets (small tables of the test's own), the game controller and the missions. Launch
/// again to restart the game on the same folder.
/// </summary>
public sealed class ProgressionTestBed : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private EngineHost _host;

    public ProgressionTestBed() => _host = new EngineHost(Backend);

    public SaveGameController Save { get; private set; } = null!;

    public MissionController Missions { get; private set; } = null!;

    public SaveGameData Data => Save.SaveGameData;

    public HeadlessBackend Backend { get; private set; } = new();

    /// <summary>
    /// Three missions of 10, 20 and 30 points: coin rewards of 5 and 10, then a custom one.
    /// </summary>
    public static MissionAsset SmallChain()
    {
        var asset = new MissionAsset();
        asset.MissionDictionary.Add(MissionController.MissionType.Mission1, new MissionData { MaxCounter = 10, Content = "Score 10", RewardAmount = 5 });
        asset.MissionDictionary.Add(MissionController.MissionType.Mission2, new MissionData { MaxCounter = 20, Content = "Score 20", RewardAmount = 10 });
        asset.MissionDictionary.Add(MissionController.MissionType.Mission3, new MissionData { MaxCounter = 30, Content = "Score 30", RewardType = MissionData.MissionRewardType.Custom, RewardAmount = 99 });
        return asset;
    }

    /// <summary>Three hats: the free first one, one of 20 and one of 50.</summary>
    public static ShopItemAsset SmallShop()
    {
        var asset = new ShopItemAsset();
        asset.ShopItemDictionary.Add(UIShop.ShopItemType.ShopItem1, new ShopItemData { Title = "Cap", Price = 0 });
        asset.ShopItemDictionary.Add(UIShop.ShopItemType.ShopItem2, new ShopItemData { Title = "Beanie", Price = 20 });
        asset.ShopItemDictionary.Add(UIShop.ShopItemType.ShopItem3, new ShopItemData { Title = "Crown", Price = 50 });
        return asset;
    }

    /// <summary>Starts the game (a fresh engine on the same data folder); the save may be edited (and is saved) before the missions start.</summary>
    public void Launch(MissionController missions, Action<SaveGameData>? editSave = null)
    {
        _host.Dispose();
        Backend = new HeadlessBackend();
        _host = new EngineHost(Backend);
        Save = new GameObject("Save Game Controller").AddComponent<SaveGameController>();
        if (editSave != null)
        {
            // As if the file held these values when the game started.
            editSave(Save.SaveGameData);
            Save.SaveGame();
        }

        new GameObject("Asset Controller").AddComponent(new AssetController { MissionAsset = SmallChain(), ShopItemAsset = SmallShop() });
        new GameObject("Game Controller").AddComponent<GameController>();
        Missions = new GameObject("Mission Controller").AddComponent(missions);
        Step();
    }

    /// <summary>Ends the game as closing the window does: every object is destroyed.</summary>
    public void Quit() => _host.Dispose();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
        }
    }

    /// <summary>The record as the file now holds it, read back as the next launch would.</summary>
    public SaveGameData Reloaded()
    {
        Save.WaitForWrites();
        Assert.True(Engine.Platform.JsonRecords.TryDeserialize<SaveGameData>(SaveOnDisk.Read(), out var data, out var error), error);
        return data;
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }
}
