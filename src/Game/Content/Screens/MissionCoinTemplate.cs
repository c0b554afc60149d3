using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Content.Screens;

/// <summary>The sand dollar that flies from a claimed mission to the wallet: an interface picture the pool keeps ready.</summary>
public static class MissionCoinTemplate
{
    /// <summary>Canvas units across a flying coin.</summary>
    public const float Size = 80f;

    public static Prefab Create() => new("Mission Coin", static () =>
    {
        var rect = UIBuilderExtensions.NewRect("Mission Coin", new Vector2(Size, Size));
        var coin = rect.GameObject;
        coin.AddComponent(new Image { Sprite = UiIcons.SandDollar, Color = Color.White, PreserveAspect = true, RaycastTarget = false });
        return coin;
    });
}
