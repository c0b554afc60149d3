using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;

namespace CrabSling.Engine.UI.Navigation;

/// <summary>
/// A part of the interface that holds the keyboard and gamepad focus while it is open: a screen, a dialog,
/// an open list. Opening puts it on top of <see cref="FocusNavigator"/>'s stack with the focus on its first
/// control; closing hands the focus back to the scope below, on the control it had there. The focus moves
/// only among the controls under this object (not those under a scope of their own inside it).
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>The control focused when the scope opens; the first in reading order when unset or out of reach.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>Finds the first control when the scope opens, for screens whose first control changes (a list's current page); wins over <see cref="FirstSelected"/>.</summary>
    public Func<Selectable?>? FirstSelectedFinder { get; set; }

    /// <summary>
    /// False for a scope that never shows a focus of its own (the play screen, where the arrows aim):
    /// while it is on top, the keys are left to the game.
    /// </summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>What the back key (Escape, the gamepad's East) does here, when the scope handles it itself; null leaves the back key to the game.</summary>
    public Action? CancelAction { get; set; }

    /// <summary>The control that had the focus when another scope opened on top.</summary>
    public Selectable? LastFocused { get; internal set; }

    /// <summary>True while the scope is on the navigator's stack.</summary>
    public bool IsOpen => FocusNavigator.IsOpen(this);

    /// <summary>Puts the scope on top with the focus on its first control.</summary>
    public void Open() => FocusNavigator.Open(this);

    /// <summary>Takes the scope off the stack; the focus goes back to the one below.</summary>
    public void Close() => FocusNavigator.Close(this);

    protected override void OnDestroy() => FocusNavigator.Close(this);
}
