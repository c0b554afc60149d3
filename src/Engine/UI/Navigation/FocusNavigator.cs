using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Navigation;

/// <summary>
/// The keyboard and gamepad focus. The open <see cref="FocusScope"/>s form a stack; the top one holds the
/// focus. Each frame, right after the pointer's events: the arrows, the D-pad and the left stick move the
/// focus to the nearest control in that direction (held, they repeat), Tab and Shift+Tab go through the
/// controls in reading order, Enter, Space and the gamepad's South button press the focused control, and
/// the back key runs the scope's own cancel action when it has one. The focused control may use a
/// direction itself (a slider steps). Moving or pressing the mouse hides the focus; the next key shows it
/// again without acting, so a player always sees what a key will do before it does it.
/// </summary>
public static class FocusNavigator
{
    /// <summary>A held direction repeats after this many real seconds...</summary>
    public const float RepeatDelay = 0.45f;

    /// <summary>...and then every this many.</summary>
    public const float RepeatInterval = 0.12f;

    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Pixels the mouse must move in a frame to hide the focus.</summary>
    private const float PointerMoveThreshold = 2f;

    /// <summary>Frames after start-up before the pointer is watched.</summary>
    private const int PointerWarmUpFrames = 3;

    private static readonly List<FocusScope> _stack = new(8);
    private static readonly List<Selectable> _candidates = new(64);
    private static readonly List<(Selectable Control, Vector2 Centre)> _ordered = new(64);
    private static readonly Comparison<(Selectable Control, Vector2 Centre)> _readingOrder = ReadingOrder;
    private static Selectable? _focused;
    private static bool _pendingFirst;
    private static Vector2 _lastPointer;
    private static Vector2 _lastScreen;
    private static int _pointerFrames;
    private static NavigationDirection? _held;
    private static float _nextRepeat;

    /// <summary>The control a key would press now, or null.</summary>
    public static Selectable? Focused => ActiveScope != null ? _focused : null;

    /// <summary>True while the focus is shown: from the first key after any mouse movement.</summary>
    public static bool FocusVisible { get; private set; } = true;

    /// <summary>The open scope that holds the focus, or null.</summary>
    public static FocusScope? ActiveScope
    {
        get
        {
            var top = Top();
            return top is { TakesFocus: true } ? top : null;
        }
    }

    /// <summary>Raised when the focus moved or was pressed by a key (for a sound, say).</summary>
    public static event Action<Selectable>? FocusMoved;

    /// <summary>Puts the focus on the control (shown or not, as it is now); ignored unless the control is in the open scope and reachable.</summary>
    public static void SetFocus(Selectable? control)
    {
        var scope = ActiveScope;
        if (scope == null || control == null || !Reachable(control, scope))
        {
            return;
        }

        Focus(control);
    }

    /// <summary>Moves the focus one step, as the key would (and shows it).</summary>
    public static void Navigate(NavigationDirection direction)
    {
        if (Prepare() is { } scope)
        {
            Move(scope, direction);
        }
    }

    internal static bool IsOpen(FocusScope scope) => _stack.Contains(scope);

    internal static void Open(FocusScope scope)
    {
        if (Top() is { } below && below != scope)
        {
            below.LastFocused = _focused;
        }

        _stack.Remove(scope);
        _stack.Add(scope);
        _focused = null;
        _pendingFirst = true;
    }

    internal static void Close(FocusScope scope)
    {
        var index = _stack.IndexOf(scope);
        if (index < 0)
        {
            return;
        }

        var wasTop = index == _stack.Count - 1;
        _stack.RemoveAt(index);
        if (!wasTop)
        {
            return;
        }

        _focused = Top()?.LastFocused;
        _pendingFirst = _focused == null;
    }

    internal static void Reset()
    {
        _stack.Clear();
        _candidates.Clear();
        _ordered.Clear();
        _focused = null;
        _pendingFirst = false;
        _pointerFrames = 0;
        _held = null;
        FocusVisible = true;
        FocusMoved = null;
    }

