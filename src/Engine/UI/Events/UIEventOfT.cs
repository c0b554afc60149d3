/*
 * Hands a value to its listeners in the order they were added; adding and removing swap in a new
 * array, so a call in progress keeps walking the one it started with.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.UI.Events;

/// <summary>A list of listeners a control calls with its new value (a slider's value, a toggle's state).</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        var next = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Matches the first equal delegate, so a listener added twice needs two removals.
        var index = Array.IndexOf(_listeners, listener);
        if (index < 0)
        {
            return;
        }

        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        // Closes the gap: removing index 1 of 4 moves the last 2 down one place.
        Array.Copy(_listeners, index + 1, next, index, next.Length - index);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                // Caught per listener, so the later ones still get the value.
                Log.Exception(e);
            }
        }
    }
}
