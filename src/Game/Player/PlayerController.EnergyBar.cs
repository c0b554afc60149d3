using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Animators;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Player;

/// <summary>
/// The energy bar in the game overlay and the hat: what the player sees of the crab's state. The
/// overlay is built after the crab, so its bar is handed over later; everything here works without it.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>The energy bar, 0 to 1; optional.</summary>
    public Slider? EnergySlider
    {
        get;
        set
        {
            field = value;
            RefreshEnergyDisplay();
        }
    }

    /// <summary>Punches the bar on a hit; optional.</summary>
    public UIRectTransformPunchScaleAnimator? EnergySliderPunchScaleAnimator { get; set; }

    /// <summary>The bar's fill, coloured from the gradient; optional.</summary>
    public Image? EnergySliderFill { get; set
        {
            field = value;
            RefreshEnergyDisplay();
        } }

    /// <summary>Shows the equipped shop item's picture as the crab's hat.</summary>
    public void EquipShopItem()
    {
        var equipped = SaveGameController.Instance?.SaveGameData.CurrentEquippedShopItem;
        if (HatSpriteRenderer == null || equipped is not { } item || AssetController.Instance is not { } assets)
        {
            return;
        }

        if (assets.ShopItemAsset.ShopItemDictionary.TryGetValue(item, out var data))
        {
            HatSpriteRenderer.Sprite = data.Sprite;
        }
    }

    /// <summary>The bar's value is the energy fraction; its fill takes the gradient's colour there.</summary>
    private void RefreshEnergyDisplay()
    {
        var fraction = EnergyFraction;
        EnergySlider?.SetValueWithoutNotify(fraction);
        if (EnergySliderFill != null)
        {
            EnergySliderFill.Color = EnergyGradient.Evaluate(fraction);
        }
    }

    private void PunchEnergyBar() => EnergySliderPunchScaleAnimator?.StartAnimation();
}
