using CrabSling.Engine.Physics;

namespace CrabSling.Game.Content.Templates;

/// <summary>
/// The physics layers of play and which of them meet. Crabs, the player's crab and the beach edges
/// collide; bubbles and pick-ups (slicks, sand dollars) are triggers that only the player's crab sets off,
/// so sixty bubbles drifting through a crowd of crabs cost the solver nothing.
/// </summary>
public static class PlayLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Wall = 10;
    public const int Bubble = 11;
    public const int Pickup = 12;

    /// <summary>The player's crab: where a touch may begin an aim, and what crabs steer away from.</summary>
    public const int PlayerMask = 1 << Player;

    /// <summary>Names the layers and sets the collision matrix; every engine run needs it once, before play.</summary>
    public static void Define()
    {
        LayerNames.Set(Player, "Player");
        LayerNames.Set(Enemy, "Enemy");
        LayerNames.Set(Wall, "Wall");
        LayerNames.Set(Bubble, "Bubble");
        LayerNames.Set(Pickup, "Pickup");
        for (var layer = 0; layer < LayerNames.Count; layer++)
        {
            if (layer != Player)
            {
                Physics2D.IgnoreLayerCollision(Bubble, layer);
                Physics2D.IgnoreLayerCollision(Pickup, layer);
            }
        }

        Physics2D.IgnoreLayerCollision(Wall, Wall);
    }
}
