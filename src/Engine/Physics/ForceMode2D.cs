namespace CrabSling.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> and <see cref="Rigidbody2D.AddTorque"/> apply their amount.</summary>
public enum ForceMode2D
{
    /// <summary>A push over the next physics step (mass times acceleration).</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}
