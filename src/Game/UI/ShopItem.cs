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

    private readonly Text? _titleText;
    private readonly Image? _itemImage;
    private readonly Text? _priceText;
    private readonly Text? _itemInfoText;
    private int _index;

    public Text? TitleText { get => _titleText; init => _titleText = value; }

    /// <summary>The hat's picture on the card.</summary>
    public Image? ItemImage { get => _itemImage; init => _itemImage = value; }

    /// <summary>The price; its parent holds the price and the currency icon together.</summary>
    public Text? PriceText { get => _priceText; init => _priceText = value; }

    /// <summary>The "EQUIPPED", "TAP TO EQUIP" or "TAP TO PURCHASE" label.</summary>
    public Text? ItemInfoText { get => _itemInfoText; init => _itemInfoText = value; }

    /// <summary>The card's item (its position among its siblings).</summary>
    public int Index => _index;

    /// <summary>Takes the card's item from its position among its siblings.</summary>
    public void RefreshIndex() => _index = Transform.GetSiblingIndex();

    /// <summary>Shows the item's name, picture and price from the shop table.</summary>
    public void UpdateDisplay()
    {
        var table = AssetController.Instance?.ShopItemAsset;
        if (table == null || !table.ShopItemDictionary.TryGetValue((UIShop.ShopItemType)_index, out var record))
        {
            return;
        }

        if (_titleText != null)
        {
            _titleText.Content = record.Title;
        }

        if (_itemImage != null)
        {
            _itemImage.Sprite = record.ShopSprite;
        }

        if (_priceText != null)
        {
            _priceText.Content = record.Price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Owned items hide their price and read "EQUIPPED" or "TAP TO EQUIP"; the others show it and read "TAP TO PURCHASE".</summary>
    public void UpdateItemInfoDisplay()
    {
        var save = SaveGameController.Instance?.SaveGameData;
        if (save == null || _index >= save.OwnShopItemArray.Length)
        {
            return;
        }

        var owned = save.OwnShopItemArray[_index];
        _priceText?.Transform.Parent?.GameObject.SetActive(!owned);
        if (_itemInfoText != null)
        {
            _itemInfoText.Content = !owned ? TapToPurchaseText : (int)save.CurrentEquippedShopItem == _index ? EquippedText : TapToEquipText;
        }
    }

    /// <summary>The card button's action: buy or wear this item.</summary>
    public void InteractItem() => UIController.Instance?.UIShop?.InteractItem(_index);

    protected override void Awake() => RefreshIndex();
}
