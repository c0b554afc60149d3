using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Core;

/// <summary>Designer data: a sprite kept with the assets; the game code does not read it.</summary>
public sealed class SpriteAsset
{
    public Sprite? EnemySprite;
}
