namespace CrabSling.Engine.Rendering;

/// <summary>
/// A fixed-capacity store of live particles, oldest first. Dead particles are squeezed out in place as
/// the survivors move, so stepping allocates nothing and keeps drawing order.
/// </summary>
internal sealed class ParticleBuffer
{
    private Particle[] _items = [];

    public int Count { get; private set; }

    public int Capacity => _items.Length;

    public bool IsFull => Count >= _items.Length;

    public ReadOnlySpan<Particle> Live => _items.AsSpan(0, Count);

    /// <summary>Resizes to exactly <paramref name="capacity"/>, keeping the oldest particles that fit.</summary>
    public void Resize(int capacity)
    {
        if (capacity == _items.Length)
        {
            return;
        }

        var items = new Particle[capacity];
        Count = Math.Min(Count, capacity);
        _items.AsSpan(0, Count).CopyTo(items);
        _items = items;
    }

    public void Clear() => Count = 0;

    /// <summary>The next free slot, now counted as live; check <see cref="IsFull"/> first.</summary>
    public ref Particle Add() => ref _items[Count++];

    /// <summary>Ages every particle, drops those past their lifetime and moves the rest.</summary>
    public void Step(float dt, Vector3 gravityStep, float velocityKept)
    {
        var items = _items;
        var write = 0;
        for (var i = 0; i < Count; i++)
        {
            ref var particle = ref items[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime)
            {
                continue;
            }

            particle.Velocity = (particle.Velocity + gravityStep) * velocityKept;
            particle.Position += particle.Velocity * dt;
            particle.Rotation += particle.AngularVelocity * dt;
            if (write != i)
            {
                items[write] = particle;
            }

            write++;
        }

        Count = write;
    }

    /// <summary>Ages every particle and drops those past their lifetime, as <see cref="Step"/> does, without moving any.</summary>
    public void Age(float dt)
    {
        var items = _items;
        var write = 0;
        for (var i = 0; i < Count; i++)
        {
            ref var particle = ref items[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime)
            {
                continue;
            }

            if (write != i)
            {
                items[write] = particle;
            }

            write++;
        }

        Count = write;
    }
}
