using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Progression;

/// <summary>One item of the designers' shop table: its name, pictures, world object and price.</summary>
public sealed class ShopItemData
{
    /// <summary>The item's name on its card.</summary>
    public string Title = "";

    /// <summary>The hat picture worn by the player's crab when the item is equipped.</summary>
    public Sprite? Sprite;

    /// <summary>The picture on the shop card.</summary>
    public Sprite? ShopSprite;

    /// <summary>The world object shown for the item in the custom display.</summary>
    public Prefab? ObjectTemplate;

    /// <summary>World position of that object.</summary>
    public Vector3 ObjectPosition;

    /// <summary>Cost in sand dollars.</summary>
    public int Price;

    // A mirror of the shop's display type kept in step by the editor; nothing reads it in play.

    /// <summary>The shop's display type as last mirrored into this record.</summary>
    public UIShop.ShopItemDisplayType ShopItemDisplayType { get; private set; }

    public void SetShopItemType(UIShop.ShopItemDisplayType shopItemDisplayType) => ShopItemDisplayType = shopItemDisplayType;
}
