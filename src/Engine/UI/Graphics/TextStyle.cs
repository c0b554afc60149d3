using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>The look of a stretch of rich text: a colour from a tag (else the text's own) and a size (0: the text's own).</summary>
internal readonly record struct TextStyle(bool HasColor, Color Color, float Size);