    /// <summary>One frame of keys and buttons; the frame loop calls it after the pointer's events.</summary>
    internal static void Process()
    {
        WatchPointer();
        var scope = Prepare();

        // A full-screen ad has the screen, and the keys that close it are its own.
        if (scope == null || Services.AdScreen.IsFullScreenAdShowing || Services.AdsRuntime.PressTakenFrame == Time.FrameCount)
        {
            _held = null;
            return;
        }

        if (_focused is InputField { IsEditing: true } field)
        {
            // A field being typed in keeps the keys; Tab leaves it.
            if (InputState.GetKeyDown(Key.Tab))
            {
                EventSystem.SetSelectedGameObject(null);
                Tab(scope, field, backwards: ShiftHeld());
            }

            return;
        }

        if (_focused is InputField idle && InputState.TypedCharacters.Length > 0 && FocusVisible)
        {
            // Typing on a focused field starts the edit with what was typed.
            idle.OnSubmit();
            return;
        }

        if (InputState.GetKeyDown(Key.Tab))
        {
            if (Show())
            {
                Tab(scope, _focused, backwards: ShiftHeld());
            }

            return;
        }

        if (DirectionPressed() is { } direction)
        {
            if (Show())
            {
                Move(scope, direction);
            }

            return;
        }

        if (InputState.GetKeyDown(Key.Enter) || InputState.GetKeyDown(Key.Space) || InputState.GetGamepadButtonDown(GamepadButton.South))
        {
            if (Show() && _focused != null)
            {
                var pressed = _focused;
                pressed.OnSubmit();
                FocusMoved?.Invoke(pressed);
            }

            return;
        }

        if (scope.CancelAction != null && InputState.BackKeyDown)
        {
            scope.CancelAction();
        }
    }

    /// <summary>The open scope on top (dropping scopes whose objects are gone), with a reachable focus settled.</summary>
    private static FocusScope? Prepare()
    {
        var scope = ActiveScope;
        if (scope == null || !scope.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (_pendingFirst || _focused == null || !Reachable(_focused, scope))
        {
            _pendingFirst = false;
            var first = scope.FirstSelectedFinder?.Invoke() ?? scope.FirstSelected;
            _focused = first != null && Reachable(first, scope) ? first : FirstInReadingOrder(scope);
            if (_focused != null)
            {
                BringIntoView(_focused);
            }
        }

        return scope;
    }

    private static FocusScope? Top()
    {
        for (var i = _stack.Count - 1; i >= 0; i--)
        {
            if (!_stack[i].IsDestroyed)
            {
                return _stack[i];
            }

            _stack.RemoveAt(i);
        }

        return null;
    }

    /// <summary>Shows a hidden focus; true when it was already shown, so the key may act.</summary>
    private static bool Show()
    {
        if (FocusVisible)
        {
            return true;
        }

        FocusVisible = true;
        return false;
    }

    private static void WatchPointer()
    {
        // A window that opens, moves or resizes shifts the pointer under a still mouse (the first frames
        // report no position at all): only a real move counts.
        var pointer = InputState.MousePosition;
        var screen = new Vector2(Rendering.Screen.Width, Rendering.Screen.Height);
        var moved = _pointerFrames >= PointerWarmUpFrames && screen == _lastScreen && Vector2.DistanceSquared(pointer, _lastPointer) >= PointerMoveThreshold * PointerMoveThreshold;
        if (moved || InputState.GetMouseButtonDown(0))
        {
            FocusVisible = false;
        }

        _lastPointer = pointer;
        _lastScreen = screen;
        _pointerFrames++;
    }

    private static void Move(FocusScope scope, NavigationDirection direction)
    {
        if (_focused == null)
        {
            return;
        }

        if (_focused.OnNavigate(direction))
        {
            FocusMoved?.Invoke(_focused);
            return;
        }

        var from = Centre(_focused);
        var axis = direction switch
        {
            NavigationDirection.Up => Vector2.UnitY,
            NavigationDirection.Down => -Vector2.UnitY,
            NavigationDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Collect(scope);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == _focused)
            {
                continue;
            }

            var offset = Centre(candidate) - from;
            var along = Vector2.Dot(offset, axis);
            if (along <= 1f)
            {
                continue;
            }

            // Straight ahead wins over nearer but off to the side.
            var across = (offset - axis * along).Length();
            var score = along * along + 4f * across * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        _candidates.Clear();
        if (best != null)
        {
            Focus(best);
        }
    }

    private static void Tab(FocusScope scope, Selectable? from, bool backwards)
    {
        Collect(scope);
        foreach (var candidate in _candidates)
        {
            _ordered.Add((candidate, Centre(candidate)));
        }

        _candidates.Clear();
        if (_ordered.Count == 0)
        {
            return;
        }

        _ordered.Sort(_readingOrder);
        var index = _ordered.FindIndex(entry => entry.Control == from);
        var next = index < 0 ? 0 : (index + (backwards ? _ordered.Count - 1 : 1)) % _ordered.Count;
        var target = _ordered[next].Control;
        _ordered.Clear();
        Focus(target);
    }

    private static void Focus(Selectable control)
    {
        if (_focused is InputField { IsEditing: true } && _focused != control)
        {
            EventSystem.SetSelectedGameObject(null);
        }

        _focused = control;
        _pendingFirst = false;
        BringIntoView(control);
        FocusMoved?.Invoke(control);
    }

    private static Selectable? FirstInReadingOrder(FocusScope scope)
    {
        Collect(scope);
        Selectable? first = null;
        var firstCentre = Vector2.Zero;
        foreach (var candidate in _candidates)
        {
            var centre = Centre(candidate);
            if (first == null || ReadingOrder((candidate, centre), (first, firstCentre)) < 0)
            {
                first = candidate;
                firstCentre = centre;
            }
        }

        _candidates.Clear();
        return first;
    }

    /// <summary>Rows from the top down (centres within 24 units count as one row), each from the left.</summary>
    private static int ReadingOrder((Selectable Control, Vector2 Centre) a, (Selectable Control, Vector2 Centre) b)
    {
        if (MathF.Abs(a.Centre.Y - b.Centre.Y) > 24f)
        {
            return b.Centre.Y.CompareTo(a.Centre.Y);
        }

        return a.Centre.X.CompareTo(b.Centre.X);
    }

    private static NavigationDirection? DirectionPressed()
    {
        var held = HeldDirection();
        if (held == null)
        {
            _held = null;
            return null;
        }

        var now = Time.RealtimeSinceStartup;
        if (held != _held)
        {
            _held = held;
            _nextRepeat = now + RepeatDelay;
            return held;
        }

        if (now < _nextRepeat)
        {
            return null;
        }

        _nextRepeat = now + RepeatInterval;
        return held;
    }

    private static NavigationDirection? HeldDirection()
    {
        if (InputState.GetKey(Key.Up) || InputState.GetGamepadButton(GamepadButton.DpadUp))
        {
            return NavigationDirection.Up;
        }

        if (InputState.GetKey(Key.Down) || InputState.GetGamepadButton(GamepadButton.DpadDown))
        {
            return NavigationDirection.Down;
        }

        if (InputState.GetKey(Key.Left) || InputState.GetGamepadButton(GamepadButton.DpadLeft))
        {
            return NavigationDirection.Left;
        }

        if (InputState.GetKey(Key.Right) || InputState.GetGamepadButton(GamepadButton.DpadRight))
        {
            return NavigationDirection.Right;
        }

        if (!InputState.GamepadConnected)
        {
            return null;
        }

        var stick = InputState.GamepadLeftStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold)
        {
            return null;
        }

        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? stick.X > 0f ? NavigationDirection.Right : NavigationDirection.Left
            : stick.Y > 0f ? NavigationDirection.Up : NavigationDirection.Down;
    }

