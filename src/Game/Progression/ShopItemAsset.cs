using CrabSling.Engine.Rendering;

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

    /// <summary>
    /// Gives every item its picture by item value, both the hat worn by the crab and the one on its
    /// card: the game draws its hats, so the table file holds none.
    /// </summary>
    public void SetPictures(Func<int, Sprite> picture)
    {
        foreach (var (shopItemType, item) in ShopItemDictionary)
        {
            item.Sprite = picture((int)shopItemType);
            item.ShopSprite = item.Sprite;
        }
    }
}
