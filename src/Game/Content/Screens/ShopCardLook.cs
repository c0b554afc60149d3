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
            || !table.ShopItemDictionary.TryGetValue((UIShop.ShopItemType)Card.Index, out var item))
        {
            return 0;
        }

        return Math.Max(0, item.Price - save.Coin);
    }

    protected override void LateUpdate()
    {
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
