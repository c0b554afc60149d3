using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.UI;
using CrabSling.Game.UI.Components;

namespace CrabSling.Game.Progression;

/// <summary>
/// The shop's screen: a paged list of hat cards, one per item on sale, made from the one card the list
/// holds at first; the cards show name, picture, price and whether the hat is owned or worn. In the custom
/// display each item is also an object in the world, shown for the page on view while the shop is open.
/// </summary>
public partial class UIShop
{
    /// <summary>Seconds the balance takes to roll down after a purchase (as the wallet counter does).</summary>
    private const float PurchaseRollSeconds = 0.2f;

    private static readonly List<ShopItem> _cards = new(SaveGameData.ShopItemCount);
    private ShopItem[] _shopItemArray = [];
    private GameObject?[] _customShopItemArray = [];

    /// <summary>The content of the card list.</summary>
    public RectTransform? ShopItemContainerTransform { get; init; }

    /// <summary>The shop's own balance display; it rolls down when a hat is bought.</summary>
    public UIViewCoin? CoinView { get; init; }

    /// <summary>The paged list of the cards, found among the screen's children before the first frame.</summary>
    public UIScrollRectSnapScroll? UIScrollRectSnapScroll { get; private set; }

    /// <summary>The cards, in list order.</summary>
    public IReadOnlyList<ShopItem> ShopItemArray => _shopItemArray;

    /// <summary>The world objects of the custom display, by item value (empty in the default display).</summary>
    public IReadOnlyList<GameObject?> CustomShopItemArray => _customShopItemArray;

    public override UIController.UIType ScreenType => UIController.UIType.Shop;

    public override void Display(bool displayUIBackground)
    {
        DisplayCommon(displayUIBackground);
        CoinView?.UpdateCoinText(0f);
        UpdateAllDisplay();
        AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.UIShop);
    }

    public override void Hide(bool hideUIBackground)
    {
        HideCommon(hideUIBackground);
        UIScrollRectSnapScroll?.FirstPageNoAnimation();
        HideAllCustomShopItem();
    }

    /// <summary>Every shown card shows its item and its owned or worn state; the hat goes on the crab.</summary>
    public void UpdateAllDisplay()
    {
        foreach (var card in _shopItemArray)
        {
            if (card.GameObject.ActiveInHierarchy)
            {
                card.UpdateDisplay();
                card.UpdateItemInfoDisplay();
            }
        }

        EquipShopItem();
        DisplayCustomShopItem();
    }

    /// <summary>Every shown card refreshes its owned or worn label.</summary>
    public void UpdateItemInfoDisplay()
    {
        foreach (var card in _shopItemArray)
        {
            if (card.GameObject.ActiveInHierarchy)
            {
                card.UpdateItemInfoDisplay();
            }
        }
    }

    /// <summary>In the custom display: only the world object of the page on view shows.</summary>
    public void DisplayCustomShopItem()
    {
        if (ShopItemDisplay != ShopItemDisplayType.Custom)
        {
            return;
        }

        HideAllCustomShopItem();
        var page = UIScrollRectSnapScroll?.CurrentPage ?? 0;
        if (page >= 0 && page < _customShopItemArray.Length)
        {
            _customShopItemArray[page]?.SetActive(true);
        }
    }

    /// <summary>In the custom display: every world object hides.</summary>
    public void HideAllCustomShopItem()
    {
        if (ShopItemDisplay != ShopItemDisplayType.Custom)
        {
            return;
        }

        foreach (var item in _customShopItemArray)
        {
            item?.SetActive(false);
        }
    }

    partial void OnShopCreated()
    {
        var container = ShopItemContainerTransform;
        if (container != null && container.ChildCount == 1 && container.GetChild(0).GameObject.GetComponent<ShopItem>() != null)
        {
            var template = container.GetChild(0).GameObject;
            for (var n = 1; n <= (int)LastShopItemType; n++)
            {
                UICopySource.CopyOf(template, container, "Shop Item (" + (n + 1) + ")");
            }
        }

        container?.GameObject.GetComponentsInChildren(_cards, includeInactive: true);
        _shopItemArray = [.. _cards];
        _cards.Clear();
        foreach (var card in _shopItemArray)
        {
            card.RefreshIndex();
        }

        PurchaseRefused += ShowFailedPurchase;
        ItemInfoChanged += UpdateItemInfoDisplay;
        ItemInfoChanged += RollCoins;
    }

    partial void OnShopStarting()
    {
        UIScrollRectSnapScroll = GameObject.GetComponentInChildren<UIScrollRectSnapScroll>(includeInactive: true);

        // Cards copied after the paged list was made must count as pages too.
        UIScrollRectSnapScroll?.SetPagePositions();
        UIScrollRectSnapScroll?.FirstPageNoAnimation();
        if (ShopItemDisplay == ShopItemDisplayType.Custom)
        {
            MakeCustomShopItems();
        }
    }

    /// <summary>The shop's balance follows a purchase down over the purchase's roll time.</summary>
    private void RollCoins() => CoinView?.UpdateCoinText(PurchaseRollSeconds);

    private static void ShowFailedPurchase() => UIController.Instance?.UIInfo?.FailedShopItemPurchase();

    /// <summary>One hidden world object per item on sale, under a container at the end of the world.</summary>
    private void MakeCustomShopItems()
    {
        var containerObject = new GameObject("UI Shop Item Custom Container");
        var world = WorldController.Instance?.WorldTransform;
        if (world != null)
        {
            containerObject.Transform.SetParent(world, worldPositionStays: false);
            containerObject.Transform.SetAsLastSibling();
        }

        var table = AssetController.Instance?.ShopItemAsset;
        _customShopItemArray = new GameObject?[(int)LastShopItemType + 1];
        for (var k = 0; k <= (int)LastShopItemType; k++)
        {
            if (table == null || !table.ShopItemDictionary.TryGetValue((ShopItemType)k, out var record) || record.ObjectTemplate == null)
            {
                continue;
            }

            var item = record.ObjectTemplate.Instantiate(containerObject.Transform);
            item.Name = "Shop Item (" + (k + 1) + ")";
            item.Transform.Position = record.ObjectPosition;
            item.SetActive(false);
            _customShopItemArray[k] = item;
        }

        foreach (var card in _shopItemArray)
        {
            card.ItemImage?.GameObject.SetActive(false);
        }
    }
}
