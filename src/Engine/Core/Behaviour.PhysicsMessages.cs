using CrabSling.Engine.Physics;

namespace CrabSling.Engine.Core;

/// <summary>Contact and trigger messages, delivered after each physics step to every live behaviour of both objects.</summary>
public abstract partial class Behaviour
{
    /// <summary>A solid contact with another collider began.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>A solid contact with another collider ended during a step.</summary>
    protected virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>Another collider entered a trigger on this object, or this object's collider entered a trigger.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>A trigger overlap ended during a step.</summary>
    protected virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    internal void InvokeOnCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void InvokeOnCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);
    internal void InvokeOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void InvokeOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
}
