using CrabSling.Engine.Core;

namespace CrabSling.Game.Pool;

/// <summary>One object pool: its template, how many copies it starts with, and everything it made.</summary>
public sealed class PoolData
{
    /// <summary>The template every pooled object is copied from.</summary>
    public Prefab? ObjectTemplate;

    /// <summary>Copies made when the pool is built.</summary>
    public int Amount = 1;

    /// <summary>Whether a take from an empty pool may make one more copy.</summary>
    public bool CanGrow = true;

    /// <summary>The pool's container, made when the pool is built; its children are the free objects.</summary>
    public Transform? ContainerTransform;

    /// <summary>Every object this pool has made, free or in use, in the order made.</summary>
    public List<GameObject> PooledObjectList = new();
}
