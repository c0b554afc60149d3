using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Animators;

namespace CrabSling.Game.Player;

/// <summary>
/// The energy bar in the game overlay and the hat: what the player sees of the crab's state. The
/// overlay is built after the crab, so its bar is handed over later; everything here works without it.
/// </summary>
public sealed partial class PlayerController
{
    private Slider? _energySlider;
    private UIRectTransformPunchScaleAnimator? _energySliderPunchScaleAnimator;
    private Image? _energySliderFill;

    /// <summary>The energy bar, 0 to 1; optional.</summary>
    public Slider? EnergySlider
    {
        get => _energySlider;
        set
        {
            _energySlider = value;
            RefreshEnergyDisplay();
        }
    }

    /// <summary>Punches the bar on a hit; optional.</summary>
    public UIRectTransformPunchScaleAnimator? EnergySliderPunchScaleAnimator
    {
        get => _energySliderPunchScaleAnimator;
        set => _energySliderPunchScaleAnimator = value;
    }

    /// <summary>The bar's fill, coloured from the gradient; optional.</summary>
    public Image? EnergySliderFill
    {
        get => _energySliderFill;
        set
        {
            _energySliderFill = value;
            RefreshEnergyDisplay();
        }
    }

    /// <summary>Shows the equipped shop item's picture as the crab's hat.</summary>
    public void EquipShopItem()
    {
        var equipped = SaveGameController.Instance?.SaveGameData.CurrentEquippedShopItem;
        if (_hatSpriteRenderer == null || equipped is not { } item || AssetController.Instance is not { } assets)
        {
            return;
        }

        if (assets.ShopItemAsset.ShopItemDictionary.TryGetValue(item, out var data))
        {
            _hatSpriteRenderer.Sprite = data.Sprite;
        }
    }

    /// <summary>The bar's value is the energy fraction; its fill takes the gradient's colour there.</summary>
    private void RefreshEnergyDisplay()
    {
        var fraction = EnergyFraction;
        _energySlider?.SetValueWithoutNotify(fraction);
        if (_energySliderFill != null)
        {
            _energySliderFill.Color = _energyGradient.Evaluate(fraction);
        }
    }

    private void PunchEnergyBar() => _energySliderPunchScaleAnimator?.StartAnimation();
}
