using System.Numerics;
using CrabSling.Engine.Input;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// The bot's one finger and its keys: it holds what the device should report this frame and writes it
/// over the backend's report. A tap is a press for a few frames and a lift on the same spot; a drag is
/// pressed, moved and lifted by whoever owns it; a key is held for one frame; text is typed a
/// character a frame, as a keyboard would.
/// </summary>
public sealed class Finger
{
    /// <summary>Frames a tap stays down before it lifts.</summary>
    public const int TapDownFrames = 2;

    private readonly char[] _typing = new char[32];
    private readonly List<Key> _holding = new(4);
    private readonly List<Key> _heldLastFrame = new(4);
    private Vector2 _strokeFrom;
    private Vector2 _strokeTo;
    private int _strokeFrames;
    private int _strokeFrame = -1;
    private int _strokeHoldFrames = 1;
    private Vector2 _position;
    private int _tapFramesLeft;
    private Key _key;
    private int _typingCount;
    private int _typingNext;

    /// <summary>Times the finger went down on the screen.</summary>
    public int PointerPresses { get; private set; }

    /// <summary>Keys pressed so far.</summary>
    public int KeyPresses { get; private set; }

    /// <summary>Where the finger is, in screen pixels (origin bottom left).</summary>
    public Vector2 Position => _position;

    /// <summary>True while the finger touches the screen.</summary>
    public bool IsDown { get; private set; }

    /// <summary>True while a tap, a stroke, a key press or typing is still under way.</summary>
    public bool Busy => _tapFramesLeft > 0 || _strokeFrame >= 0 || _key != Key.None || _typingNext < _typingCount;

    /// <summary>Touches the screen at the point for a few frames, then lifts there.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerPresses++;
        _position = screenPoint;
        IsDown = true;
        _tapFramesLeft = TapDownFrames + 1;
        _strokeFrame = -1;
    }

    /// <summary>
    /// A drag on its own: down at <paramref name="from"/>, an even slide to <paramref name="to"/> over
    /// <paramref name="frames"/> frames, <paramref name="holdFrames"/> still frames there (at least one),
    /// then the lift.
    /// </summary>
    public void Stroke(Vector2 from, Vector2 to, int frames, int holdFrames = 1)
    {
        _strokeFrom = from;
        _strokeTo = to;
        _strokeFrames = Math.Max(frames, 1);
        _strokeHoldFrames = Math.Max(holdFrames, 1);
        _strokeFrame = 0;
        _tapFramesLeft = 0;
        PointerPresses++;
        _position = from;
        IsDown = true;
    }

    /// <summary>Puts the finger down at the point and keeps it there until moved or lifted.</summary>
    public void Press(Vector2 screenPoint)
    {
        PointerPresses += IsDown ? 0 : 1;
        _position = screenPoint;
        IsDown = true;
        _tapFramesLeft = 0;
        _strokeFrame = -1;
    }

    /// <summary>Moves the finger, down or not.</summary>
    public void MoveTo(Vector2 screenPoint) => _position = screenPoint;

    /// <summary>Lifts the finger where it is.</summary>
    public void Lift()
    {
        IsDown = false;
        _tapFramesLeft = 0;
        _strokeFrame = -1;
    }

    /// <summary>Holds the key for one frame.</summary>
    public void PressKey(Key key)
    {
        KeyPresses++;
        _key = key;
    }

    /// <summary>Holds the key down this frame (call again each frame to keep holding it); a new hold counts as a press.</summary>
    public void HoldKey(Key key)
    {
        if (!_holding.Contains(key))
        {
            _holding.Add(key);
        }
    }

    /// <summary>Types the characters one a frame, from the next frame on; longer text is cut to 32 characters.</summary>
    public void Type(string text)
    {
        _typingCount = Math.Min(text.Length, _typing.Length);
        text.CopyTo(0, _typing, 0, _typingCount);
        _typingNext = 0;
    }

    /// <summary>Lets go of everything at once: no touch, key or typing left.</summary>
    public void Reset()
    {
        IsDown = false;
        _tapFramesLeft = 0;
        _strokeFrame = -1;
        _key = Key.None;
        _typingCount = 0;
        _typingNext = 0;
        _holding.Clear();
    }

    /// <summary>Writes this frame's touch, key and character into the device report, then moves the gestures on.</summary>
    public void Apply(RawInput input)
    {
        if (_strokeFrame >= 0)
        {
            AdvanceStroke();
        }

        input.PointerPosition = _position;
        input.PointerDown = IsDown;
        if (_key != Key.None)
        {
            input.SetKey(_key, true);
            _key = Key.None;
        }

        for (var i = 0; i < _holding.Count; i++)
        {
            input.SetKey(_holding[i], true);
            KeyPresses += _heldLastFrame.Contains(_holding[i]) ? 0 : 1;
        }

        _heldLastFrame.Clear();
        _heldLastFrame.AddRange(_holding);
        _holding.Clear();

        // Each character typed is a key pressed.
        if (_typingNext < _typingCount)
        {
            input.AddTyped(_typing[_typingNext++]);
            KeyPresses++;
        }

        if (_tapFramesLeft > 0)
        {
            _tapFramesLeft--;
            if (_tapFramesLeft == 0)
            {
                IsDown = false;
                input.PointerDown = false;
            }
        }
    }

    private void AdvanceStroke()
    {
        // Frame 0 presses at the start, frames 1..n slide, frames n + 1..n + h hold still, then the lift.
        var frame = _strokeFrame++;
        if (frame <= _strokeFrames)
        {
            _position = Vector2.Lerp(_strokeFrom, _strokeTo, (float)frame / _strokeFrames);
        }
        else if (frame > _strokeFrames + _strokeHoldFrames)
        {
            IsDown = false;
            _strokeFrame = -1;
        }
    }
}
