using CrabSling.Engine.Core;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Marketing;
using CrabSling.Game.Player;
using CrabSling.Game.UI;

namespace CrabSling.Game.Progression;

/// <summary>
/// The shop's rules: buying, equipping and wearing the equipped hat. Items come from the shop
/// table (<see cref="AssetController.ShopItemAsset"/>); ownership, the equipped item and the
/// balance live in the save record. The screen's layout (cards, paged list, custom world display)
/// lives in the shop's other parts, which fill in the partial hooks below.
/// </summary>
public partial class UIShop : UIScreen
{
    private bool _listensForGameReset;

    /// <summary>
    /// Raised when a purchase is refused for want of sand dollars; the interface shows the notice
    /// "Purchase" (the info dialog's failed-purchase builder).
    /// </summary>
    public event Action? PurchaseRefused;

    /// <summary>Raised after an item was bought or equipped; the cards refresh their labels.</summary>
    public event Action? ItemInfoChanged;

    /// <summary>How the shop shows its items (designer; default <see cref="ShopItemDisplayType.Default"/>).</summary>
    public ShopItemDisplayType ShopItemDisplay { get; init; } = ShopItemDisplayType.Default;

    /// <summary>The last item on sale (designer; default <see cref="ShopItemType.ShopItem2"/>).</summary>
    public ShopItemType LastShopItemType { get; init; } = ShopItemType.ShopItem2;

    /// <summary>
    /// The card's action. An item not owned is bought when the balance covers its price (the price
    /// is taken, the item owned and saved, not equipped), otherwise refused with
    /// <see cref="PurchaseRefused"/> and nothing changed; an owned item that is not worn is equipped
    /// and saved; the equipped item does nothing.
    /// </summary>
    public void InteractItem(int index)
    {
        var save = SaveGameController.Instance;
        if (save == null)
        {
            return;
        }

        var data = save.SaveGameData;
        if (index < 0 || index > (int)LastShopItemType || index >= data.OwnShopItemArray.Length)
        {
            Debug.LogWarning("UIShop: no item " + index + " on sale - ignored");
            return;
        }

        if (!data.OwnShopItemArray[index])
        {
            Purchase(save, index);
        }
        else if ((int)data.CurrentEquippedShopItem != index)
        {
            data.CurrentEquippedShopItem = (ShopItemType)index;
            save.SaveGame();
            ItemInfoChanged?.Invoke();
            EquipShopItem();
        }
    }

    /// <summary>Puts the equipped item on the player's crab as its hat.</summary>
    public void EquipShopItem() => PlayerController.Instance?.EquipShopItem();

    protected override void Awake()
    {
        base.Awake();
        SaveGameData.GameReset += EquipShopItem;
        _listensForGameReset = true;
        OnShopCreated();
    }

    protected override void Start()
    {
        OnShopStarting();
        EquipShopItem();
    }

    protected override void OnDestroy()
    {
        if (_listensForGameReset)
        {
            SaveGameData.GameReset -= EquipShopItem;
            _listensForGameReset = false;
        }
    }

    /// <summary>The layout's set-up when the shop is created (cards).</summary>
    partial void OnShopCreated();

    /// <summary>The layout's set-up before the first frame (paged list, custom display), before the hat is put on.</summary>
    partial void OnShopStarting();

    private void Purchase(SaveGameController save, int index)
    {
        var data = save.SaveGameData;
        var table = AssetController.Instance?.ShopItemAsset;
        if (table == null || !table.ShopItemDictionary.TryGetValue((ShopItemType)index, out var item))
        {
            Debug.LogWarning("UIShop: item " + index + " has no entry in the shop table - not sold");
            return;
        }

        if (data.Coin < item.Price)
        {
            PurchaseRefused?.Invoke();
            return;
        }

        data.OwnShopItemArray[index] = true;
        var game = GameController.Instance;
        if (game != null)
        {
            game.RemoveCoin(item.Price, 0.2f);
        }
        else
        {
            data.Coin -= item.Price;
            save.SaveGame();
        }

        ItemInfoChanged?.Invoke();
        MissionController.Instance?.CountHatsOwned();
        AnalyticsController.Instance?.CustomEvent(data.OwnedShopItemCount() > 2 ? AnalyticsEvents.UIShopItemMultipleBought : AnalyticsEvents.UIShopItemBought);
    }
}
