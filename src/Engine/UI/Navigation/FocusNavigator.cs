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
    public const float RepeatDelay = NavigationKeys.RepeatDelay;

    /// <summary>Pixels the mouse must move in a frame to hide the focus.</summary>
    private const float PointerMoveThreshold = 2f;

    /// <summary>Frames after start-up before the pointer is watched.</summary>
    private const int PointerWarmUpFrames = 3;

    private static readonly List<FocusScope> _stack = new(8);
    private static Selectable? _focused;
    private static bool _pendingFirst;

    // Where a focused control was when it stopped being reachable, until another takes the focus.
    private static Vector2? _lostAt;
    private static Vector2 _lastPointer;
    private static Vector2 _lastScreen;
    private static int _pointerFrames;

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
        if (scope == null || control == null || !FocusCandidates.Reachable(control, scope))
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
        _lostAt = null;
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
        _lostAt = null;
        _pendingFirst = _focused == null;
    }

    internal static void Reset()
    {
        _stack.Clear();
        _focused = null;
        _lostAt = null;
        _pendingFirst = false;
        _pointerFrames = 0;
        NavigationKeys.Reset();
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
            NavigationKeys.Reset();
            return;
        }

        if (_focused is InputField { IsEditing: true } field)
        {
            // A field being typed in keeps the keys; Tab leaves it.
            if (InputState.GetKeyDown(Key.Tab))
            {
                EventSystem.SetSelectedGameObject(null);
                Tab(scope, field, backwards: NavigationKeys.ShiftHeld());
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
                Tab(scope, _focused, backwards: NavigationKeys.ShiftHeld());
            }

            return;
        }

        if (NavigationKeys.DirectionPressed() is { } direction)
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

        if (!_pendingFirst && _focused != null && !_focused.IsDestroyed && !FocusCandidates.Reachable(_focused, scope))
        {
            // The focused control went grey or hid: the focus stays where the player was looking.
            _lostAt = FocusCandidates.Centre(_focused);
            _focused = null;
        }

        if (_pendingFirst || _focused == null || !FocusCandidates.Reachable(_focused, scope))
        {
            if (_lostAt is { } lost && !_pendingFirst)
            {
                _focused = FocusCandidates.NearestTo(scope, lost);
                _lostAt = _focused == null ? lost : null;
                if (_focused != null)
                {
                    BringIntoView(_focused);
                }

                return scope;
            }

            _pendingFirst = false;
            _lostAt = null;
            var first = scope.FirstSelectedFinder?.Invoke() ?? scope.FirstSelected;
            _focused = first != null && FocusCandidates.Reachable(first, scope) ? first : FocusCandidates.FirstInReadingOrder(scope);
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

        if (FocusCandidates.NearestInDirection(scope, _focused, direction) is { } next)
        {
            Focus(next);
        }
    }

    private static void Tab(FocusScope scope, Selectable? from, bool backwards)
    {
        if (FocusCandidates.NextInReadingOrder(scope, from, backwards) is { } next)
        {
            Focus(next);
        }
    }

    private static void Focus(Selectable control)
    {
        if (_focused is InputField { IsEditing: true } && _focused != control)
        {
            EventSystem.SetSelectedGameObject(null);
        }

        _focused = control;
        _pendingFirst = false;
        _lostAt = null;
        BringIntoView(control);
        FocusMoved?.Invoke(control);
    }

    /// <summary>The centre of the control in world space (canvas units on a screen canvas, y up).</summary>
    public static Vector2 Centre(Selectable control) => FocusCandidates.Centre(control);

    private static void BringIntoView(Selectable control)
    {
        if (control.Transform is not RectTransform rect)
        {
            return;
        }

        // A scroll view that is switched off is turned by its owner, never by the focus.
        var scroll = control.GameObject.GetComponentInParent<ScrollRect>();
        if (scroll is { IsActiveAndEnabled: false })
        {
            return;
        }

        if (control.GameObject.GetComponentInParent<IFocusInViewHandler>() is { } handler && handler.BringIntoView(rect))
        {
            return;
        }

        scroll?.ScrollIntoView(rect);
    }
}
