using CrabSling.Engine.Core;

namespace CrabSling.Game.Enemies;

/// <summary>An oil slick left by a defeated oily crab; it makes the player's crab slip.</summary>
public sealed class OilSlick : Behaviour
{
    /// <summary>Spreads the slick where it was placed.</summary>
    public void Setup()
    {
    }
}
