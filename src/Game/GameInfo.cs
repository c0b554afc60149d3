namespace CrabSling.Game;

/// <summary>Names the game uses everywhere.</summary>
public static class GameInfo
{
    public const string ProductName = "Crab Sling";

    /// <summary>The name as a file name: the data folder, its lock file, and the CRABSLING_ settings.</summary>
    public const string FolderName = "CrabSling";
}
