namespace CrabSling.Game;

/// <summary>Names the game uses everywhere.</summary>
public static class GameInfo
{
    public const string ProductName = "Crab Sling";
}
