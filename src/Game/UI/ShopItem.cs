using System.Globalization;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>One card of the hat shop: the hat's name, picture and price, and whether it is owned or worn.</summary>
public sealed class ShopItem : Behaviour
{
    /// <summary>The label of the hat the crab wears.</summary>
    public const string EquippedText = "EQUIPPED";

    /// <summary>The label of an owned hat the crab does not wear.</summary>
    public const string TapToEquipText = "TAP TO EQUIP";

    /// <summary>The label of a hat for sale.</summary>
    public const string TapToPurchaseText = "TAP TO PURCHASE";

    /// <summary>The length in characters of <see cref="EquippedText"/>.</summary>
    public const int EquippedConstant = 8;

    /// <summary>The length in characters of <see cref="TapToEquipText"/>.</summary>
    public const int TapToEquipConstant = 12;

    /// <summary>The length in characters of <see cref="TapToPurchaseText"/>.</summary>
    public const int TapToPurchaseConstant = 15;

    public Text? TitleText { get; init; }

    /// <summary>The hat's picture on the card.</summary>
    public Image? ItemImage { get; init; }

    /// <summary>The price; its parent holds the price and the currency icon together.</summary>
    public Text? PriceText { get; init; }

    /// <summary>The "EQUIPPED", "TAP TO EQUIP" or "TAP TO PURCHASE" label.</summary>
    public Text? ItemInfoText { get; init; }

    /// <summary>The card's item (its position among its siblings).</summary>
    public int Index { get; private set; }

    /// <summary>Takes the card's item from its position among its siblings.</summary>
    public void RefreshIndex() => Index = Transform.GetSiblingIndex();

    /// <summary>Shows the item's name, picture and price from the shop table.</summary>
    public void UpdateDisplay()
    {
        var table = AssetController.Instance?.ShopItemAsset;
        if (table == null || !table.ShopItemDictionary.TryGetValue((UIShop.ShopItemType)Index, out var record))
        {
            return;
        }

        if (TitleText != null)
        {
            TitleText.Content = record.Title;
        }

        if (ItemImage != null)
        {
            ItemImage.Sprite = record.ShopSprite;
        }

        if (PriceText != null)
        {
            PriceText.Content = record.Price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Owned items hide their price and read "EQUIPPED" or "TAP TO EQUIP"; the others show it and read "TAP TO PURCHASE".</summary>
    public void UpdateItemInfoDisplay()
    {
        var save = SaveGameController.Instance?.SaveGameData;
        if (save == null || Index >= save.OwnShopItemArray.Length)
        {
            return;
        }

        var owned = save.OwnShopItemArray[Index];
        PriceText?.Transform.Parent?.GameObject.SetActive(!owned);
        if (ItemInfoText != null)
        {
            ItemInfoText.Content = !owned ? TapToPurchaseText : (int)save.CurrentEquippedShopItem == Index ? EquippedText : TapToEquipText;
        }
    }

    /// <summary>The card button's action: buy or wear this item.</summary>
    public void InteractItem() => UIController.Instance?.UIShop?.InteractItem(Index);

    protected override void Awake() => RefreshIndex();
}
