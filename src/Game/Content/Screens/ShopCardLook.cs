using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>Colours a shop card's label pill by what a tap would do: coral to buy, sea to put on, green when worn.</summary>
public sealed class ShopCardLook : Behaviour
{
    private string? _shown;

    public ShopItem? Card { get; init; }

    public Image? Info { get; init; }

    protected override void LateUpdate()
    {
        var text = Card?.ItemInfoText?.Content;
        if (Info == null || ReferenceEquals(text, _shown))
        {
            return;
        }

        _shown = text;
        Info.Color = text switch
        {
            ShopItem.EquippedText => UiStyle.Leaf,
            ShopItem.TapToEquipText => UiStyle.Sea,
            _ => UiStyle.Coral,
        };
    }
}
