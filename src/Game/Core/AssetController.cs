using CrabSling.Engine.Core;
using CrabSling.Game.Audio;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Core;

/// <summary>
/// Holds the designers' data assets for everyone else. It must be created before any controller
/// that reads an asset at creation (the audio controller reads its tables then). Assets not set
/// by the scene are filled with the built-in or empty ones, so readers never meet null.
/// </summary>
public sealed class AssetController : Behaviour
{
    private static readonly ControllerSlot<AssetController> _slot = new();

    public AudioAsset AudioAsset = new();

    /// <summary>The README generator's asset; never read by the game.</summary>
    public object? BitbucketAsset;

    public CrabAsset CrabAsset = BuiltInDataAssets.CrabAsset();

    public MissionAsset MissionAsset = BuiltInDataAssets.MissionAsset();

    public ShopItemAsset ShopItemAsset = BuiltInDataAssets.ShopItemAsset();

    public SpriteAsset SpriteAsset = new();

    /// <summary>The live controller, or null.</summary>
    public static AssetController? Instance => _slot.Value;

    /// <summary>The price of a shop item from the shop table, or null when the table has no such item.</summary>
    public int? ShopItemPrice(UIShop.ShopItemType shopItemType) =>
        ShopItemAsset.ShopItemDictionary.TryGetValue(shopItemType, out var item) ? item.Price : null;

    protected override void Awake() => _slot.Claim(this);

    protected override void OnDestroy() => _slot.Release(this);
}
