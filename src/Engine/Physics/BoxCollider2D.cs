using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace CrabSling.Engine.Physics;

/// <summary>A rectangle collider, turned with its object; its size scales with the transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in world units before scaling.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = Vector2.Max(value, Vector2.Zero);
            ShapeEdited();
        }
    }

    private protected override Shape CreateShape(Vector2 scale) => new PolygonShape(Corners(scale), 1f);

    // Rebuilding the corners allocates; boxes are walls and edges, which rarely change size.
    private protected override void FitShape(Shape shape, Vector2 scale) => ((PolygonShape)shape).Vertices = Corners(scale);

    private protected override bool ShapeOverlapsCircle(Shape shape, Body body, AetherVector2 center, float radius)
    {
        // In the body's frame the box is axis-aligned: measure from the circle's centre to its nearest point.
        var corners = ((PolygonShape)shape).Vertices;
        var min = corners[0];
        var max = corners[0];
        for (var i = 1; i < corners.Count; i++)
        {
            var corner = corners[i];
            min = new AetherVector2(MathF.Min(min.X, corner.X), MathF.Min(min.Y, corner.Y));
            max = new AetherVector2(MathF.Max(max.X, corner.X), MathF.Max(max.Y, corner.Y));
        }

        var local = body.GetLocalPoint(center);
        var nearest = new AetherVector2(Math.Clamp(local.X, min.X, max.X), Math.Clamp(local.Y, min.Y, max.Y));
        return (local - nearest).LengthSquared() <= radius * radius;
    }

    private Vertices Corners(Vector2 scale)
    {
        var half = HalfSize(scale);
        return PolygonTools.CreateRectangle(half.X, half.Y, PhysicsPoint(Offset * scale), 0f);
    }

    private AetherVector2 HalfSize(Vector2 scale) =>
        new(PhysicsSize(_size.X * scale.X) * 0.5f, PhysicsSize(_size.Y * scale.Y) * 0.5f);
}
