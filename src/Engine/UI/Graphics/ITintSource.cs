namespace CrabSling.Engine.UI.Graphics;

/// <summary>Something that tints a graphic (a control) and wants a word before each draw to bring its tint up to date.</summary>
internal interface ITintSource
{
    void RefreshTint();
}
