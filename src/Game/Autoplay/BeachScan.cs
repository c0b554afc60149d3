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

    // What the last scan found at each place in the container, to skip the component walk while the same
    // object is there with the same components (an object only ever gains components, and they are
    // destroyed only with it).
    private readonly Look[] _looks = new Look[Capacity];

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
            if (!gameObject.ActiveInHierarchy || LookAt(i, gameObject, out var collider, out var body) is not { } kind)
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

    /// <summary><see cref="Read"/>, or what it gave for the same object at this place in the last scan.</summary>
    private BeachThingKind? LookAt(int place, GameObject gameObject, out CircleCollider2D? collider, out Rigidbody2D? body)
    {
        if (place >= _looks.Length)
        {
            return Read(gameObject, out collider, out body);
        }

        ref var look = ref _looks[place];
        var count = gameObject.Components.Count;
        if (!ReferenceEquals(look.Owner, gameObject) || look.Components != count || gameObject.IsDestroyed)
        {
            var other = ReadParts(gameObject, out var foundCollider, out var foundBody, out var crab);
            look = new Look(gameObject, count, foundCollider, foundBody, crab, other);
        }

        collider = look.Collider;
        body = look.Body;
        return look.Crab != null ? KindOfCrab(look.Crab) : look.Other;
    }

    /// <summary>The kind of a thing in the container by its component, or null for anything else.</summary>
    public static BeachThingKind? KindOf(GameObject gameObject) => Read(gameObject, out _, out _);

    /// <summary>
    /// <see cref="KindOf"/>, with the first circle collider and body on the object, read in one pass over its
    /// components (the beach holds dozens of things and is read every frame the bot aims).
    /// </summary>
    private static BeachThingKind? Read(GameObject gameObject, out CircleCollider2D? collider, out Rigidbody2D? body)
    {
        var other = ReadParts(gameObject, out collider, out body, out var crab);
        return crab != null ? KindOfCrab(crab) : other;
    }

    private static BeachThingKind KindOfCrab(BeachCrab crab) => crab.CrabType switch
    {
        WorldController.EnemyCrabType.Spikey => BeachThingKind.Spikey,
        WorldController.EnemyCrabType.Stabby or WorldController.EnemyCrabType.Bulwark => BeachThingKind.FromAboveCrab,
        _ => BeachThingKind.Crab,
    };

    /// <summary>The first circle collider, body and crab on the object, and its kind were it no crab.</summary>
    private static BeachThingKind? ReadParts(GameObject gameObject, out CircleCollider2D? collider, out Rigidbody2D? body, out BeachCrab? crab)
    {
        collider = null;
        body = null;
        crab = null;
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

    private readonly record struct Look(GameObject? Owner, int Components, CircleCollider2D? Collider, Rigidbody2D? Body, BeachCrab? Crab, BeachThingKind? Other);
}
