namespace CrabSling.Engine.Physics;

/// <summary>A contact that began or ended during a step, held until the step is over.</summary>
internal struct ContactEvent
{
    public Collider2D A;
    public Collider2D B;

    /// <summary>The colliders' generations when gathered; a change means one left the world since.</summary>
    public int GenerationA;
    public int GenerationB;

    public bool Began;
    public bool Trigger;

    /// <summary>B's velocity minus A's, in world units per second.</summary>
    public Vector2 RelativeVelocity;

    /// <summary>From A towards B.</summary>
    public Vector2 Normal;

    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;
}
