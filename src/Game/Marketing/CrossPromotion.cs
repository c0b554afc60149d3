using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Marketing;

/// <summary>One of the prepared cross-promotion buttons: it knows the image that shows the downloaded icon.</summary>
public sealed class CrossPromotion : Behaviour
{
    private Image? _rawIconImage;

    public Image? RawIconImage
    {
        get => _rawIconImage;
        init => _rawIconImage = value;
    }
}
