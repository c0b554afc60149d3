using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Diagnostics;
using EnemyCrabType = CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// Builds a crab's parts as child objects of its sprite root: legs, shell, eyes, claws and the kind's
/// extras, each a sprite renderer named as in <see cref="CrabPartNames"/> and ordered for a sorting
/// group on the crab. The shadow goes beside the sprite root (on its parent) when it has one, so it stays
/// on the sand while the root carries the crab's leaps. Sprites are drawn once per kind and shared.
/// The drawings are sized for a beach of <see cref="BeachLayout.PlayArea"/>; a smaller world passes a
/// scale, which the art puts on the sprite root and the shadow.
/// </summary>
public static class CrabArt
{
    private static readonly CrabSpriteSet?[] _sets = new CrabSpriteSet?[9];
    private static CrabSpriteSet? _player;

    /// <summary>The drawings of a kind, made on first use.</summary>
    public static CrabSpriteSet Sprites(EnemyCrabType kind)
    {
        var index = (int)kind;
        if (index < 0 || index >= _sets.Length)
        {
            Debug.LogWarning($"CrabArt: unknown crab kind {kind} - drawn as a Fast crab");
            index = 0;
        }

        return _sets[index] ??= Draw((EnemyCrabType)index);
    }

    public static CrabSpriteSet PlayerSprites() => _player ??= PlayerCrabArt.Sprites();

    public static CrabLook Look(EnemyCrabType kind) => kind switch
    {
        EnemyCrabType.Oily => OilyCrabArt.Look,
        EnemyCrabType.Crunchy => CrunchyCrabArt.Look,
        EnemyCrabType.Stabby => StabbyCrabArt.Look,
        EnemyCrabType.Bubble => BubbleCrabArt.Look,
        EnemyCrabType.Treasure => TreasureCrabArt.Look,
        EnemyCrabType.Bulwark => BulwarkCrabArt.Look,
        EnemyCrabType.BubbleTank => BubbleTankCrabArt.Look,
        EnemyCrabType.Spikey => SpikeyCrabArt.Look,
        _ => FastCrabArt.Look,
    };

    /// <summary>The whole crab of a kind in one sprite, for cards and icons.</summary>
    public static Sprite Portrait(EnemyCrabType kind) => CrabPortrait.Flatten(Look(kind).Name + " Portrait", Sprites(kind));

    /// <summary>Builds an enemy crab's parts under <paramref name="spriteRoot"/>.</summary>
    public static CrabRig BuildCrab(EnemyCrabType kind, Transform spriteRoot, float scale = 1f)
    {
        var rig = Build(Sprites(kind), spriteRoot, scale, out var onBody);
        return rig with { Chest = Find(onBody, CrabPartNames.Chest) };
    }

    /// <summary>Builds the player's crab under <paramref name="spriteRoot"/>, with an empty hat renderer on the shell's top.</summary>
    public static CrabRig BuildPlayer(Transform spriteRoot, float scale = 1f)
    {
        var rig = Build(PlayerSprites(), spriteRoot, scale, out _);
        var anchor = ArtObjects.Child(CrabPartNames.HatAnchor, rig.Body.Transform, new Vector3(PlayerCrabArt.HatAnchor, 0f));
        var hat = ArtObjects.Sprite(CrabPartNames.Hat, null, anchor, Vector2.Zero, CrabPieces.FrontOrder + 5);
        return rig with { HatAnchor = anchor, Hat = hat, All = [.. rig.All, hat] };
    }

    private static CrabRig Build(CrabSpriteSet set, Transform spriteRoot, float scale, out List<SpriteRenderer> onBody)
    {
        var all = new List<SpriteRenderer>();
        spriteRoot.LocalScale = new Vector3(scale, scale, 1f);
        var shadowParent = spriteRoot.Parent ?? spriteRoot;
        SpriteRenderer shadow;
        if (shadowParent == spriteRoot)
        {
            shadow = ArtObjects.Sprite(set.Shadow.Name, set.Shadow.Sprite, spriteRoot, set.Shadow.Position, set.Shadow.Order);
        }
        else
        {
            var rootAt = new Vector2(spriteRoot.LocalPosition.X, spriteRoot.LocalPosition.Y);
            shadow = ArtObjects.Sprite(set.Shadow.Name, set.Shadow.Sprite, shadowParent, rootAt + set.Shadow.Position * scale, set.Shadow.Order);
            shadow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        all.Add(shadow);

        var legs = new List<SpriteRenderer>();
        foreach (var leg in set.Legs)
        {
            legs.Add(Place(leg, spriteRoot, all));
        }

        var body = Place(set.Body, spriteRoot, all);
        onBody = new List<SpriteRenderer>();
        foreach (var part in set.OnBody)
        {
            onBody.Add(Place(part, body.Transform, all));
        }

        return new CrabRig(
            spriteRoot,
            shadow,
            body,
            Find(onBody, CrabPartNames.Eyes)!,
            Find(onBody, CrabPartNames.ClawLeft)!,
            Find(onBody, CrabPartNames.ClawRight)!,
            legs,
            all,
            set.BodyRadius * scale);
    }

    private static SpriteRenderer Place(CrabPart part, Transform parent, List<SpriteRenderer> all)
    {
        var renderer = ArtObjects.Sprite(part.Name, part.Sprite, parent, part.Position, part.Order);
        all.Add(renderer);
        return renderer;
    }

    private static SpriteRenderer? Find(List<SpriteRenderer> renderers, string name)
    {
        foreach (var renderer in renderers)
        {
            if (renderer.GameObject.Name == name)
            {
                return renderer;
            }
        }

        return null;
    }

    private static CrabSpriteSet Draw(EnemyCrabType kind) => kind switch
    {
        EnemyCrabType.Oily => OilyCrabArt.Sprites(),
        EnemyCrabType.Crunchy => CrunchyCrabArt.Sprites(),
        EnemyCrabType.Stabby => StabbyCrabArt.Sprites(),
        EnemyCrabType.Bubble => BubbleCrabArt.Sprites(),
        EnemyCrabType.Treasure => TreasureCrabArt.Sprites(),
        EnemyCrabType.Bulwark => BulwarkCrabArt.Sprites(),
        EnemyCrabType.BubbleTank => BubbleTankCrabArt.Sprites(),
        EnemyCrabType.Spikey => SpikeyCrabArt.Sprites(),
        _ => FastCrabArt.Sprites(),
    };
}
