namespace CrabSling.Game.Marketing;

/// <summary>One promoted game: its identifier on the maker's ad network, its icon and its store page.</summary>
public sealed class CrossPromotionGameData
{
    public int Pid;

    /// <summary>Address of the game's icon (a PNG image).</summary>
    public string ImageURL = "";

    /// <summary>The store page a tap opens.</summary>
    public string RedirectURL = "";
}
