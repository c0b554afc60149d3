using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Player;

/// <summary>
/// The energy bar in the game overlay and the hat: what the player sees of the crab's state. The
/// overlay is built after the crab, so its bar is handed over later; everything here works without it.
/// </summary>
public sealed partial class PlayerController
{
    private Slider? _energySlider;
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

    /// <summary>Shows the equipped shop item as the crab's hat (the shop's table has no pictures yet).</summary>
    public void EquipShopItem()
    {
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

    private void PunchEnergyBar()
    {
    }
}
