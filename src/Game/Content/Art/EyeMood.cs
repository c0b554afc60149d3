namespace CrabSling.Game.Content.Art;

/// <summary>The expression a crab's eyes are drawn with.</summary>
public enum EyeMood
{
    Plain,

    /// <summary>Lids slanting down to the middle: the crabs that fight back.</summary>
    Angry,

    /// <summary>Heavy half-closed lids.</summary>
    Sleepy,

    /// <summary>Big round eyes with two shines: the player's crab.</summary>
    Friendly,
}
