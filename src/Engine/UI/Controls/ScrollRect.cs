using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Controls;

/// <summary>
/// A scroll view: dragging (or the mouse wheel) moves <see cref="Content"/> inside <see cref="Viewport"/>;
/// let go, it glides on and slows down (<see cref="Inertia"/>, <see cref="DecelerationRate"/>) and, when
/// elastic, springs back inside its bounds. It runs on real time. Other behaviours on the same object
/// receive the same drag events (a paged list builds on this); a drag along an axis this view does not
/// scroll is handed to the nearest drag handler above it instead, so views can nest.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private RectF _viewBounds;
    private RectF _contentBounds;
    private (RectTransform? Viewport, RectTransform? Content, int ViewportVersion, int ContentVersion, RectF ViewRect, RectF ContentRect, Vector2 Pivot) _boundsFrom;
    private GameObject? _forwardTarget;
    private bool _hasPrevious;

    /// <summary>The moving rectangle; normally a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get => field ?? Transform as RectTransform; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back inside its bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The content keeps moving after a drag and slows down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per step of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True during a drag of this view.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Scroll position 0..1 on both axes: (0, 0) shows the bottom-left of the content, (1, 1) the top-right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content the least that shows <paramref name="target"/> (a rectangle inside it) whole in the
    /// viewport, with a small margin, on the axes this view scrolls; the keyboard focus uses it.
    /// </summary>
    public void ScrollIntoView(RectTransform target, float margin = 16f)
    {
        var content = Content;
        var viewport = Viewport;
        if (content == null || viewport == null || !target.IsChildOf(content))
        {
            return;
        }

        var shift = ScrollVisibility.ShiftToShow(viewport, target, margin, Horizontal, Vertical);
        if (shift == Vector2.Zero)
        {
            return;
        }

        StopMovement();
        SetContentAnchoredPosition(content.AnchoredPosition - shift);
    }

    /// <summary>True when some of the target, a rectangle inside the content, lies within the visible window.</summary>
    public bool Shows(RectTransform target)
    {
        var viewport = Viewport;
        return viewport == null || ScrollVisibility.Shows(viewport, target);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null || Viewport == null)
        {
            return;
        }

        var travel = eventData.Position - eventData.PressPosition;
        var crossAxis = (!Horizontal && MathF.Abs(travel.X) > MathF.Abs(travel.Y)) || (!Vertical && MathF.Abs(travel.Y) > MathF.Abs(travel.X));
        if (crossAxis)
        {
            _forwardTarget = ExecuteEvents.GetEventHandler<IBeginDragHandler>(Transform.Parent?.GameObject);
            if (_forwardTarget != null)
            {
                ExecuteEvents.Execute(_forwardTarget, eventData, ExecuteEvents.BeginDragHandler);
                return;
            }
        }

        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.Position, eventData.PressEventCamera, out _pointerStartLocal))
        {
            return;
        }

        _contentStartPosition = Content.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (_forwardTarget != null)
        {
            ExecuteEvents.Execute(_forwardTarget, eventData, ExecuteEvents.DragHandler);
            return;
        }

        var content = Content;
        var viewport = Viewport;
        if (!IsDragging || content == null || viewport == null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(viewport, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= ScrollMath.RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= ScrollMath.RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (_forwardTarget != null)
        {
            ExecuteEvents.Execute(_forwardTarget, eventData, ExecuteEvents.EndDragHandler);
            _forwardTarget = null;
            return;
        }

        IsDragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        var content = Content;
        if (!IsActiveAndEnabled || content == null)
        {
            return;
        }

        UpdateBounds();
        var amount = eventData.ScrollDelta.Y * ScrollSensitivity;
        var position = content.AnchoredPosition;
        if (Vertical)
        {
            position.Y -= amount;
        }
        else if (Horizontal)
        {
            position.X += amount;
        }

        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    protected override void LateUpdate()
    {
        var content = Content;
        if (content == null || Viewport == null)
        {
            return;
        }

        var deltaTime = Time.UnscaledDeltaTime;
        UpdateBounds();
        if (deltaTime > 0f)
        {
            var offset = CalculateOffset(Vector2.Zero);
            var velocity = Velocity;
            if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
            {
                var position = content.AnchoredPosition;
                position.X = Glide(position.X, offset.X, ref velocity.X, deltaTime);
                position.Y = Glide(position.Y, offset.Y, ref velocity.Y, deltaTime);
                if (MovementType == ScrollMovementType.Clamped)
                {
                    position += CalculateOffset(position - content.AnchoredPosition);
                }

                Velocity = velocity;
                SetContentAnchoredPosition(position);
            }

            if (IsDragging && Inertia && _hasPrevious)
            {
                var moved = (content.AnchoredPosition - _previousPosition) / deltaTime;
                Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1f, deltaTime * 10f));
            }
        }

        var now = content.AnchoredPosition;
        if (_hasPrevious && now != _previousPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }

        _previousPosition = now;
        _hasPrevious = true;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        _forwardTarget = null;
        Velocity = Vector2.Zero;
    }

    private float Glide(float position, float offset, ref float velocity, float deltaTime)
    {
        if (MovementType == ScrollMovementType.Elastic && offset != 0f)
        {
            var result = ScrollMath.SmoothDamp(position, position + offset, ref velocity, Elasticity, deltaTime);
            if (MathF.Abs(velocity) < 1f)
            {
                velocity = 0f;
            }

            return result;
        }

        if (Inertia)
        {
            velocity *= MathF.Pow(DecelerationRate, deltaTime);
            if (MathF.Abs(velocity) < 1f)
            {
                velocity = 0f;
            }

            return position + velocity * deltaTime;
        }

        velocity = 0f;
        return position;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        return ScrollMath.NormalizedPosition(_viewBounds, _contentBounds, axis);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        var content = Content;
        if (content == null || Viewport == null)
        {
            return;
        }

        UpdateBounds();
        var delta = ScrollMath.MoveToNormalizedPosition(_viewBounds, _contentBounds, axis, value);
        if (MathF.Abs(delta) <= 0.01f)
        {
            return;
        }

        var position = content.AnchoredPosition;
        var velocity = Velocity;
        if (axis == 0)
        {
            position.X += delta;
            velocity.X = 0f;
        }
        else
        {
            position.Y += delta;
            velocity.Y = 0f;
        }

        content.AnchoredPosition = position;
        Velocity = velocity;
        UpdateBounds();
    }

    // Asked every frame: measured again only when the view or the content moved, resized or changed.
    private void UpdateBounds()
    {
        var viewport = Viewport;
        var content = Content;
        if (viewport == null || content == null)
        {
            return;
        }

        var viewRect = viewport.Rect;
        var contentRect = content.Rect;
        var pivot = content.Pivot;
        if (_boundsFrom.Viewport == viewport && _boundsFrom.Content == content && _boundsFrom.ViewportVersion == viewport.Version
            && _boundsFrom.ContentVersion == content.Version && _boundsFrom.ViewRect == viewRect && _boundsFrom.ContentRect == contentRect
            && _boundsFrom.Pivot == pivot)
        {
            return;
        }

        ScrollMath.Bounds(viewport, content, out _viewBounds, out _contentBounds);
        _boundsFrom = (viewport, content, viewport.Version, content.Version, viewRect, contentRect, pivot);
    }

    private Vector2 CalculateOffset(Vector2 delta) =>
        MovementType == ScrollMovementType.Unrestricted
            ? Vector2.Zero
            : ScrollMath.OffsetIntoView(_viewBounds, _contentBounds, delta, Horizontal, Vertical);
}
