using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>The emitter's shape: where in its local x-y plane particles start and the direction they leave in.</summary>
public sealed class ParticleShape
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Point;

    /// <summary>Circle radius, or half the width of a cone's base, in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Start on the circle's edge (or the ends of the cone's base) instead of anywhere inside.</summary>
    public bool EmitFromEdge { get; set; }

    /// <summary>A cone's spread either side of <see cref="Direction"/>, in degrees.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>The way a cone points, in local space.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;

    /// <summary>Draws a start position and a unit direction in local space.</summary>
    internal void Sample(out Vector2 position, out Vector2 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Circle:
                SampleCircle(out position, out direction);
                return;
            case ParticleShapeKind.Cone:
                SampleCone(out position, out direction);
                return;
            default:
                position = Vector2.Zero;
                direction = EngineRandom.OnUnitCircle;
                return;
        }
    }

    private void SampleCircle(out Vector2 position, out Vector2 direction)
    {
        var point = EmitFromEdge ? EngineRandom.OnUnitCircle : EngineRandom.InsideUnitCircle;
        position = point * Radius;
        var length = point.Length();
        direction = length > 1e-5f ? point / length : EngineRandom.OnUnitCircle;
    }

    private void SampleCone(out Vector2 position, out Vector2 direction)
    {
        var axis = Direction.LengthSquared() > 1e-10f ? Vector2.Normalize(Direction) : Vector2.UnitY;
        var across = new Vector2(axis.Y, -axis.X);

        // Where a particle starts on the base decides how far it leans, so the spray fans out evenly.
        var side = EmitFromEdge ? (EngineRandom.Value < 0.5f ? -1f : 1f) : EngineRandom.Range(-1f, 1f);
        position = across * (side * Radius);
        var radians = -side * Angle * MathUtil.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        direction = new Vector2(axis.X * cos - axis.Y * sin, axis.X * sin + axis.Y * cos);
    }
}
