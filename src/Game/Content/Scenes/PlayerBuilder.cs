using CrabSling.Engine.Core;
using CrabSling.Game.Content.Templates;
using CrabSling.Game.Core;
using CrabSling.Game.Player;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Scenes;

/// <summary>The player's crab, wired to the overlay's energy bar, and the touch input that drives it.</summary>
public static class PlayerBuilder
{
    public static PlayerController Build(WorldLayout layout)
    {
        var player = PlayerTemplate.Build(layout.WorldTransform);
        player.GameObject.AddComponent<WorldSortingOrder>();
        if (UIController.Instance?.UIGame is { } overlay)
        {
            player.EnergySlider = overlay.EnergySlider;
            player.EnergySliderFill = overlay.EnergySliderFill;
        }

        new GameObject("Input Controller").AddComponent(new InputController
        {
            InteractableLayerMask = PlayLayers.PlayerMask,
            TouchInteractionRadius = 1f,
        });
        return player;
    }
}
