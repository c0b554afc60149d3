namespace CrabSling.Engine.UI.Controls;

/// <summary>What a key did to an edit: nothing, touched the caret (its blink starts over), or changed the text.</summary>
internal enum InputEditChange
{
    None,
    Caret,
    Text,
}
