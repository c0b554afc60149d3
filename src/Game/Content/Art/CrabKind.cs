namespace CrabSling.Game.Content.Art;

/// <summary>
/// The nine enemy kinds, in the order and with the numbers of the world controller's crab type, so the
/// two convert by a cast. The art keeps its own copy until the world controller exists.
/// </summary>
public enum CrabKind
{
    Fast = 0,
    Oily = 1,
    Crunchy = 2,
    Stabby = 3,
    Bubble = 4,
    Treasure = 5,
    Bulwark = 6,
    BubbleTank = 7,
    Spikey = 8,
}
