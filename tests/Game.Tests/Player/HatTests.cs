/*
 * Checks that EquipShopItem takes the item chosen in the save data and puts its sprite from the
 * shop asset on the crab's hat renderer.
 */
using CrabSling.Game.Core;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Player;

/// <summary>The player's crab wears the equipped shop item.</summary>
public sealed class HatTests : IDisposable
{
    private readonly PlayBed _bed = new();

    [Fact]
    public void EquippingShowsTheItemsPictureAsTheHat()
    {
        var items = AssetController.Instance!.ShopItemAsset.ShopItemDictionary;
        // EquipShopItem takes no argument, so the choice must be in the save before the call.
        SaveGameController.Instance!.SaveGameData.CurrentEquippedShopItem = UIShop.ShopItemType.ShopItem7;

        _bed.Player.EquipShopItem();

        var hat = _bed.Player.HatSpriteRenderer!;
        // Needed as well as the comparison below, which would also pass if both sprites were null.
        Assert.NotNull(hat.Sprite);
        Assert.Same(items[UIShop.ShopItemType.ShopItem7].Sprite, hat.Sprite);
    }

    public void Dispose() => _bed.Dispose();
}
