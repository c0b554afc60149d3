/*
 * Supplies constant directions, with up as positive Y and forward as positive Z, and helpers that
 * build a new vector from the argument, which is passed by value and stays unchanged.
 */
using System.Numerics;

namespace CrabSling.Game.Extensions;

/// <summary>Named three-component vectors and copies with components replaced.</summary>
public static class Vector3Extension
{
    public static readonly Vector3 back = new(0f, 0f, -1f);
    public static readonly Vector3 down = new(0f, -1f, 0f);
    public static readonly Vector3 forward = new(0f, 0f, 1f);
    public static readonly Vector3 left = new(-1f, 0f, 0f);
    public static readonly Vector3 one = new(1f, 1f, 1f);
    public static readonly Vector3 right = new(1f, 0f, 0f);
    public static readonly Vector3 up = new(0f, 1f, 0f);
    public static readonly Vector3 zero = new(0f, 0f, 0f);

    /// <summary>
    /// Drops Z, so going back through Vector2Extension.ToVector3 gives a Z of 0.
    /// </summary>
    public static Vector2 ToVector2(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 NewX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 NewY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 NewZ(this Vector3 vector, float z) => vector with { Z = z };

    /// <summary>
    /// Keeps Z, which suits moving something in the plane without changing its depth: (1, 2, 5)
    /// with 7 and 8 gives (7, 8, 5).
    /// </summary>
    public static Vector3 NewXY(this Vector3 vector, float x, float y) => new(x, y, vector.Z);

    public static Vector3 NewXZ(this Vector3 vector, float x, float z) => new(x, vector.Y, z);

    public static Vector3 NewYZ(this Vector3 vector, float y, float z) => new(vector.X, y, z);
}
