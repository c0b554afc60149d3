namespace CrabSling.Engine.Core;

/// <summary>
/// An ordered list of behaviours that tolerates adds and removes while it is being walked:
/// removed slots are nulled and squeezed out later, added ones wait for the next walk. Holes are
/// squeezed out after a walk, or once they are half the list: a pool switching many objects off at
/// once costs one squeeze, not one per behaviour. Squeezing keeps the order, so the order of calls is
/// the same either way.
/// </summary>
internal sealed class BehaviourList
{
    private readonly Func<Behaviour, int> _getSlot;
    private readonly Action<Behaviour, int> _setSlot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _end;
    private int _holes;
    private int _walking;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    /// <summary>The behaviours in the list.</summary>
    public int Count => _end - _holes;

    public void Add(Behaviour behaviour)
    {
        if (_getSlot(behaviour) >= 0)
        {
            return;
        }

        if (_end == _items.Length)
        {
            if (_holes > 0 && _walking == 0)
            {
                Compact();
            }

            if (_end == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }
        }

        _setSlot(behaviour, _end);
        _items[_end++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = _getSlot(behaviour);
        if (slot < 0)
        {
            return;
        }

        _setSlot(behaviour, -1);
        _items[slot] = null;
        _holes++;
        if (_walking == 0 && _holes * 2 > _end)
        {
            Compact();
        }
    }

    /// <summary>
    /// Calls <paramref name="call"/> on every behaviour present when the walk began; one that throws is
    /// logged and the walk goes on with the next. The call is a struct so each moment gets its own
    /// loop with the call made directly, not through a delegate.
    /// </summary>
    public void Walk<TCall>(TCall call)
        where TCall : struct, IBehaviourCall
    {
        _walking++;
        var end = _end;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var behaviour = _items[i];
                if (behaviour != null)
                {
                    try
                    {
                        call.Call(behaviour);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e);
                    }
                }
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes > 0)
            {
                Compact();
            }
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _end; i++)
        {
            if (_items[i] is { } b)
            {
                _setSlot(b, -1);
            }

            _items[i] = null;
        }

        _end = 0;
        _holes = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _end; read++)
        {
            var behaviour = _items[read];
            if (behaviour == null)
            {
                continue;
            }

            if (write != read)
            {
                _items[write] = behaviour;
                _setSlot(behaviour, write);
            }

            write++;
        }

        Array.Clear(_items, write, _end - write);
        _end = write;
        _holes = 0;
    }
}
