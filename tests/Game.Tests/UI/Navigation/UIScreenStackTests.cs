/*
 * Pushes and pops screens on a bare UIScreenStack, without a scene, and checks its entries and the
 * neighbours it remembers.
 */
using CrabSling.Game.UI.Navigation;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.Tests.UI.Navigation;

public sealed class UIScreenStackTests
{
    [Fact]
    public void PopRemembersTheScreenThatWasOnTopAndPushRemembersTheOneBelow()
    {
        var stack = new UIScreenStack();
        stack.Push(UIType.Display);
        stack.Push(UIType.Game);
        stack.Push(UIType.Pause);
        Assert.Equal(UIType.Game, stack.Previous);

        stack.Pop();

        Assert.Equal(UIType.Game, stack.Active);
        Assert.Equal(UIType.Pause, stack.PreviouslyUsed);
        // Pop does not refresh Previous: it still says Game, though Game is now on top with
        // Display below.
        Assert.Equal(UIType.Game, stack.Previous);
    }

    [Fact]
    public void TheBottomEntryIsNeverPopped()
    {
        var stack = new UIScreenStack();
        stack.Push(UIType.Display);
        stack.Push(UIType.MainMenu);

        stack.Pop();
        // Only Display is left here, so this pop removes nothing, yet it sets PreviouslyUsed to
        // Display.
        stack.Pop();

        Assert.Equal([UIType.Display], stack.Entries);
        Assert.Equal(UIType.Display, stack.Active);
        Assert.Equal(UIType.Display, stack.PreviouslyUsed);
    }
}
