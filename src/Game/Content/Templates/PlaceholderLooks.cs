/*
 * Draws simple vector sprites and hangs them as renderers under a crab's sprite root. Crab
 * composes shadow, shell, chest and hat through Part, lets AddExtra paint the kind's mark into the
 * shell, and returns the renderers that the templates pass on to the crab's component.
 * Measurements mostly scale with the body radius, so one drawing serves small and large crabs. A
 * null kind stands for the player's crab, which gets a hat and no mark.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;

namespace CrabSling.Game.Content.Templates;

/// <summary>Plain stand-in drawings: a shell in the kind's colour with eyes and one telling extra.</summary>
internal static class PlaceholderLooks
{
    private static readonly Color _ink = Color.FromBytes(0x3b, 0x24, 0x18);
    private static readonly Color _shadow = new(0.24f, 0.14f, 0.06f, 0.3f);

    /// <summary>
    /// Sorting orders stack the parts: shadow at -10, body at 0, chest at 2 and hat at 5. A new
    /// part has to fit into this order.
    /// </summary>
    public static CrabLookParts Crab(Transform spriteRoot, Color shell, float radius, WorldController.EnemyCrabType? kind)
    {
        // Hung beside the sprite root rather than under it, so the shadow stays on the sand while
        // the root leaps or spins. A root without a parent carries the shadow itself.
        var shadow = Part(spriteRoot.Parent ?? spriteRoot, "Shadow", Shadow(radius), -10);
        // The canvas is wider than the shell to leave room for the claws. At radius 0.5 it is 1.3
        // across, the shell is 1.0 by 0.8, and the left claw reaches from about 0.03 to 0.39.
        var size = radius * 2.6f;
        var builder = new SpriteBuilder("Placeholder Crab", size, size)
            .Circle(new Vector2(size * 0.16f, size * 0.62f), radius * 0.36f, shell, _ink, 0.04f)
            .Circle(new Vector2(size * 0.84f, size * 0.62f), radius * 0.36f, shell, _ink, 0.04f)
            .Ellipse(new Vector2(size * 0.5f), new Vector2(radius * 2f, radius * 1.6f), shell, outline: _ink, outlineWidth: 0.05f)
            .Circle(new Vector2(size * 0.4f, size * 0.7f), radius * 0.16f, Color.White, _ink, 0.03f)
            .Circle(new Vector2(size * 0.6f, size * 0.7f), radius * 0.16f, Color.White, _ink, 0.03f);
        // Must come after the shell and eyes, to paint over them, and before Build, because the
        // mark becomes part of the body sprite and is squashed along with it.
        AddExtra(builder, kind, size, radius);
        Part(spriteRoot, "Body", builder.Build(), 0);
        SpriteRenderer? chest = null;
        if (kind == WorldController.EnemyCrabType.Treasure)
        {
            // A separate renderer rather than a mark in the shell, so the treasure crab can switch
            // it on its own; this is why AddExtra has no Treasure case.
            chest = Part(spriteRoot, "Chest", new SpriteBuilder("Placeholder Chest", radius, radius * 0.7f)
                .RoundedRect(new Vector2(radius * 0.5f, radius * 0.35f), new Vector2(radius, radius * 0.7f), 0.06f, Color.FromBytes(0xa8, 0x68, 0x3a), _ink, 0.04f)
                .Rect(new Vector2(radius * 0.5f, radius * 0.35f), new Vector2(radius, radius * 0.12f), Color.FromBytes(0xff, 0xc8, 0x3d))
                .Build(), 2);
        }

        SpriteRenderer? hat = null;
        if (kind == null)
        {
            // The anchor holds the hat's height, so the hat itself stays at a local position of
            // zero. Being a sibling of the body, it is not scaled by the squash clips.
            var anchor = new GameObject("HatAnchor").Transform;
            anchor.SetParent(spriteRoot, false);
            anchor.LocalPosition = new Vector3(0f, radius * 0.7f, 0f);
            // Starts without a sprite, so nothing shows until other code assigns one.
            hat = Part(anchor, "Hat", null, 5);
        }

        // The radius goes back unchanged and becomes the circle collider's radius, matching half
        // the shell's width.
        return new CrabLookParts(shadow, chest, hat, radius);
    }

    /// <summary>
    /// The ellipse is 0.2 radius smaller than the canvas both ways, leaving a margin of 0.1 radius
    /// on each side; at radius 0.5 that is 0.05.
    /// </summary>
    public static Sprite Shadow(float radius) => new SpriteBuilder("Placeholder Shadow", radius * 2.4f, radius * 1.2f)
        .Ellipse(new Vector2(radius * 1.2f, radius * 0.6f), new Vector2(radius * 2.2f, radius * 1f), _shadow)
        .Build();

    /// <summary>
    /// The circle stops at 95% of the radius so that its outline has some canvas left at the rim.
    /// </summary>
    public static Sprite Disc(string name, float radius, Color fill, Color outline) => new SpriteBuilder(name, radius * 2f, radius * 2f)
        .Circle(new Vector2(radius), radius * 0.95f, fill, outline, radius * 0.1f)
        .Build();

    /// <summary>An arrow along +x starting a little out from the crab, for the aim.</summary>
    public static Sprite Arrow(string name, Color fill) => new SpriteBuilder(name, 3f, 0.8f)
        .Polygon([new Vector2(0f, 0.25f), new Vector2(2.2f, 0.25f), new Vector2(2.2f, 0f), new Vector2(3f, 0.4f), new Vector2(2.2f, 0.8f), new Vector2(2.2f, 0.55f), new Vector2(0f, 0.55f)], fill, _ink, 0.04f)
        .Build(new Vector2(-0.35f, 0.5f));

    /// <summary>
    /// Parenting without keeping the world position puts the new part at the parent's origin, with
    /// the parent's scale and rotation. A null sprite is allowed, as for the hat.
    /// </summary>
    public static SpriteRenderer Part(Transform parent, string name, Sprite? sprite, int order)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, false);
        return part.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
    }

    /// <summary>
    /// Adds to the builder it is given and returns nothing. A null kind matches no case and leaves
    /// the shell plain.
    /// </summary>
    private static void AddExtra(SpriteBuilder builder, WorldController.EnemyCrabType? kind, float size, float radius)
    {
        var center = new Vector2(size * 0.5f);
        switch (kind)
        {
            case WorldController.EnemyCrabType.Spikey:
                // Eight spikes stand 45 degrees apart, each a triangle from 0.7 to 1.25 radius
                // out. The canvas reaches 1.3 radius from the centre, so longer tips would soon
                // leave it. For i = 2 the angle is a quarter turn and the spike points straight
                // along y.
                for (var i = 0; i < 8; i++)
                {
                    var angle = MathF.Tau * i / 8f;
                    var tip = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 1.25f;
                    // Perpendicular to the spike's direction, so it spreads the base evenly to
                    // both sides.
                    var side = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * radius * 0.18f;
                    var root = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.7f;
                    builder.Polygon([root - side, tip, root + side], Color.FromBytes(0xee, 0xee, 0xf5), _ink, 0.03f);
                }

                break;
            case WorldController.EnemyCrabType.Bulwark:
                // Spans from 0.375 to 0.825 radius below the centre, just covering the shell's
                // lower edge at 0.8.
                builder.RoundedRect(center - new Vector2(0f, radius * 0.6f), new Vector2(radius * 1.8f, radius * 0.45f), 0.08f, Color.FromBytes(0xd5, 0xdd, 0xe6), _ink, 0.05f);
                break;
            case WorldController.EnemyCrabType.BubbleTank:
            case WorldController.EnemyCrabType.Bubble:
                // Both bubble kinds share this partly clear dome; the shell's colour and radius
                // tell them apart.
                builder.Circle(center + new Vector2(0f, radius * 0.1f), radius * 0.45f, new Color(0.75f, 0.92f, 1f, 0.8f), _ink, 0.04f);
                break;
            case WorldController.EnemyCrabType.Stabby:
                builder.Polygon([center + new Vector2(-radius * 1.2f, radius * 0.3f), center + new Vector2(-radius * 1.9f, radius * 1.1f), center + new Vector2(-radius * 1.05f, radius * 0.5f)], Color.FromBytes(0xd5, 0xdd, 0xe6), _ink, 0.03f);
                builder.Polygon([center + new Vector2(radius * 1.2f, radius * 0.3f), center + new Vector2(radius * 1.9f, radius * 1.1f), center + new Vector2(radius * 1.05f, radius * 0.5f)], Color.FromBytes(0xd5, 0xdd, 0xe6), _ink, 0.03f);
                break;
            case WorldController.EnemyCrabType.Fast:
                builder.Rect(center - new Vector2(0f, radius * 0.2f), new Vector2(radius * 1.2f, radius * 0.12f), Color.White);
                break;
            case WorldController.EnemyCrabType.Crunchy:
                builder.Rect(center - new Vector2(0f, radius * 0.25f), new Vector2(radius * 1.5f, radius * 0.3f), Color.FromBytes(0x8a, 0x5a, 0x2a), outline: _ink, outlineWidth: 0.03f);
                break;
            case WorldController.EnemyCrabType.Oily:
                builder.Ellipse(center - new Vector2(radius * 0.3f, radius * 0.35f), new Vector2(radius * 0.5f, radius * 0.3f), new Color(0.5f, 0.3f, 0.8f, 0.7f));
                break;
        }
    }
}
