using CrabSling.Engine.Core;
using CrabSling.Game.Content.Templates;
using CrabSling.Game.Core;
using CrabSling.Game.Player;

namespace CrabSling.Game.Content.Scenes;

/// <summary>The player's crab (a placeholder drawing until its art lands) and the touch input that drives it.</summary>
public static class PlayerBuilder
{
    public static PlayerController Build(WorldLayout layout)
    {
        var player = PlayerTemplate.Build(layout.WorldTransform);
        player.GameObject.AddComponent<WorldSortingOrder>();
        new GameObject("Input Controller").AddComponent(new InputController
        {
            InteractableLayerMask = PlayLayers.PlayerMask,
            TouchInteractionRadius = 1f,
        });
        return player;
    }
}
