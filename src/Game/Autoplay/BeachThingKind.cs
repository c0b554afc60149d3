namespace CrabSling.Game.Autoplay;

/// <summary>What the bot makes of a thing on the beach.</summary>
public enum BeachThingKind
{
    /// <summary>A crab any touch defeats.</summary>
    Crab = 0,

    /// <summary>A crab (Stabby, Bulwark) defeated only by a crab that arrives higher than it; lower, it hurts.</summary>
    FromAboveCrab = 1,

    /// <summary>The crab that always hurts.</summary>
    Spikey = 2,

    /// <summary>A bubble shot at the player: it hurts.</summary>
    Bubble = 3,

    /// <summary>Currency to pick up.</summary>
    SandDollar = 4,

    /// <summary>A slick that makes the crab skid on.</summary>
    OilSlick = 5,
}
