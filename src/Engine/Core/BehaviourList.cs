namespace CrabSling.Engine.Core;

/// <summary>
/// An ordered list of behaviours that tolerates adds and removes while it is being walked:
/// removed slots are nulled and squeezed out after the walk, added ones wait for the next walk.
/// </summary>
internal sealed class BehaviourList
{
    private readonly Func<Behaviour, int> _getSlot;
    private readonly Action<Behaviour, int> _setSlot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _walking;
    private bool _hasHoles;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count { get; private set; }

    public void Add(Behaviour behaviour)
    {
        if (_getSlot(behaviour) >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _setSlot(behaviour, Count);
        _items[Count++] = behaviour;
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
        _hasHoles = true;
        if (_walking == 0)
        {
            Compact();
        }
    }

    /// <summary>Calls <paramref name="call"/> on every behaviour present when the walk began.</summary>
    public void Walk(Action<Behaviour> call)
    {
        _walking++;
        var end = Count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var behaviour = _items[i];
                if (behaviour != null)
                {
                    BehaviourRunner.SafeCall(behaviour, call);
                }
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _hasHoles)
            {
                Compact();
            }
        }
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            if (_items[i] is { } b)
            {
                _setSlot(b, -1);
            }

            _items[i] = null;
        }

        Count = 0;
        _hasHoles = false;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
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

        Array.Clear(_items, write, Count - write);
        Count = write;
        _hasHoles = false;
    }
}
