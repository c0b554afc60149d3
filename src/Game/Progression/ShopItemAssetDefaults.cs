namespace CrabSling.Game.Progression;

/// <summary>
/// The hat shop built into the game, used when "ShopItemAsset.json" is missing or wrong. The first
/// hat is given at the start; the next ones cost about one to three good runs each (a run brings in
/// perhaps 5 to 15 sand dollars, a rewarded video 20), the middle of the shop a few mission
/// rewards, and the crowns at the end are saved up for over many days. Pictures are set by the
/// game's art when the table is loaded.
/// </summary>
public static class ShopItemAssetDefaults
{
    private static readonly (string Title, int Price)[] _items =
    [
        ("Baseball Cap", 0),
        ("Backwards Cap", 20),
        ("Striped Beanie", 25),
        ("Party Hat", 30),
        ("Big Bow", 35),
        ("Top Hat", 40),
        ("Bowler Hat", 45),
        ("Fez", 50),
        ("Beret", 55),
        ("Cat Ears", 60),
        ("Bunny Ears", 65),
        ("Flower Crown", 70),
        ("Sunflower", 75),
        ("Straw Sun Hat", 80),
        ("Sailor Cap", 90),
        ("Swim Cap", 100),
        ("Headphones", 110),
        ("Hard Hat", 120),
        ("Chef Hat", 130),
        ("Graduation Cap", 140),
        ("Propeller Beanie", 150),
        ("Cowboy Hat", 160),
        ("Sombrero", 170),
        ("Heart Boppers", 180),
        ("Alien Antennae", 190),
        ("Antlers", 200),
        ("Mushroom Cap", 210),
        ("Ice Cream", 220),
        ("Birthday Cake", 230),
        ("Pineapple Top", 240),
        ("Shark Fin", 250),
        ("Tiny Octopus", 275),
        ("Sand Bucket", 300),
        ("Rainbow Cloud", 325),
        ("Santa Hat", 350),
        ("Witch Hat", 375),
        ("Wizard Hat", 400),
        ("Jester Hat", 425),
        ("Pirate Hat", 450),
        ("Captain Cap", 475),
        ("Feathered Cap", 500),
        ("Viking Helmet", 550),
        ("Knight Helmet", 600),
        ("Samurai Helmet", 650),
        ("Unicorn Horn", 700),
        ("Laurel Wreath", 800),
        ("Tiara", 900),
        ("Halo", 1000),
        ("Golden Crown", 1500),
        ("Jewel Crown", 2500),
    ];

    /// <summary>A fresh copy of the built-in shop table.</summary>
    public static ShopItemAsset Create()
    {
        var asset = new ShopItemAsset();
        for (var i = 0; i < _items.Length; i++)
        {
            asset.ShopItemDictionary.Add((UIShop.ShopItemType)i, new ShopItemData { Title = _items[i].Title, Price = _items[i].Price });
        }

        return asset;
    }
}
