/*
 * Builds the player under the layout's world transform, links it to the energy bar if the overlay
 * has one, and creates a separate object for touch input. Only the player is returned.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Animators;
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
        // If the controller, its game overlay or the slider is null, the block is skipped without
        // an error and the player gets no bar references from here. The interface must therefore
        // exist before this runs.
        if (UIController.Instance?.UIGame is { EnergySlider: { } slider } overlay)
        {
            player.EnergySlider = slider;
            player.EnergySliderFill = overlay.EnergySliderFill;
            player.EnergySliderPunchScaleAnimator = slider.GameObject.AddComponent(new UIRectTransformPunchScaleAnimator
            {
                AnimationPunchScale = new Vector3(0.12f, 0.12f, 0f),
                Duration = 0.3f,
                AnimationElasticity = 0.5f,
                NextAnimationDelay = 0f,
                Repeat = false,
            });
        }

        new GameObject("Input Controller").AddComponent(new InputController
        {
            InteractableLayerMask = PlayLayers.PlayerMask,
            TouchInteractionRadius = 1f,
        });
        return player;
    }
}
