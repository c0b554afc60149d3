using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// Reads the beach once a frame: every crab, bubble, sand dollar and slick the world controller has put in
/// its object container, with where it is, how it moves and whether it can be touched. Reading only;
/// a fixed array, so a scan allocates nothing.
/// </summary>
public sealed class BeachScan
{
    /// <summary>More things than this at once are not looked at.</summary>
    public const int Capacity = 96;

    /// <summary>Touch radius assumed for things without a circle collider.</summary>
    public const float DefaultRadius = 0.5f;

    private readonly BeachThing[] _things = new BeachThing[Capacity];

    public int Count { get; private set; }

    /// <summary>The things of the last scan.</summary>
    public ReadOnlySpan<BeachThing> Things => _things.AsSpan(0, Count);

    /// <summary>Reads the world controller's object container afresh; empty when there is none.</summary>
    public void Scan()
    {
        Count = 0;
        var container = WorldController.Instance?.ObjectContainerTransform;
        if (container == null)
        {
            return;
        }

        for (var i = 0; i < container.ChildCount && Count < Capacity; i++)
        {
            var child = container.GetChild(i);
            var gameObject = child.GameObject;
            if (!gameObject.ActiveInHierarchy || Read(gameObject, out var collider, out var body) is not { } kind)
            {
                continue;
            }

            var scale = child.LossyScale;
            var radius = collider != null ? collider.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) : DefaultRadius;
            var touchable = collider == null || collider.Enabled;
            var velocity = body?.Velocity ?? Vector2.Zero;
            var position = child.Position;
            _things[Count++] = new BeachThing(kind, new Vector2(position.X, position.Y), velocity, radius, touchable, child);
        }
    }

    /// <summary>The kind of a thing in the container by its component, or null for anything else.</summary>
    public static BeachThingKind? KindOf(GameObject gameObject) => Read(gameObject, out _, out _);

    /// <summary>
    /// <see cref="KindOf"/>, with the first circle collider and body on the object, read in one pass over its
    /// components (the beach holds dozens of things and is read every frame the bot aims).
    /// </summary>
    private static BeachThingKind? Read(GameObject gameObject, out CircleCollider2D? collider, out Rigidbody2D? body)
    {
        collider = null;
        body = null;
        BeachCrab? crab = null;
        var bubble = false;
        var sandDollar = false;
        var oilSlick = false;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            switch (component)
            {
                case CircleCollider2D circle:
                    collider ??= circle;
                    break;
                case Rigidbody2D rigidbody:
                    body ??= rigidbody;
                    break;
                case BeachCrab beachCrab:
                    crab ??= beachCrab;
                    break;
                case Bubble:
                    bubble = true;
                    break;
                case SandDollar:
                    sandDollar = true;
                    break;
                case OilSlick:
                    oilSlick = true;
                    break;
            }
        }

        if (crab != null)
        {
            return crab.CrabType switch
            {
                WorldController.EnemyCrabType.Spikey => BeachThingKind.Spikey,
                WorldController.EnemyCrabType.Stabby or WorldController.EnemyCrabType.Bulwark => BeachThingKind.FromAboveCrab,
                _ => BeachThingKind.Crab,
            };
        }

        if (bubble)
        {
            return BeachThingKind.Bubble;
        }

        if (sandDollar)
        {
            return BeachThingKind.SandDollar;
        }

        return oilSlick ? BeachThingKind.OilSlick : null;
    }
}