    private static bool ShiftHeld() => InputState.GetKey(Key.LeftShift) || InputState.GetKey(Key.RightShift);

    private static void Collect(FocusScope scope)
    {
        _candidates.Clear();
        Walk(scope.Transform, scope);
    }

    private static void Walk(Transform transform, FocusScope scope)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy || (transform != scope.Transform && gameObject.GetComponent<FocusScope>() != null))
        {
            return;
        }

        if (gameObject.GetComponent<Selectable>() is { Navigable: true } control && control.IsInteractable())
        {
            _candidates.Add(control);
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i), scope);
        }
    }

    private static bool Reachable(Selectable control, FocusScope scope) =>
        !control.IsDestroyed && control.Navigable && control.IsActiveAndEnabled && control.IsInteractable() && control.Transform.IsChildOf(scope.Transform);

    /// <summary>The centre of the control in world space (canvas units on a screen canvas, y up).</summary>
    public static Vector2 Centre(Selectable control)
    {
        if (control.Transform is not RectTransform rect)
        {
            var position = control.Transform.Position;
            return new Vector2(position.X, position.Y);
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    private static void BringIntoView(Selectable control)
    {
        if (control.Transform is not RectTransform rect)
        {
            return;
        }

        if (control.GameObject.GetComponentInParent<IFocusInViewHandler>() is { } handler && handler.BringIntoView(rect))
        {
            return;
        }

        if (control.GameObject.GetComponentInParent<ScrollRect>() is { } scroll)
        {
            scroll.ScrollIntoView(rect);
        }
    }
}
