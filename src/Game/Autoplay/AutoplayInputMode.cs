namespace CrabSling.Game.Autoplay;

/// <summary>How the bot reaches the game.</summary>
public enum AutoplayInputMode
{
    /// <summary>Taps and drags, as a finger or a mouse would.</summary>
    Pointer,

    /// <summary>Key presses alone: the focus moved by the arrows, Enter to press, the keyboard to aim.</summary>
    Keys,
}
