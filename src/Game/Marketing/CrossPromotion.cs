using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Marketing;

/// <summary>One of the prepared cross-promotion buttons: it knows the image that shows the downloaded icon.</summary>
public sealed class CrossPromotion : Behaviour
{
    public Image? RawIconImage { get; init; }
}
