using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Layout;
using CrabSling.Engine.UI.Navigation;
using CrabSling.Game.UI;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// What the bot sees of the interface: the controls on screen by name and whether a finger on their
/// centre would reach them (switched on, interactable, the topmost thing there, no ad over it). It
/// looks the controls up by walking the scenes, at most every few frames, and keeps what it found.
/// </summary>
public sealed class InterfaceProbe
{
    /// <summary>Frames between two walks of the scenes when a control is not found.</summary>
    public const int RescanFrames = 15;

    private readonly List<Selectable> _controls = new(512);
    private int _lastScanFrame = int.MinValue / 2;

    /// <summary>
    /// The first control with this object name that a tap would reach now, and the point to tap. Several
    /// screens may hold a control of the same name (a menu button on the pause and the game-over screen);
    /// the one on show wins.
    /// </summary>
    public bool TryFind(string name, out Selectable? control, out Vector2 point) => TryFind(name, null, out control, out point);

    /// <summary>As <see cref="TryFind(string, out Selectable?, out Vector2)"/>, among the controls under <paramref name="within"/> (a screen) when it is given.</summary>
    public bool TryFind(string name, Transform? within, out Selectable? control, out Vector2 point)
    {
        if (Reachable(name, within, out control, out point))
        {
            return true;
        }

        if (Time.FrameCount - _lastScanFrame < RescanFrames)
        {
            return false;
        }

        Rescan();
        return Reachable(name, within, out control, out point);
    }

    /// <summary>
    /// The centre of the control in screen pixels, when a tap there would reach it now: it is active and
    /// interactable, lies on the screen, no ad covers it and the topmost graphic there belongs to it.
    /// </summary>
    public bool TryGetTapPoint(Selectable? control, out Vector2 point)
    {
        point = default;
        if (control == null || control.IsDestroyed || !control.IsActiveAndEnabled || !control.IsInteractable()
            || control.Transform is not RectTransform rect)
        {
            return false;
        }

        point = ScreenCentre(rect);
        if (point.X < 0f || point.Y < 0f || point.X > Screen.Width || point.Y > Screen.Height || AdScreen.Covers(point))
        {
            return false;
        }

        return TopmostBelongsTo(point, control.Transform);
    }

    /// <summary>
    /// The first control of this name the keyboard focus could reach now (in the open focus scope), on view or
    /// scrolled out of it: the focus brings it into view.
    /// </summary>
    public bool TryFindFocusable(string name, Transform? within, out Selectable? control)
    {
        if (FindFocusable(name, within, out control) || Time.FrameCount - _lastScanFrame < RescanFrames)
        {
            return control != null;
        }

        Rescan();
        return FindFocusable(name, within, out control);
    }

    /// <summary>True when the keyboard focus could go to the control now: it is switched on, interactable and in the open focus scope, and no full-screen ad shows.</summary>
    public static bool CanFocus(Selectable? control) =>
        control != null && !control.IsDestroyed && control.IsActiveAndEnabled && control.IsInteractable() && control.Navigable
        && !AdScreen.IsFullScreenAdShowing && FocusNavigator.ActiveScope is { } scope && control.Transform.IsChildOf(scope.Transform);

    private bool FindFocusable(string name, Transform? within, out Selectable? control)
    {
        for (var i = 0; i < _controls.Count; i++)
        {
            control = _controls[i];
            if (control.GameObject.Name == name && (within == null || control.Transform.IsChildOf(within)) && CanFocus(control))
            {
                return true;
            }
        }

        control = null;
        return false;
    }

    /// <summary>True when the topmost graphic under the point is the transform's or one of its children's.</summary>
    public bool TopmostBelongsTo(Vector2 point, Transform owner)
    {
        return EventSystem.RaycastTop(point, out var top) && top.GameObject.Transform.IsChildOf(owner);
    }

    /// <summary>True when the topmost graphic under the point belongs to a control a tap would press.</summary>
    public bool IsOverControl(Vector2 point)
    {
        return EventSystem.RaycastTop(point, out var top) && top.GameObject.GetComponentInParent<Selectable>() != null;
    }

    /// <summary>Where the rectangle's centre shows on the screen, through its canvas's camera when it has one.</summary>
    public static Vector2 ScreenCentre(RectTransform rect)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        var camera = canvas?.RootCanvas.EventCamera;
        return RectTransformUtility.LocalPointToScreenPoint(rect, rect.Rect.Center, camera);
    }

    /// <summary>Forgets what was found and walks the scenes again now.</summary>
    public void Rescan()
    {
        _lastScanFrame = Time.FrameCount;
        _controls.Clear();
        var active = SceneManager.ActiveScene;
        if (active != null)
        {
            Collect(active);
        }

        // The interface survives scene changes, so it may live in the scene kept across loads.
        var kept = UIController.Instance?.GameObject.Scene;
        if (kept != null && kept != active)
        {
            Collect(kept);
        }
    }

    private bool Reachable(string name, Transform? within, out Selectable? control, out Vector2 point)
    {
        for (var i = 0; i < _controls.Count; i++)
        {
            control = _controls[i];
            if (control.GameObject.Name == name && (within == null || control.Transform.IsChildOf(within)) && TryGetTapPoint(control, out point))
            {
                return true;
            }
        }

        control = null;
        point = default;
        return false;
    }

    private void Collect(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].Transform);
        }
    }

    private void Walk(Transform transform)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        if (gameObject.GetComponent<Selectable>() is { } control)
        {
            _controls.Add(control);
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i));
        }
    }
}
