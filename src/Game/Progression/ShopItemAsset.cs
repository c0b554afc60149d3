namespace CrabSling.Game.Progression;

/// <summary>
/// Designer data: the shop table, one record per item from <see cref="UIShop.ShopItemType.ShopItem1"/>
/// on, without gaps. Read-only at run time.
/// </summary>
public sealed class ShopItemAsset
{
    /// <summary>The file the game reads the table from, under the content data folder.</summary>
    public const string FileName = "ShopItemAsset.json";

    public OrderedDictionary<UIShop.ShopItemType, ShopItemData> ShopItemDictionary = new();
}
