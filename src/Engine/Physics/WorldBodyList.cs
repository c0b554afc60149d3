using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CrabSling.Engine.Physics;

/// <summary>
/// The Aether world's own list of bodies, holding only the bodies in the simulation. Aether walks
/// every body of that list several times a step, switched off or not, and most of ours wait switched
/// off in pools; a body taken out goes back to the place its creation order gives it, so the bodies
/// in the list keep the order Aether would have had (islands are seeded and solved in that order).
/// A body out of the list also misses the force clearing at the end of each step, which
/// <see cref="ClearForces"/> makes up for.
/// </summary>
internal sealed class WorldBodyList
{
    private readonly BodyCollection _collection;
    private readonly List<Body> _bodies;

    public WorldBodyList(World world)
    {
        _collection = world.BodyList;
        _bodies = ListOf(_collection);
    }

    /// <summary>Takes the body of <paramref name="link"/> out of the list, if it is there.</summary>
    public void TakeOut(BodyLink link)
    {
        var index = IndexOf(link.Order);
        if (index < _bodies.Count && _bodies[index] == link.Body)
        {
            _bodies.RemoveAt(index);
            StampOf(_collection)++;
        }
    }

    /// <summary>Puts the body of <paramref name="link"/> back among the bodies created before and after it.</summary>
    public void PutBack(BodyLink link)
    {
        var index = IndexOf(link.Order);
        if (index < _bodies.Count && _bodies[index] == link.Body)
        {
            return;
        }

        _bodies.Insert(index, link.Body);
        StampOf(_collection)++;
    }

    /// <summary>What the end of a step does to every listed body's force and torque.</summary>
    public static void ClearForces(Body body)
    {
        ForceOf(body) = AetherVector2.Zero;
        TorqueOf(body) = 0f;
    }

    /// <summary>The first place whose body was created at or after <paramref name="order"/>.</summary>
    private int IndexOf(long order)
    {
        var low = 0;
        var high = _bodies.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (((BodyLink)_bodies[middle].Tag).Order < order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    private static extern ref List<Body> ListOf(BodyCollection collection);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_generationStamp")]
    private static extern ref int StampOf(BodyCollection collection);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_force")]
    private static extern ref AetherVector2 ForceOf(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_torque")]
    private static extern ref float TorqueOf(Body body);
}
