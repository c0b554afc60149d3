using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Services;

namespace CrabSling.Engine.UI.Events;

/// <summary>
/// Turns the pointer (touch 0, which is also the left mouse button) into interface events, once a frame
/// right after input is read. Each frame it finds the topmost graphic under the pointer (canvases front to
/// back, graphics in reverse draw order, respecting raycast targets, canvas groups and masks) and sends:
/// enter and exit as the pointer moves between objects; down to the nearest down handler (or click handler)
/// up from the graphic; begin drag, drag and end drag to the nearest drag handler once the pointer moved
/// past the drag threshold; up to the pressed object; and click when it came up on the object it went
/// down on without a drag. It also holds the selected object (keyboard focus for input fields).
/// </summary>
public static class EventSystem
{
    private static readonly BaseEventData _selectionData = new();
    private static readonly List<GameObject> _hovered = new(8);
    private static GameObject? _selected;
    private static GameObject? _lastPress;
    private static bool _hasPosition;

    /// <summary>When false no events are sent.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>How far the pointer must move before a drag starts, in pixels on a 96-dpi screen.</summary>
    public static float PixelDragThreshold { get; set; } = 10f;

    /// <summary>The drag threshold on this screen, scaled by its density.</summary>
    public static float DragThresholdInPixels => PixelDragThreshold * (Screen.Dpi > 0f ? Screen.Dpi / 96f : 1f);

    /// <summary>True when the pointer was over a raycast target this frame (game input can ignore such touches).</summary>
    public static bool IsPointerOverUI { get; private set; }

    /// <summary>The object with keyboard focus, if any.</summary>
    public static GameObject? CurrentSelectedGameObject
    {
        get
        {
            if (_selected != null && _selected.IsDestroyed)
            {
                _selected = null;
            }

            return _selected;
        }
    }

    /// <summary>The pointer's state, as handlers see it.</summary>
    public static PointerEventData Pointer { get; } = new();

    /// <summary>Moves keyboard focus: deselect goes to the old object, select to the new.</summary>
    public static void SetSelectedGameObject(GameObject? gameObject)
    {
        var old = CurrentSelectedGameObject;
        if (old == gameObject)
        {
            return;
        }

        _selected = gameObject;
        if (old != null)
        {
            ExecuteEvents.Execute(old, _selectionData, ExecuteEvents.DeselectHandler);
        }

        if (gameObject != null && _selected == gameObject)
        {
            ExecuteEvents.Execute(gameObject, _selectionData, ExecuteEvents.SelectHandler);
        }
    }

    /// <summary>Fills <paramref name="results"/> with every graphic under a screen point, front to back.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        CanvasRegistry.RaycastAll(screenPoint, results);
    }

    /// <summary>The graphic in front of all others under a screen point (the first <see cref="RaycastAll"/> gives); false when there is none.</summary>
    public static bool RaycastTop(Vector2 screenPoint, out RaycastResult top) => CanvasRegistry.RaycastTop(screenPoint, out top);

    /// <summary>True when a raycast target lies under the screen point.</summary>
    public static bool IsOverUI(Vector2 screenPoint) => CanvasRegistry.RaycastTop(screenPoint, out _);

    internal static void Reset()
    {
        Pointer.PointerEnter = null;
        Pointer.PointerPress = null;
        Pointer.RawPointerPress = null;
        Pointer.PointerDrag = null;
        Pointer.PointerCurrentRaycast = default;
        Pointer.PointerPressRaycast = default;
        Pointer.Dragging = false;
        Pointer.IsPressed = false;
        Pointer.EligibleForClick = false;
        Pointer.ClickCount = 0;
        _hovered.Clear();
        _selected = null;
        _lastPress = null;
        IsPointerOverUI = false;
        _hasPosition = false;
        Enabled = true;
        PixelDragThreshold = 10f;
    }

    /// <summary>One frame of pointer events; the frame loop calls it after reading input.</summary>
    internal static void Process()
    {
        Canvas.ForceUpdateCanvases();
        var data = Pointer;
        var position = InputState.MousePosition;
        data.Delta = _hasPosition ? position - data.Position : Vector2.Zero;
        data.Position = position;
        data.ScrollDelta = new Vector2(0f, InputState.MouseScrollDelta);
        _hasPosition = true;

        CanvasRegistry.RaycastTop(position, out var top);
        data.PointerCurrentRaycast = top;
        IsPointerOverUI = top.IsValid;
        if (!Enabled)
        {
            return;
        }

        var current = top.GameObject;

        // A tap on an ad belongs to the ad, not to the interface beneath it.
        if (InputState.GetMouseButtonDown(0) && !AdScreen.Covers(position))
        {
            Press(data, current, top);
        }

        if (InputState.GetMouseButtonUp(0))
        {
            Release(data, current);
        }

        HandleEnterAndExit(data, current);
        if (InputState.GetMouseButton(0))
        {
            Drag(data);
        }

        if (data.ScrollDelta != Vector2.Zero && current != null)
        {
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.ScrollHandler);
        }
    }

    private static void Press(PointerEventData data, GameObject? current, RaycastResult hit)
    {
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;

        // Pressing anything that cannot take focus drops the focus.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
        if (selectable != CurrentSelectedGameObject)
        {
            SetSelectedGameObject(null);
        }

        var pressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var now = Time.RealtimeSinceStartup;
        data.ClickCount = pressed != null && pressed == _lastPress && now - data.ClickTime < 0.3f ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        _lastPress = pressed;

        data.PointerPress = pressed;
        data.RawPointerPress = current;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag != null)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
        }
    }

    private static void Release(PointerEventData data, GameObject? current)
    {
        data.IsPressed = false;
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
        }

        if (data.PointerDrag != null && data.Dragging)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        }

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private static void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null || data.PointerDrag.IsDestroyed)
        {
            return;
        }

        var moving = data.Delta != Vector2.Zero;
        if (!data.Dragging && moving)
        {
            var threshold = DragThresholdInPixels;
            if (!data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= threshold * threshold)
            {
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
                data.Dragging = true;
                data.EligibleForClick = false;

                // A press on something else (a button in a scrolling list) gives way to the drag.
                if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
                {
                    ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
                    data.PointerPress = null;
                    data.RawPointerPress = null;
                }
            }
        }

        if (data.Dragging && moving && data.PointerDrag != null)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
        }
    }

    private static void HandleEnterAndExit(PointerEventData data, GameObject? entered)
    {
        if (entered != null && entered.IsDestroyed)
        {
            entered = null;
        }

        if (data.PointerEnter == entered)
        {
            return;
        }

        var common = CommonRoot(data.PointerEnter, entered);
        if (data.PointerEnter != null)
        {
            for (var t = data.PointerEnter.Transform; t != null && t.GameObject != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
                _hovered.Remove(t.GameObject);
            }
        }

        if (entered == null)
        {
            // Whatever is still marked as hovered (its object moved away from the chain) is left now.
            for (var i = _hovered.Count - 1; i >= 0; i--)
            {
                ExecuteEvents.Execute(_hovered[i], data, ExecuteEvents.PointerExitHandler);
            }

            _hovered.Clear();
        }

        data.PointerEnter = entered;
        if (entered == null)
        {
            return;
        }

        for (var t = entered.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
            _hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null)
        {
            return null;
        }

        for (var t = a.Transform; t != null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.GameObject;
            }
        }

        return null;
    }
}
