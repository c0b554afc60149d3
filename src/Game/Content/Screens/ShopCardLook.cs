using System.Globalization;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// Colours a shop card by what a tap would do: a coral pill to buy, sea to put on, green when worn. A
/// hat the wallet cannot pay for yet has a grey pill, its price in the warning colour and the sand
/// dollars still missing beneath it, so it never looks like one that can be bought.
/// </summary>
public sealed class ShopCardLook : Behaviour
{
    private string? _shown;
    private int _shownShortfall = -1;
    private OrderedDictionary<UIShop.ShopItemType, ShopItemData>? _items;
    private int _itemCount;
    private int _itemIndex = -1;
    private ShopItemData? _item;
    private UIAnimator? _screen;
    private bool _screenLooked;

    public ShopItem? Card { get; init; }

    public Image? Info { get; init; }

    public Text? Price { get; init; }

    public Text? ShortBy { get; init; }

    /// <summary>The sand dollars the wallet lacks for the card's hat; 0 when owned or affordable.</summary>
    public int Shortfall()
    {
        var save = SaveGameController.Instance?.SaveGameData;
        var table = AssetController.Instance?.ShopItemAsset;
        if (Card == null || save == null || table == null || Card.Index >= save.OwnShopItemArray.Length || save.OwnShopItemArray[Card.Index]
            || Item(table, Card.Index) is not { } item)
        {
            return 0;
        }

        return Math.Max(0, item.Price - save.Coin);
    }

    // Every card asks every frame, shown or not: the table's record is looked up again only when the table,
    // its size or the card's place changed. Its price is read afresh each time.
    private ShopItemData? Item(ShopItemAsset table, int index)
    {
        var items = table.ShopItemDictionary;
        if (!ReferenceEquals(items, _items) || items.Count != _itemCount || index != _itemIndex)
        {
            _items = items;
            _itemCount = items.Count;
            _itemIndex = index;
            _item = items.TryGetValue((UIShop.ShopItemType)index, out var item) ? item : null;
        }

        return _item;
    }

    protected override void LateUpdate()
    {
        // Nothing of the card can be seen while its screen is off the canvas; the look is a function of
        // the card, the save and the table alone, so it is brought up to date as the screen starts back.
        if (!_screenLooked)
        {
            _screen = GameObject.GetComponentInParent<UIAnimator>();
            _screenLooked = true;
        }

        if (_screen is { InSight: false, IsDestroyed: false })
        {
            return;
        }

        var text = Card?.ItemInfoText?.Content;
        var shortfall = Shortfall();
        if (Info == null || (ReferenceEquals(text, _shown) && shortfall == _shownShortfall))
        {
            return;
        }

        _shown = text;
        _shownShortfall = shortfall;
        Info.Color = text switch
        {
            ShopItem.EquippedText => UiStyle.Leaf,
            ShopItem.TapToEquipText => UiStyle.Sea,
            _ => shortfall > 0 ? UiStyle.Muted : UiStyle.Coral,
        };
        if (Price != null)
        {
            Price.Color = shortfall > 0 ? UiStyle.Warning : UiStyle.SunDeep;
        }

        if (ShortBy != null)
        {
            ShortBy.Content = shortfall > 0 ? "Need " + shortfall.ToString("n0", CultureInfo.CurrentCulture) + " more" : "";
        }
    }
}
