namespace CrabSling.Game.Progression;

/// <summary>Designer data: the shop item table. Empty until the shop's table is filled in.</summary>
public sealed class ShopItemAsset
{
}
