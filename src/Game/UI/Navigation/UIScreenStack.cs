using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.UI.Navigation;

/// <summary>
/// The stack of screen kinds whose top is the active screen, and the two kinds navigation looks
/// back at: the one that was active at the latest push and the one that was on top at the latest pop.
/// </summary>
internal sealed class UIScreenStack
{
    public Stack<UIType> Entries { get; } = new();

    /// <summary>The screen on top of the stack.</summary>
    public UIType Active { get; private set; }

    /// <summary>The screen that was active when the latest push happened; a pop leaves it alone.</summary>
    public UIType Previous { get; private set; }

    /// <summary>The screen that was on top when the latest pop happened.</summary>
    public UIType PreviouslyUsed { get; private set; }

    public void Push(UIType type)
    {
        Previous = Active;
        Entries.Push(type);
        Active = type;
    }

    public void Pop()
    {
        PreviouslyUsed = Active;

        // The bottom entry is never popped: every pop answers an earlier push.
        if (Entries.Count > 1)
        {
            Entries.Pop();
        }

        Active = Entries.Peek();
    }
}
