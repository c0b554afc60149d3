/*
 * Plays the shop screen in a loaded game scene and checks its cards, labels, wallet and saved
 * hats. The constructor loads the scene and lets it run; a test then sets the coins in the save,
 * opens the shop with OpenShop, turns the page with TurnToSecondHat and taps through
 * ScreenPointer. Coins are set relative to Price(1), so no price is written into the tests. The
 * scene moves on only when the bed is stepped, so waits are counts of frames.
 */
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.UI;

public sealed class ShopScreenTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new GameSceneTestBed().LoadGameScene();
    private readonly ScreenPointer _pointer;

    public ShopScreenTests()
    {
        _pointer = new ScreenPointer(_bed);
        _bed.Step(30);
    }

    private UIShop Shop => _bed.UI.UIShop!;

    [Fact]
    public void TheShopHoldsFiftyHatsTheFirstWornTheRestForSale()
    {
        OpenShop();
        Assert.Equal(50, Shop.ShopItemArray.Count);
        Assert.Equal("Shop Item (50)", Shop.ShopItemArray[49].GameObject.Name);
        Assert.Equal(ShopItem.EquippedText, Shop.ShopItemArray[0].ItemInfoText!.Content);
        // The worn hat hides the pill around its price, so the check reads the flag of the text's
        // parent and not of the text.
        Assert.False(Shop.ShopItemArray[0].PriceText!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(ShopItem.TapToPurchaseText, Shop.ShopItemArray[1].ItemInfoText!.Content);
        Assert.Equal(Price(1).ToString(System.Globalization.CultureInfo.InvariantCulture), Shop.ShopItemArray[1].PriceText!.Content);
    }

    [Theory]
    [InlineData(-1, "Need 1 more")]
    [InlineData(0, "")]
    public void ACardSaysWhetherTheWalletCanPayAndItsPriceSitsClearOfTheLabel(int coinsOverPrice, string shortBy)
    {
        // One coin under the price leaves a shortfall of 1 and the text "Need 1 more"; the exact
        // price leaves the text empty, so having just enough counts as enough.
        _bed.Save.Coin = Price(1) + coinsOverPrice;
        OpenShop();
        TurnToSecondHat();

        var card = Shop.ShopItemArray[1];
        var look = card.GameObject.GetComponent<Content.Screens.ShopCardLook>()!;
        Assert.Equal(shortBy, look.ShortBy!.Content);
        Assert.Equal(coinsOverPrice < 0, look.Info!.Color == Content.Screens.UiStyle.Muted);
        Assert.Equal(coinsOverPrice < 0, look.Price!.Color == Content.Screens.UiStyle.Warning);

        // Nothing of the price (its pill or the shortfall under it) reaches down into the label's pill.
        var label = Bottom((RectTransform)look.Info.Transform, top: true);
        Assert.True(Bottom((RectTransform)card.PriceText!.Transform.Parent!, top: false) > label);
        Assert.True(Bottom((RectTransform)look.ShortBy.Transform, top: false) >= label);
    }

    /// <summary>
    /// Gives the world height of one horizontal edge, top or bottom as asked: corner 1 supplies the
    /// top and corner 0 the bottom. Y grows upwards, so a rectangle is clear of one below it when
    /// its bottom is above the other's top.
    /// </summary>
    private static float Bottom(RectTransform rect, bool top)
    {
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return top ? corners[1].Y : corners[0].Y;
    }

    [Fact]
    public void BuyingWithoutEnoughSandDollarsShowsTheNoticeAndChangesNothing()
    {
        _bed.Save.Coin = Price(1) - 1;
        OpenShop();
        TurnToSecondHat();

        _pointer.Tap((RectTransform)Shop.ShopItemArray[1].Transform);
        _bed.Step(20);

        Assert.Equal(UIController.UIType.Info, _bed.UI.ActiveUI);
        Assert.Equal("Purchase", _bed.UI.UIInfo!.TitleText!.Content);
        Assert.False(_bed.Save.OwnShopItemArray[1]);
        Assert.Equal(Price(1) - 1, _bed.Save.Coin);
    }

    [Fact]
    public void BuyingWithEnoughTakesThePriceAndATapMorePutsTheHatOn()
    {
        _bed.Save.Coin = Price(1);
        OpenShop();
        TurnToSecondHat();
        var card = Shop.ShopItemArray[1];

        _pointer.Tap((RectTransform)card.Transform);

        // The first tap only buys: the coins drop to 0 and the label offers to equip, while the
        // save still wears ShopItem1. The second tap on the same card puts the hat on, and the
        // first card's label goes from worn to equippable.
        Assert.True(_bed.Save.OwnShopItemArray[1]);
        Assert.Equal(0, _bed.Save.Coin);
        Assert.Equal(ShopItem.TapToEquipText, card.ItemInfoText!.Content);
        Assert.Equal(UIShop.ShopItemType.ShopItem1, _bed.Save.CurrentEquippedShopItem);

        _pointer.Tap((RectTransform)card.Transform);
        Assert.Equal(UIShop.ShopItemType.ShopItem2, _bed.Save.CurrentEquippedShopItem);
        Assert.Equal(ShopItem.EquippedText, card.ItemInfoText.Content);
        Assert.Equal(ShopItem.TapToEquipText, Shop.ShopItemArray[0].ItemInfoText!.Content);
    }

    /// <summary>
    /// The rows cross different boundaries while the shop cannot be seen: enough to one short, one
    /// short to exactly enough, ownership alone with the coins unchanged, and 5 over to 30 short.
    /// </summary>
    public static TheoryData<int, int, bool> ChangesWhileAway => new()
    {
        // sand dollars over the second hat's price while the shop is shown, then while it is away; bought while away
        { 0, -1, false },
        { -1, 0, false },
        { -1, -1, true },
        { 5, -30, false },
    };

    /// <summary>
    /// A card's look waits while the shop is off the canvas; from the first frame the shop starts back it
    /// is what a look that never waits shows for the same card, save and table.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesWhileAway))]
    public void ACardChangedWhileTheShopWasAwayLooksRightFromTheFirstFrameBack(int shownOverPrice, int awayOverPrice, bool boughtAway)
    {
        _bed.Save.Coin = Price(1) + shownOverPrice;
        OpenShop();
        TurnToSecondHat();
        var look = Shop.ShopItemArray[1].GameObject.GetComponent<Content.Screens.ShopCardLook>()!;
        // The reference look runs beside the real one on the same card. The step lets it update
        // before the first comparison, which shows that the two agree while the shop is open.
        var always = NeverWaitingLook(look);
        _bed.Step();
        AssertSameLook(always, look);

        _bed.UI.UIHide();
        _bed.Step(40);
        Assert.Equal(UIController.UIType.MainMenu, _bed.UI.ActiveUI);
        // The save is changed only once the main menu is back, so the change falls while the shop
        // is away; the three frames give the reference look time to follow it.
        _bed.Save.Coin = Price(1) + awayOverPrice;
        _bed.Save.OwnShopItemArray[1] = boughtAway;
        _bed.Step(3);

        _bed.UI.DisplayUIShop();
        // One frame only, as a longer wait would let a look that catches up late pass. The second
        // comparison covers the shop after it has settled.
        _bed.Step();
        AssertSameLook(always, look);
        _bed.Step(30);
        AssertSameLook(always, look);
    }

    /// <summary>A second look of the same card on labels of its own, under no screen, so it never waits.</summary>
    private static Content.Screens.ShopCardLook NeverWaitingLook(Content.Screens.ShopCardLook look)
    {
        var holder = new Engine.Core.GameObject("Reference Look");
        var info = holder.AddComponent<Engine.UI.Graphics.Image>();
        var price = new Engine.Core.GameObject("Reference Price").AddComponent<Engine.UI.Graphics.Text>();
        var shortBy = new Engine.Core.GameObject("Reference Short By").AddComponent<Engine.UI.Graphics.Text>();
        info.Color = look.Info!.Color;
        price.Color = look.Price!.Color;
        shortBy.Content = look.ShortBy!.Content;
        return holder.AddComponent(new Content.Screens.ShopCardLook { Card = look.Card, Info = info, Price = price, ShortBy = shortBy });
    }

    private static void AssertSameLook(Content.Screens.ShopCardLook expected, Content.Screens.ShopCardLook actual)
    {
        Assert.Equal(expected.Info!.Color, actual.Info!.Color);
        Assert.Equal(expected.Price!.Color, actual.Price!.Color);
        Assert.Equal(expected.ShortBy!.Content, actual.ShortBy!.Content);
    }

    /// <summary>
    /// Takes a zero-based index and casts it to the item type, so Price(1) belongs to the card at
    /// ShopItemArray[1].
    /// </summary>
    private static int Price(int index) => AssetController.Instance!.ShopItemAsset!.ShopItemDictionary[(UIShop.ShopItemType)index].Price;

    private void OpenShop()
    {
        _bed.UI.DisplayUIShop();
        _bed.Step(30);
        Assert.Equal(UIController.UIType.Shop, _bed.UI.ActiveUI);
    }

    /// <summary>One tap on the next arrow turns exactly one page.</summary>
    private void TurnToSecondHat()
    {
        _pointer.Tap((RectTransform)Shop.Transform.Find("Panel/Card/Face/Next Button")!);
        // Forty frames let the page glide end, so the second card is in place before a test taps
        // it.
        _bed.Step(40);
        Assert.Equal(1, Shop.UIScrollRectSnapScroll!.CurrentPage);
    }

    [Theory]
    [InlineData(ShopItem.EquippedText, ShopItem.EquippedConstant)]
    [InlineData(ShopItem.TapToEquipText, ShopItem.TapToEquipConstant)]
    [InlineData(ShopItem.TapToPurchaseText, ShopItem.TapToPurchaseConstant)]
    public void EachInfoLabelIsAsLongAsItsConstantSays(string label, int length) => Assert.Equal(length, label.Length);

    public void Dispose() => _bed.Dispose();
}
