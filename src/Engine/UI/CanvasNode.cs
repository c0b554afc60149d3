using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI;

internal enum CanvasNodeKind : byte
{
    Graphic,
    GroupBegin,
    GroupEnd,
    ClipBegin,
    ClipEnd,
}

/// <summary>One step of a canvas's flattened draw order: a graphic, or the start or end of a group or clip.</summary>
internal struct CanvasNode
{
    public CanvasNodeKind Kind;
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public RectTransform? Clip;

    /// <summary>For a begin node, the index of its end node.</summary>
    public int End;

    /// <summary>A mask's graphic that is hit by the pointer but not drawn.</summary>
    public bool Hidden;

    /// <summary>Set after the graphic threw while drawing, so the error is logged once.</summary>
    public bool Failed;
}
