/*
 * Taps shop items through UIShop.InteractItem and reads the outcome from the live save, from a
 * reloaded copy and from the refusal count. Launch starts the game with a chosen balance and
 * builds the shop, so it comes before any tap; calling it again on the same test bed acts as a
 * restart that keeps what was saved.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Progression;
using static CrabSling.Game.Progression.UIShop;

namespace CrabSling.Game.Tests.Progression;

/// <summary>Buying and equipping hats: refused without the price, accepted with it, and kept across restarts.</summary>
public sealed class ShopPurchaseTests : IDisposable
{
    private readonly ProgressionTestBed _bed = new();
    private UIShop _shop = null!;
    private int _refusals;

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The balance is overwritten at each launch while ownership comes from the save. The closing
    /// step runs a frame before the first tap.
    /// </summary>
    private void Launch(int coins)
    {
        _bed.Launch(new MissionController(), save => save.Coin = coins);
        _shop = new GameObject("Shop").AddComponent(new UIShop { LastShopItemType = ShopItemType.ShopItem3 });
        _shop.PurchaseRefused += () => _refusals++;
        _bed.Step();
    }

    /// <summary>
    /// The hat costs 20: 19 is one short and stays untouched, 20 is just enough and leaves 0, 75
    /// leaves 55.
    /// </summary>
    [Theory]
    [InlineData(19, false, 19)]
    [InlineData(20, true, 0)]
    [InlineData(75, true, 55)]
    public void AHatIsBoughtOnlyWhenTheBalanceCoversItsPrice(int coins, bool bought, int coinsAfter)
    {
        Launch(coins);

        _shop.InteractItem((int)ShopItemType.ShopItem2);

        Assert.Equal(bought, _bed.Data.OwnShopItemArray[1]);
        Assert.Equal(coinsAfter, _bed.Data.Coin);
        Assert.Equal(bought ? 0 : 1, _refusals);
        Assert.Equal(ShopItemType.ShopItem1, _bed.Data.CurrentEquippedShopItem);
        Assert.Equal((bought, coinsAfter), (_bed.Reloaded().OwnShopItemArray[1], _bed.Reloaded().Coin));
    }

    [Fact]
    public void ABoughtHatStaysOwnedAfterARestartAndEquipsOnTheNextTap()
    {
        Launch(coins: 20);
        _shop.InteractItem(1);

        Launch(coins: 0);
        Assert.True(_bed.Data.OwnShopItemArray[1]);
        Assert.True(_bed.Data.OwnShopItemArray[0]);

        // With no coins left this tap can succeed only by equipping what is already owned.
        _shop.InteractItem(1);
        Assert.Equal(ShopItemType.ShopItem2, _bed.Reloaded().CurrentEquippedShopItem);

        Launch(coins: 0);
        Assert.Equal(ShopItemType.ShopItem2, _bed.Data.CurrentEquippedShopItem);
    }

    [Fact]
    public void TappingTheWornHatOrAnItemNotOnSaleChangesAndWritesNothing()
    {
        Launch(coins: 100);
        // Writes still under way from the launch must finish first, or they would be counted
        // against the taps.
        _bed.Save.WaitForWrites();
        var writes = _bed.Save.WriteCount;

        // Item 0 is the one worn; 3 and -1 are not on sale, and -1 would also fall outside the
        // array.
        _shop.InteractItem(0);
        _shop.InteractItem(3);
        _shop.InteractItem(-1);
        _bed.Step();

        Assert.Equal(writes, _bed.Save.WriteCount);
        Assert.Equal(100, _bed.Data.Coin);
        Assert.Equal([true, false, false, false], _bed.Data.OwnShopItemArray[..4]);
    }
}
