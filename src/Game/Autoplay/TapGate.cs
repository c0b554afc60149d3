using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Navigation;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// Taps a control only once it has been reachable at the same spot for a few frames, so a screen that is
/// still sliding in is not tapped, and leaves the interface a moment to answer before the next tap. With
/// keys alone it takes the focus to the control instead and presses Enter there.
/// </summary>
public sealed class TapGate
{
    /// <summary>Frames a control must hold still and reachable before it is tapped.</summary>
    public const int SteadyFrames = 4;

    /// <summary>Frames after a tap before the next one.</summary>
    public const int PauseFrames = 24;

    /// <summary>Frames after a key that moved the focus before the next key.</summary>
    public const int KeyPauseFrames = 4;

    private readonly InterfaceProbe _probe;
    private readonly FocusSteering _steering = new();
    private Selectable? _candidate;
    private Vector2 _candidatePoint;
    private int _steady;
    private int _pause;

    public TapGate(InterfaceProbe probe, AutoplayInputMode mode = AutoplayInputMode.Pointer)
    {
        _probe = probe;
        Mode = mode;
    }

    /// <summary>Taps, or the focus moved by keys and Enter.</summary>
    public AutoplayInputMode Mode { get; }

    /// <summary>True when controls are pressed with keys.</summary>
    public bool ByKeys => Mode == AutoplayInputMode.Keys;

    /// <summary>True while the interface is given time to answer the last tap.</summary>
    public bool Waiting => _pause > 0;

    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Counts the frame down; call once a frame before any tap.</summary>
    public void Tick()
    {
        if (_pause > 0)
        {
            _pause--;
        }
    }

    /// <summary>Taps the control of this name on show (under <paramref name="within"/>, when given) once it has been steady long enough; true when the finger went down on it.</summary>
    public bool TryTap(Finger finger, string name, Transform? within = null)
    {
        if (ByKeys)
        {
            return _probe.TryFindFocusable(name, within, out var focusable) && TryTap(finger, focusable);
        }

        if (_pause > 0 || finger.Busy || finger.IsDown || !_probe.TryFind(name, within, out var control, out var point))
        {
            return false;
        }

        return TapWhenSteady(finger, control, point);
    }

    /// <summary>Taps the control when it has been steady long enough; true when the finger went down on it.</summary>
    public bool TryTap(Finger finger, Selectable? control)
    {
        if (ByKeys)
        {
            return TryPressByKeys(finger, control);
        }

        if (_pause > 0 || finger.Busy || finger.IsDown || !_probe.TryGetTapPoint(control, out var point))
        {
            return false;
        }

        return TapWhenSteady(finger, control, point);
    }

    private bool TapWhenSteady(Finger finger, Selectable? control, Vector2 point)
    {
        if (control != _candidate || Vector2.DistanceSquared(point, _candidatePoint) > 0.25f)
        {
            _candidate = control;
            _candidatePoint = point;
            _steady = 0;
            return false;
        }

        if (++_steady < SteadyFrames)
        {
            return false;
        }

        finger.Tap(point);
        Taps++;
        _candidate = null;
        _steady = 0;
        _pause = PauseFrames;
        return true;
    }

    /// <summary>Brings the focus to the control with arrows (or Tab) and presses Enter on it; true when Enter went down on it.</summary>
    private bool TryPressByKeys(Finger finger, Selectable? control)
    {
        if (_pause > 0 || finger.Busy || !InterfaceProbe.CanFocus(control))
        {
            return false;
        }

        // The same wait as for a tap: a screen still sliding in is not pressed.
        if (control != _candidate)
        {
            _candidate = control;
            _steady = 0;
            return false;
        }

        if (++_steady < SteadyFrames)
        {
            return false;
        }

        if (FocusNavigator.Focused == control && FocusNavigator.FocusVisible)
        {
            finger.PressKey(Key.Enter);
            Taps++;
            _candidate = null;
            _steady = 0;
            _pause = PauseFrames;
            return true;
        }

        finger.PressKey(_steering.KeyTowards(control!));
        _pause = KeyPauseFrames;
        return false;
    }

    /// <summary>Taps a screen point (an ad's close button) at once, outside the interface.</summary>
    public bool TapPoint(Finger finger, Vector2 point)
    {
        if (_pause > 0 || finger.Busy || finger.IsDown)
        {
            return false;
        }

        // Without a pointer an ad is closed with Enter.
        if (ByKeys)
        {
            finger.PressKey(Key.Enter);
            Taps++;
            _pause = PauseFrames;
            return true;
        }

        finger.Tap(point);
        Taps++;
        _pause = PauseFrames;
        return true;
    }

    /// <summary>Holds the next tap back for the usual pause (after a key press, say).</summary>
    public void Hold() => _pause = PauseFrames;
}
