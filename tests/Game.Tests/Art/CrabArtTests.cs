/*
 * Checks how crabs are put together from sprites: part names and parents, shadow placement,
 * scaling, draw order and distinct outlines. Some tests build a crab into a scene and look at the
 * rig they get back, and each of these makes its own ArtTestBed first. Others read only the sprite
 * sets from CrabArt and need no engine. The outline test flattens each set into one sprite and
 * compares masks made by ArtTestBed.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Content.Art;
using EnemyCrabType = CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Game.Tests.Art;

public sealed class CrabArtTests
{
    public static TheoryData<EnemyCrabType> Kinds => new(Enum.GetValues<EnemyCrabType>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ACrabIsBuiltAsNamedPartsUnderItsSpriteRoot(EnemyCrabType kind)
    {
        using var bed = new ArtTestBed();
        var crab = new GameObject("Crab");
        var root = new GameObject(CrabPartNames.SpriteRoot);
        root.Transform.SetParent(crab.Transform, false);

        var rig = CrabArt.BuildCrab(kind, root.Transform);

        // The paths fix the hierarchy as well as the names: eyes and claws hang under Body and
        // move with the shell, while the four leg sets sit directly under the root.
        foreach (var path in new[] { "Body", "Body/Eyes", "Body/ClawLeft", "Body/ClawRight", "LegsLeftA", "LegsLeftB", "LegsRightA", "LegsRightB" })
        {
            var part = root.Transform.Find(path);
            Assert.True(part != null, $"{kind} has no part {path}");
            Assert.NotNull(part.GameObject.GetComponent<SpriteRenderer>()?.Sprite);
        }

        // The shadow stays on the crab's object, so it keeps to the sand while the root leaps.
        Assert.Same(crab.Transform, rig.Shadow.Transform.Parent);
        Assert.All(rig.All, r => Assert.NotNull(r.Sprite));
        // Works in both directions: the Treasure kind must have a chest and the other kinds must
        // not.
        Assert.Equal(kind == EnemyCrabType.Treasure, rig.Chest != null);
        Assert.Null(rig.Hat);
        Assert.True(rig.BodyRadius > 0.3f);
        Assert.Empty(bed.Problems);
    }

    [Fact]
    public void ASpriteRootWithoutAParentKeepsItsOwnShadow()
    {
        using var bed = new ArtTestBed();
        var root = new GameObject(CrabPartNames.SpriteRoot);

        // With no parent above the root there is no crab object to hold the shadow, so it falls
        // back to the root itself.
        var rig = CrabArt.BuildCrab(EnemyCrabType.Fast, root.Transform);

        Assert.Same(root.Transform, rig.Shadow.Transform.Parent);
    }

    [Fact]
    public void ASmallerWorldScalesTheWholeCrabShadowIncluded()
    {
        using var bed = new ArtTestBed();
        var crab = new GameObject("Crab");
        var root = new GameObject(CrabPartNames.SpriteRoot);
        root.Transform.SetParent(crab.Transform, false);
        // The unscaled sprite set supplies the full-size values that the scaled rig is measured
        // against.
        var full = CrabArt.Sprites(EnemyCrabType.Bulwark);

        var rig = CrabArt.BuildCrab(EnemyCrabType.Bulwark, root.Transform, 0.5f);

        Assert.Equal(0.5f, root.Transform.LossyScale.X, 4);
        // The shadow sits beside the root and does not inherit its scale, so it has to be scaled
        // on its own. Its offset and the body radius must be halved too, or the shadow would lie
        // too far from the smaller crab.
        Assert.Equal(0.5f, rig.Shadow.Transform.LossyScale.X, 4);
        Assert.Equal(full.Shadow.Position.Y * 0.5f, rig.Shadow.Transform.LocalPosition.Y, 4);
        Assert.Equal(full.BodyRadius * 0.5f, rig.BodyRadius, 4);
    }

    [Fact]
    public void ThePlayerCrabHasAnEmptyHatOnTopOfItsShell()
    {
        using var bed = new ArtTestBed();
        var crab = new GameObject("Player");
        var root = new GameObject(CrabPartNames.SpriteRoot);
        root.Transform.SetParent(crab.Transform, false);

        var rig = CrabArt.BuildPlayer(root.Transform);

        Assert.NotNull(rig.Hat);
        // The renderer exists from the start but has no sprite. Through its anchor it hangs under
        // the body, so it follows the shell's movement.
        Assert.Null(rig.Hat.Sprite);
        Assert.Same(rig.HatAnchor, rig.Hat.Transform.Parent);
        Assert.Same(rig.Body.Transform, rig.HatAnchor!.Parent);
        Assert.Contains(rig.Hat, rig.All);

        // Above the shell's centre and drawn in front of every other part.
        Assert.True(rig.HatAnchor.LocalPosition.Y > 0.2f);
        Assert.All(rig.All.Where(r => r != rig.Hat), r => Assert.True(r.SortingOrder < rig.Hat.SortingOrder));
    }

    [Fact]
    public void PartsDrawBackToFrontShadowLegsShellClaws()
    {
        var set = CrabArt.Sprites(EnemyCrabType.Stabby);
        var claw = set.OnBody.Single(p => p.Name == CrabPartNames.ClawLeft);

        // Compares the extremes of each group, so that no single leg can fall behind the shadow or
        // in front of the shell.
        Assert.True(set.Shadow.Order < set.Legs.Min(l => l.Order));
        Assert.True(set.Legs.Max(l => l.Order) < set.Body.Order);
        Assert.True(set.Body.Order < claw.Order);
    }

    [Fact]
    public void EveryKindHasItsOwnSilhouette()
    {
        // Shape alone must tell the kinds apart (colour-blind players), so compare outlines only.
        var half = new Vector2(2.6f, 2.1f);
        var kinds = Enum.GetValues<EnemyCrabType>();
        // The shadow is left out because it is not part of the crab's own shape and would blur the
        // comparison.
        var masks = kinds.Select(k => ArtTestBed.Silhouette(CrabPortrait.Flatten(k.ToString(), CrabArt.Sprites(k), withShadow: false), half)).ToList();
        masks.Add(ArtTestBed.Silhouette(CrabPortrait.Flatten("Player", CrabArt.PlayerSprites(), withShadow: false), half));
        // Must keep the order of the masks, with the player last, because both lists are read with
        // the same index.
        var names = kinds.Select(k => k.ToString()).Append("Player").ToList();

        for (var a = 0; a < masks.Count; a++)
        {
            // Starting at a + 1 visits each pair once and never compares a mask with itself, which
            // would give an overlap of 1.
            for (var b = a + 1; b < masks.Count; b++)
            {
                // Shared area over combined area: masks of 100 and 90 cells with 80 in common give
                // 80 / 110, about 0.73, which passes the 0.8 limit.
                var overlap = ArtTestBed.Overlap(masks[a], masks[b]);
                Assert.True(overlap < 0.8f, $"{names[a]} and {names[b]} share {overlap:P0} of their outline");
            }
        }
    }

    [Fact]
    public void BigKindsAreBiggerThanTheFastCrab()
    {
        var fast = CrabArt.Sprites(EnemyCrabType.Fast).BodyRadius;
        Assert.All(new[] { EnemyCrabType.Bulwark, EnemyCrabType.BubbleTank, EnemyCrabType.Spikey }, k => Assert.True(CrabArt.Sprites(k).BodyRadius > fast * 1.4f, $"{k}"));
    }

    [Fact]
    public void AnUnknownKindIsDrawnAsAFastCrabAndWarnedAbout()
    {
        // Made before the lookup, because the bed collects only messages logged after it was
        // created.
        using var bed = new ArtTestBed();

        // 42 is cast to a value the enum does not define. Assert.Same asks for the very same
        // sprite set object, so the fallback must return the shared set and not an equal copy.
        Assert.Same(CrabArt.Sprites(EnemyCrabType.Fast), CrabArt.Sprites((EnemyCrabType)42));
        Assert.Contains(bed.Problems, p => p.Contains("unknown crab kind"));
    }
}
