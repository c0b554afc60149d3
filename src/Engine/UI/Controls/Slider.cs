/*
 * Keeps one number inside a range and turns presses, drags and direction input into changes of it.
 * Every route ends in Set, the single place that writes the stored value: it clamps, rounds,
 * redraws and then raises the event. Pointer input passes through UpdateDrag, which converts the
 * screen position to 0..1 along the track and assigns NormalizedValue; UpdateVisuals goes the
 * other way, from value to anchors. A press has to come before its drag, because OnPointerDown
 * leaves the grab offset that the drag subtracts.
 */
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Controls;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by tapping or dragging along the
/// slider. The fill rectangle's far anchor and the handle's anchors follow the value (a filled fill image
/// gets its fill amount instead); a tap on the handle drags it from where it was caught.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>
    /// Already clamped, and rounded when WholeNumbers is on, since Set is its sole writer.
    /// </summary>
    private float _value;
    /// <summary>
    /// Where the press caught the handle, in the handle's local space; zero when the press landed
    /// elsewhere.
    /// </summary>
    private Vector2 _offset;

    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The bar that fills up to the value; it should be a child of the slider's track.</summary>
    public RectTransform? FillRect
    {
        get;
        set
        {
            field = value;
            UpdateVisuals();
        }
    }

    /// <summary>The knob placed at the value, inside a rectangle spanning the track.</summary>
    public RectTransform? HandleRect
    {
        get;
        set
        {
            field = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get;
        set
        {
            field = value;
            UpdateVisuals();
        }
    } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get;
        set
        {
            field = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            // Sending the old value through Set clamps it to the new range and redraws even if the
            // number stays. With a value of 5 in 0..10, a new maximum of 20 raises no event but
            // moves the knob from 0.5 to 0.25.
            Set(_value, notify: true);
        }
    } = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get;
        set
        {
            field = value;
            // Turning this on rounds the stored value at once, so 0.4 becomes 0 and listeners are
            // told; turning it off does not bring the fraction back.
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => WholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal bounds give 0 instead of a division by zero. Bounds in falling order still work:
        // 7.5 between 10 and 0 gives -2.5 / -10 = 0.25.
        get => MaxValue == MinValue ? 0f : Math.Clamp((Value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    private bool ReverseValue => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Left and right (down and up on an upright slider) step the value by a tenth of its range, or by one for whole numbers.</summary>
    public override bool OnNavigate(Navigation.NavigationDirection direction)
    {
        var upright = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var sign = (upright, direction) switch
        {
            (false, Navigation.NavigationDirection.Right) or (true, Navigation.NavigationDirection.Up) => 1f,
            (false, Navigation.NavigationDirection.Left) or (true, Navigation.NavigationDirection.Down) => -1f,
            _ => 0f,
        };
        if (sign == 0f || !IsInteractable())
        {
            return false;
        }

        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            // On a reversed slider larger values lie to the left or lower down, so the sign flips
            // to keep the knob moving the way that was pressed.
            sign = -sign;
        }

        var step = WholeNumbers ? 1f : (MaxValue - MinValue) * 0.1f;
        Value += sign * step;
        // Also true at the end of the range, where Set clamps the step away: the focus stays here.
        return true;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }

        // Cleared on each press, or the offset of an earlier grab would shift a tap on the bare
        // track.
        _offset = Vector2.Zero;
        var camera = eventData.PressEventCamera;
        if (HandleRect != null && RectTransformUtility.RectangleContainsScreenPoint(HandleRect, eventData.Position, camera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.Position, camera, out var local))
        {
            _offset = local;
        }
        else
        {
            UpdateDrag(eventData, camera);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            UpdateDrag(eventData, eventData.PressEventCamera);
        }
    }

    /// <summary>
    /// The event system turns the threshold back on at each press before this call, so it is
    /// switched off per press; dragging then starts with the first movement.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its lower bound is above the upper, which the two bounds can be
        // while they are set one after the other.
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        var value = Math.Clamp(input, low, high);
        if (WholeNumbers)
        {
            value = MathF.Round(value);
        }

        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify)
        {
            // Raised last, so a listener that reads Value finds the new one, with the visuals
            // already moved.
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateDrag(PointerEventData eventData, Rendering.Camera? camera)
    {
        // The handle's parent is preferred as the track, then the fill's; with neither, dragging
        // does nothing.
        var track = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform;
        if (track == null)
        {
            return;
        }

        var axis = Axis;
        var size = axis == 0 ? track.Rect.Width : track.Rect.Height;
        if (size <= 0f || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, camera, out var local))
        {
            return;
        }

        // Measures from the track's low edge, less the grab offset. On a track 200 wide with its
        // low edge at -100, a pointer at 50 and an offset of 10 give 140, so t is 0.7.
        local -= track.Rect.Min + _offset;
        var t = Math.Clamp((axis == 0 ? local.X : local.Y) / size, 0f, 1f);
        NormalizedValue = ReverseValue ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var normalized = NormalizedValue;
        var axis = Axis;
        var shown = ReverseValue ? 1f - normalized : normalized;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (FillRect.GameObject.GetComponent<Image>() is { Type: ImageType.Filled } filled)
            {
                // The anchors keep the full 0..1 here, as the fill amount alone carries the value.
                filled.FillAmount = normalized;
            }
            else if (ReverseValue)
            {
                // At 0.3 a reversed bar spans 0.7..1, growing from the far edge; a forward one
                // spans 0..0.3.
                SetAxis(ref min, axis, 1f - normalized);
            }
            else
            {
                SetAxis(ref max, axis, normalized);
            }

            FillRect.SetAnchors(min, max);
        }

        if (HandleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Both anchors meet at one point along the value's axis and span the whole track
            // across it.
            SetAxis(ref min, axis, shown);
            SetAxis(ref max, axis, shown);
            HandleRect.SetAnchors(min, max);
        }
    }

    private static void SetAxis(ref Vector2 vector, int axis, float value)
    {
        if (axis == 0)
        {
            vector.X = value;
        }
        else
        {
            vector.Y = value;
        }
    }
}
