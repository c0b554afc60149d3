namespace CrabSling.Game.Progression;

/// <summary>The hat shop. This part holds the item kinds the save record indexes by and the display modes.</summary>
public partial class UIShop
{
    /// <summary>How the shop shows its items.</summary>
    public enum ShopItemDisplayType
    {
        /// <summary>Each card shows its item picture.</summary>
        Default = 0,

        /// <summary>Each item is shown as an object in the world while the shop is open.</summary>
        Custom = 1,
    }

    /// <summary>The fifty shop items; the value is also the index into the save's ownership array.</summary>
    public enum ShopItemType
    {
        ShopItem1 = 0,
        ShopItem2 = 1,
        ShopItem3 = 2,
        ShopItem4 = 3,
        ShopItem5 = 4,
        ShopItem6 = 5,
        ShopItem7 = 6,
        ShopItem8 = 7,
        ShopItem9 = 8,
        ShopItem10 = 9,
        ShopItem11 = 10,
        ShopItem12 = 11,
        ShopItem13 = 12,
        ShopItem14 = 13,
        ShopItem15 = 14,
        ShopItem16 = 15,
        ShopItem17 = 16,
        ShopItem18 = 17,
        ShopItem19 = 18,
        ShopItem20 = 19,
        ShopItem21 = 20,
        ShopItem22 = 21,
        ShopItem23 = 22,
        ShopItem24 = 23,
        ShopItem25 = 24,
        ShopItem26 = 25,
        ShopItem27 = 26,
        ShopItem28 = 27,
        ShopItem29 = 28,
        ShopItem30 = 29,
        ShopItem31 = 30,
        ShopItem32 = 31,
        ShopItem33 = 32,
        ShopItem34 = 33,
        ShopItem35 = 34,
        ShopItem36 = 35,
        ShopItem37 = 36,
        ShopItem38 = 37,
        ShopItem39 = 38,
        ShopItem40 = 39,
        ShopItem41 = 40,
        ShopItem42 = 41,
        ShopItem43 = 42,
        ShopItem44 = 43,
        ShopItem45 = 44,
        ShopItem46 = 45,
        ShopItem47 = 46,
        ShopItem48 = 47,
        ShopItem49 = 48,
        ShopItem50 = 49,
    }
}
