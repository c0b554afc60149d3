using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.UI.Events;

/// <summary>
/// The state of the pointer (touch 0, or the mouse) as the event system tracks it: positions in screen
/// pixels (origin bottom left), what it pressed, entered and drags. One instance is reused for every event.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>0: the first touch, which is also the left mouse button.</summary>
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Mouse wheel movement this frame (y up).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>True once the pointer moved past the drag threshold while down on a drag handler.</summary>
    public bool Dragging { get; set; }

    /// <summary>True until a drag starts: only then does coming up on the pressed object click it.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>When false the drag starts with the first movement (sliders turn it off).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Clicks in quick succession on the same object.</summary>
    public int ClickCount { get; set; }

    /// <summary>Real time of the last press.</summary>
    public float ClickTime { get; set; }

    /// <summary>The object whose enter handler last ran (the pointer is over it).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (a down or click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object of the graphic that was under the press.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The drag handler the press may drag.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost graphic under the pointer when it went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The camera of the canvas that was pressed (null for a screen overlay), for converting positions.</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Canvas?.EventCamera;

    /// <summary>The camera of the canvas under the pointer now.</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.Canvas?.EventCamera;

    /// <summary>True while the pointer is down.</summary>
    public bool IsPressed { get; set; }
}
