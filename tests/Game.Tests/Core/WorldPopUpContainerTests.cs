/*
 * Checks the container that the world controller makes for pop-ups on the world canvas: where it
 * sits, that a pop-up asked for through the game controller lands in it, and that clearing the
 * game returns the pop-up to its pool.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.Core;

/// <summary>The world controller's container for pop-ups on the world canvas, and what it holds through a run.</summary>
public sealed class WorldPopUpContainerTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new GameSceneTestBed().LoadGameScene();

    [Fact]
    public void WorldControllerMakesThePopUpContainerLastOnTheWorldCanvas()
    {
        var world = _bed.World;
        var container = world.PoolWorldUIContainerRectTransform!;

        Assert.Equal("Pool World UI Container", container.GameObject.Name);
        Assert.Same(world.WorldCanvasRectTransform, container.Parent);
        // Being the last child is part of the contract, so anything added to the canvas after the
        // container breaks this.
        Assert.Equal(container.Parent!.ChildCount - 1, container.GetSiblingIndex());
        Assert.Equal(Vector2.One, container.SizeDelta);
        Assert.IsType<Canvas>(world.WorldCanvas);
    }

    [Fact]
    public void PopUpIsShownInTheContainerOverItsTargetAndSweptBackWithTheRest()
    {
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(1f, 2f, 0f);

        GameController.Instance!.DisplayWorldUIImageAndTextAndPool(target, new Vector3(0f, 0.5f, 0f), "+1");

        var container = _bed.World.PoolWorldUIContainerRectTransform!;
        // The reference is kept from here because the container no longer holds the pop-up after
        // the clear.
        var popUp = Assert.Single(container.Children);
        Assert.True(popUp.GameObject.ActiveSelf);
        // Target (1, 2, 0) plus offset (0, 0.5, 0) gives (1, 2.5, 0).
        Assert.Equal(new Vector3(1f, 2.5f, 0f), popUp.Position);

        _bed.World.ClearGame();
        Assert.Equal(0, container.ChildCount);
        // The pop-up is not destroyed but moved under its pool's own container, ready for reuse.
        Assert.Same(PoolController.Instance!.PoolDictionary[PoolController.PoolType.WorldUIImageAndText].ContainerTransform, popUp.Parent);
    }

    public void Dispose() => _bed.Dispose();
}
