/*
 * Supplies constant directions, with up as positive Y, and small conversions that return a new
 * vector and leave the argument unchanged.
 */
using System.Numerics;

namespace CrabSling.Game.Extensions;

/// <summary>Named two-component vectors and copies with one component replaced.</summary>
public static class Vector2Extension
{
    public static readonly Vector2 down = new(0f, -1f);
    public static readonly Vector2 left = new(-1f, 0f);
    public static readonly Vector2 one = new(1f, 1f);
    public static readonly Vector2 right = new(1f, 0f);
    public static readonly Vector2 up = new(0f, 1f);
    public static readonly Vector2 zero = new(0f, 0f);
    public static readonly Vector2 half = new(0.5f, 0.5f);

    /// <summary>
    /// Z becomes 0, so a depth held elsewhere must be put back, for example with
    /// Vector3Extension.NewZ.
    /// </summary>
    public static Vector3 ToVector3(this Vector2 vector) => new(vector.X, vector.Y, 0f);

    public static Vector2 NewX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 NewY(this Vector2 vector, float y) => vector with { Y = y };
}
