using CrabSling.Engine.Core;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CrabSling.Engine.Physics;

/// <summary>
/// The one place where the engine's world (units, degrees, 3D transforms) meets the physics world
/// (metres, radians, 2D bodies in the x-y plane). Nothing else converts.
/// </summary>
internal static class PhysicsConvert
{
    /// <summary>World units per physics metre; a character is about one unit across, which suits the solver.</summary>
    public const float UnitsPerMetre = 1f;

    private const float MetresPerUnit = 1f / UnitsPerMetre;

    public static AetherVector2 ToPhysics(Vector2 value) => new(value.X * MetresPerUnit, value.Y * MetresPerUnit);

    public static Vector2 ToWorld(AetherVector2 value) => new(value.X * UnitsPerMetre, value.Y * UnitsPerMetre);

    public static float ToPhysics(float length) => length * MetresPerUnit;

    public static float ToWorld(float length) => length * UnitsPerMetre;

    /// <summary>Forces and impulses carry one length unit, like velocities.</summary>
    public static AetherVector2 ForceToPhysics(Vector2 force) => ToPhysics(force);

    /// <summary>Torques carry two length units.</summary>
    public static float TorqueToPhysics(float torque) => torque * MetresPerUnit * MetresPerUnit;

    public static float ToRadians(float degrees) => degrees * MathUtil.Deg2Rad;

    public static float ToDegrees(float radians) => radians * MathUtil.Rad2Deg;

    /// <summary>The body pose of a transform: its world x and y, and its turn about z.</summary>
    public static void ReadPose(Transform transform, out AetherVector2 position, out float angle)
    {
        var world = transform.Position;
        position = new AetherVector2(world.X * MetresPerUnit, world.Y * MetresPerUnit);
        angle = AngleAboutZ(transform.Rotation);
    }

    /// <summary>Moves a transform to a body pose, keeping its depth and any tilt out of the plane.</summary>
    public static void WritePose(Transform transform, AetherVector2 position, float angle, float previousAngle)
    {
        // A root's depth is its local z; asking a root for its world position would rebuild its matrix.
        var depth = transform.Parent == null ? transform.LocalPosition.Z : transform.Position.Z;
        transform.Position = new Vector3(position.X * UnitsPerMetre, position.Y * UnitsPerMetre, depth);
        if (angle != previousAngle)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - previousAngle);
            transform.Rotation = Quaternion.Concatenate(transform.Rotation, turn);
        }
    }

    /// <summary>The shape scale of a transform in the plane.</summary>
    public static Vector2 PlaneScale(Transform transform)
    {
        var scale = transform.LossyScale;
        return new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    /// <summary>Radians about z, matching the z of <see cref="MathUtil.ToEulerDegrees"/>.</summary>
    private static float AngleAboutZ(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
}
