namespace CrabSling.Engine.UI.Controls;

/// <summary>How a control shows its state.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>Tints its target graphic with the colour of the state, fading briefly.</summary>
    ColorTint,
}
