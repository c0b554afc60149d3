/*
 * Supplies the circle for the base collider: creation and later edits both go through FitShape,
 * which alone scales radius and offset into physics units.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace CrabSling.Engine.Physics;

/// <summary>A circle collider; its radius scales with the larger of the transform's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in world units before scaling.</summary>
    public float Radius
    {
        get;
        set
        {
            field = MathF.Max(value, 0f);
            ShapeEdited();
        }
    } = 0.5f;

    private protected override Shape CreateShape(Vector2 scale)
    {
        // FitShape overwrites this radius, but the density must stay 1 because RefreshMass reads
        // the computed mass as area.
        var shape = new CircleShape(1f, 1f);
        FitShape(shape, scale);
        return shape;
    }

    private protected override void FitShape(Shape shape, Vector2 scale)
    {
        var circle = (CircleShape)shape;
        // Radius 0.5 at scale (2, 3) gives 1.5 world units; PhysicsSize holds a zero radius at the
        // minimum.
        circle.Radius = PhysicsSize(Radius * MathF.Max(scale.X, scale.Y));
        circle.Position = PhysicsPoint(Offset * scale);
    }

    private protected override bool ShapeOverlapsCircle(Shape shape, Body body, AetherVector2 center, float radius)
    {
        var circle = (CircleShape)shape;
        var offset = body.GetWorldPoint(circle.Position) - center;
        var reach = circle.Radius + radius;
        // Comparing squares avoids a square root; circles that just touch count as overlapping.
        return offset.LengthSquared() <= reach * reach;
    }
}
