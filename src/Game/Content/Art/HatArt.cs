using CrabSling.Engine.Rendering;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The fifty hats of the shop, one drawing each, in shop order (simple everyday hats first, crowns last).
/// A hat's pivot is the middle of its base, to sit on the player's hat anchor; each is about one unit wide.
/// </summary>
public static class HatArt
{
    public const int Count = 50;

    private static readonly (string Title, Action<Sketch> Draw)[] _hats =
    [
        ("Baseball Cap", HatCaps.BaseballCap),
        ("Backwards Cap", HatCaps.BackwardsCap),
        ("Striped Beanie", HatCaps.StripedBeanie),
        ("Party Hat", HatTreats.PartyHat),
        ("Big Bow", HatCutes.BigBow),
        ("Top Hat", HatFancies.TopHat),
        ("Bowler Hat", HatFancies.BowlerHat),
        ("Fez", HatFancies.Fez),
        ("Beret", HatFancies.Beret),
        ("Cat Ears", HatCutes.CatEars),
        ("Bunny Ears", HatCutes.BunnyEars),
        ("Flower Crown", HatRoyals.FlowerCrown),
        ("Sunflower", HatCutes.Sunflower),
        ("Straw Sun Hat", HatFancies.StrawSunHat),
        ("Sailor Cap", HatCaps.SailorCap),
        ("Swim Cap", HatCaps.SwimCap),
        ("Headphones", HatTreats.Headphones),
        ("Hard Hat", HatCaps.HardHat),
        ("Chef Hat", HatCostumes.ChefHat),
        ("Graduation Cap", HatCaps.GraduationCap),
        ("Propeller Beanie", HatCaps.PropellerBeanie),
        ("Cowboy Hat", HatFancies.CowboyHat),
        ("Sombrero", HatFancies.Sombrero),
        ("Heart Boppers", HatCutes.HeartBoppers),
        ("Alien Antennae", HatCutes.AlienAntennae),
        ("Antlers", HatCutes.Antlers),
        ("Mushroom Cap", HatCutes.MushroomCap),
        ("Ice Cream", HatTreats.IceCream),
        ("Birthday Cake", HatTreats.BirthdayCake),
        ("Pineapple Top", HatTreats.PineappleTop),
        ("Shark Fin", HatTreats.SharkFin),
        ("Tiny Octopus", HatTreats.TinyOctopus),
        ("Sand Bucket", HatTreats.SandBucket),
        ("Rainbow Cloud", HatTreats.RainCloud),
        ("Santa Hat", HatCostumes.SantaHat),
        ("Witch Hat", HatCostumes.WitchHat),
        ("Wizard Hat", HatCostumes.WizardHat),
        ("Jester Hat", HatCostumes.JesterHat),
        ("Pirate Hat", HatCostumes.PirateHat),
        ("Captain Cap", HatCaps.CaptainCap),
        ("Feathered Cap", HatFancies.FeatheredCap),
        ("Viking Helmet", HatCaps.VikingHelmet),
        ("Knight Helmet", HatCaps.KnightHelmet),
        ("Samurai Helmet", HatCaps.SamuraiHelmet),
        ("Unicorn Horn", HatCutes.UnicornHorn),
        ("Laurel Wreath", HatRoyals.LaurelWreath),
        ("Tiara", HatRoyals.Tiara),
        ("Halo", HatRoyals.Halo),
        ("Golden Crown", HatRoyals.GoldenCrown),
        ("Jewel Crown", HatRoyals.JewelCrown),
    ];

    private static readonly Sprite?[] _sprites = new Sprite?[Count];

    /// <summary>The hat's drawing (0 to 49), made on first use and shared; an index outside the shop draws the first hat.</summary>
    public static Sprite Build(int index)
    {
        index = Checked(index);
        if (_sprites[index] == null)
        {
            var sketch = new Sketch("Hat " + _hats[index].Title);
            _hats[index].Draw(sketch);
            _sprites[index] = sketch.Build();
        }

        return _sprites[index]!;
    }

    /// <summary>The hat's name as the shop shows it.</summary>
    public static string Title(int index) => _hats[Checked(index)].Title;

    private static int Checked(int index)
    {
        if (index >= 0 && index < Count)
        {
            return index;
        }

        Debug.LogWarning($"HatArt: no hat {index} - showing hat 0");
        return 0;
    }
}
