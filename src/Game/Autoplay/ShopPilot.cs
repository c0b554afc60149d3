using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Autoplay;

/// <summary>In the hat shop: pages to the cheapest hat the balance covers, taps its card to buy it and again to put it on.</summary>
public sealed class ShopPilot
{
    private readonly InterfaceProbe _probe;
    private readonly TapGate _gate;
    private int _hat = -1;

    public ShopPilot(InterfaceProbe probe, TapGate gate)
    {
        _probe = probe;
        _gate = gate;
    }

    /// <summary>True when some hat not owned yet can be bought.</summary>
    public static bool CanAffordAHat() => CheapestAffordableHat() >= 0;

    /// <summary>The cheapest hat not owned that the balance covers, or -1.</summary>
    public static int CheapestAffordableHat()
    {
        var data = SaveGameController.Instance?.SaveGameData;
        var assets = AssetController.Instance;
        if (data == null || assets == null)
        {
            return -1;
        }

        var best = -1;
        var bestPrice = int.MaxValue;
        for (var i = 0; i < data.OwnShopItemArray.Length; i++)
        {
            if (!data.OwnShopItemArray[i] && assets.ShopItemPrice((UIShop.ShopItemType)i) is { } price && price <= data.Coin && price < bestPrice)
            {
                best = i;
                bestPrice = price;
            }
        }

        return best;
    }

    /// <summary>Chooses the hat on entering the shop.</summary>
    public void Enter() => _hat = CheapestAffordableHat();

    /// <summary>One frame in the shop; false once the chosen hat is worn (or there was none to buy).</summary>
    public bool Shop(Finger finger, UIShop? shop, CrabSling.Engine.Core.Transform? screen)
    {
        var data = SaveGameController.Instance?.SaveGameData;
        if (data == null || shop == null || _hat < 0 || (data.OwnShopItemArray[_hat] && (int)data.CurrentEquippedShopItem == _hat))
        {
            return false;
        }

        var card = CardOf(shop, _hat);
        if (card == null)
        {
            return false;
        }

        var button = card.GameObject.GetComponent<Selectable>();
        if ((_gate.ByKeys && InterfaceProbe.CanFocus(button)) || _probe.TryGetTapPoint(button, out _))
        {
            _gate.TryTap(finger, button);
            return true;
        }

        // One hat a page: the arrows page towards the card.
        var right = card.Transform is RectTransform rect && InterfaceProbe.ScreenCentre(rect).X > Screen.Width * 0.5f;
        _gate.TryTap(finger, right ? "Next Button" : "Previous Button", screen);
        return true;
    }

    private static ShopItem? CardOf(UIShop shop, int index)
    {
        var cards = shop.ShopItemArray;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].Index == index)
            {
                return cards[i];
            }
        }

        return null;
    }
}
