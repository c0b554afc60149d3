/*
 * Builds the five tutorial pages as widgets under one shared container, with no state of its own
 * beyond texts and a table of crabs. TutorialScreen calls the five page methods once each, and
 * that call order is the order in which the pages are added to the list. A page method starts with
 * Page for the heading and optional body, then places pictures through Portrait, Badge and
 * Caption. Each page also gets one checkpoint: Sling puts a drag checkpoint on its pad and returns
 * it, while the other four call Read.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;
using CrabSling.Game.Content.Art;
using CrabSling.Game.UI;
using CrabSling.Game.UI.Components;
using EnemyCrabType = CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The pages of the tutorial, in order: the sling (with a practice pad that waits for a real drag),
/// the energy bar, the crabs to hit, the crabs to hit from above and the one to avoid, and sand dollars.
/// Every page is one view of the paged list; its animators run on real time, since the tutorial stops game time.
/// </summary>
internal static class TutorialPages
{
    public const string SlingTitle = "Sling your crab";
    public const string SlingBody = "Drag away from your crab and let go. It flies the other way, into the crabs on the beach.";
    public const string EnergyTitle = "Keep your energy up";
    public const string EnergyBody = "Energy drains every second. Every crab you knock out gives some back; every hit you take costs some. When it runs out, the run is over.";
    public const string HitTitle = "Knock these out";
    /// <summary>
    /// The text says six, so it has to change together with _hitKinds if a crab is added or
    /// removed.
    /// </summary>
    public const string HitBody = "Any hit beats these six crabs and wins you energy.";
    public const string CarefulTitle = "Careful!";
    /// <summary>
    /// This and AvoidBody are not passed to Page; Careful sets them as labels beside the crabs they
    /// describe.
    /// </summary>
    public const string FromAboveBody = "Come down on these two from above. Hit them from the side or below and they hit back.";
    public const string AvoidBody = "Never touch the spiky crab: it always hurts and can't be beaten.";
    public const string SandDollarTitle = "Sand dollars";
    public const string SandDollarBody = "Treasure crabs drop sand dollars. Pick them up and spend them on hats in the shop!";

    /// <summary>
    /// The order fills the grid in Hit: the first three make the top row, the next three the bottom
    /// row. Kind picks the portrait and goes into the object names, while Name is the caption the
    /// player reads, so BubbleTank can appear as two words.
    /// </summary>
    private static readonly (EnemyCrabType Kind, string Name)[] _hitKinds =
    [
        (EnemyCrabType.Fast, "Fast"), (EnemyCrabType.Oily, "Oily"), (EnemyCrabType.Crunchy, "Crunchy"),
        (EnemyCrabType.Bubble, "Bubble"), (EnemyCrabType.Treasure, "Treasure"), (EnemyCrabType.BubbleTank, "Bubble Tank"),
    ];

    /// <summary>The sling page; its practice pad holds the tutorial's buttons back until the player has slung once.</summary>
    public static UITutorialDragCheckpoint Sling(RectTransform pages, Vector2 size)
    {
        // There is no Read call here. A read checkpoint on this page would be a second one next to
        // the pad's drag checkpoint.
        var page = Page(pages, "Tutorial Page Sling", size, SlingTitle, SlingBody);
        var pad = page.AddPanel("Practice Pad", UiStyle.Sand, raycastTarget: true, cornerRadius: 48f);
        // The pad hangs 170 below the page top and is 620 high, so it ends at 790. On the 1160
        // high page the body band starts at 1160 - 20 - 300 = 840, which leaves 50 between them.
        pad.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(780f, 620f));
        pad.OutlineColor = UiStyle.SandDeep;
        pad.OutlineWidth = 6f;
        var pit = pad.RectTransform;

        var band = pit.AddPanel("Sling", UiStyle.Ink.WithAlpha(0.55f), raycastTarget: false, cornerRadius: 9f);
        // The band starts with zero width, so nothing of it shows until it is given a length. Its
        // pivot is the middle of its left end, so a longer band grows away from that end and a
        // turn swings around it.
        band.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 18f));
        var arrow = UiKit.Icon(pit, "Aim", TutorialPictures.Arrow, Color.White, 190f);
        // 190 by 95 keeps the two-to-one shape the arrow is drawn in.
        arrow.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(190f, 95f));

        var crab = UiKit.Icon(pit, "Crab", PlayerPortrait(), Color.White, 240f);
        // Crab and finger are both placed from the pad's centre, the crab at (70, 50) and the
        // finger at (-150, -110). Even at rest the picture shows a pull down to the left with the
        // crab on the opposite side, as the body text describes.
        crab.RectTransform.At(new Vector2(0.5f), new Vector2(70f, 50f), new Vector2(240f, 190f));

        var finger = UiKit.Icon(pit, "Finger", TutorialPictures.Finger, Color.White, 110f);
        finger.RectTransform.At(new Vector2(0.5f), new Vector2(-150f, -110f), new Vector2(110f, 110f));

        var hint = pit.AddLabel("Hint", UITutorialDragCheckpoint.IdleHint, UiStyle.CaptionSize, UiStyle.SeaDeep, TextAnchor.MiddleCenter);
        hint.RectTransform.Band(top: false, offset: 20f, height: 70f);

        pad.GameObject.AddComponent<TutorialSlingKey>();
        // The crab, finger, band, arrow and hint are direct children of the pad that carries this
        // component, so their positions share one coordinate space. Moving one under another
        // parent would break that.
        return pad.GameObject.AddComponent(new UITutorialDragCheckpoint
        {
            Crab = crab.RectTransform,
            Finger = finger.RectTransform,
            Band = band.RectTransform,
            Arrow = arrow.RectTransform,
            Hint = hint,
        });
    }

    /// <summary>The energy page: a bar that drains and fills again, between a crab knocked out and a hit taken.</summary>
    public static void Energy(RectTransform pages, Vector2 size)
    {
        var page = Page(pages, "Tutorial Page Energy", size, EnergyTitle, EnergyBody);
        Read(page);

        var bar = page.AddRect("Energy Bar");
        bar.At(new Vector2(0.5f, 1f), new Vector2(20f, -300f), new Vector2(640f, 90f));
        var bolt = UiKit.Icon(bar, "Bolt", TutorialPictures.Bolt, Color.White, 130f);
        bolt.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(-90f, 0f), new Vector2(92f, 130f));
        var track = bar.AddPanel("Track", UiStyle.Track, raycastTarget: false, cornerRadius: 45f);
        track.RectTransform.Fill();
        track.OutlineColor = UiStyle.Ink.WithAlpha(0.2f);
        track.OutlineWidth = 5f;
        var fill = track.RectTransform.AddPanel("Energy", UiStyle.Leaf, raycastTarget: false, cornerRadius: 38f);
        // The fill is anchored to the track's left edge and stretched over its height, so -16
        // means 8 less at top and bottom: 90 - 16 = 74. The pivot on the left keeps that end still
        // while the width changes, so the bar drains from the right.
        fill.RectTransform.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(600f, -16f));
        // Only the width changes, from 600 to 150; the height part repeats -16 so the bar does not
        // grow thicker or thinner as it moves.
        fill.GameObject.AddComponent(new UIRectTransformSizeDeltaAnimator
        {
            AnimationSizeDelta = new Vector2(150f, -16f),
            Duration = 1.6f,
            NextAnimationDelay = 0.3f,
            AnimateOnPause = true,
        });
        // Duration and delay equal those of the size animator, so the bar is coral when it is
        // shortest. Change both together or colour and length drift apart.
        fill.GameObject.AddComponent(new UIImageColorAnimator
        {
            AnimationColor = UiStyle.Coral,
            Duration = 1.6f,
            NextAnimationDelay = 0.3f,
            AnimateOnPause = true,
        });

        var gain = Portrait(page, "Gain", CrabArt.Portrait(EnemyCrabType.Fast), new Vector2(-200f, -520f), 200f);
        Badge(gain, "Gain Badge", TutorialPictures.HitBadge);
        Caption(page, "Gain Caption", "+ energy", UiStyle.LeafDeep, new Vector2(-200f, -660f));
        var loss = Portrait(page, "Loss", CrabArt.Portrait(EnemyCrabType.Spikey), new Vector2(200f, -520f), 200f);
        Badge(loss, "Loss Badge", TutorialPictures.AvoidBadge);
        Caption(page, "Loss Caption", "- energy", UiStyle.CoralDeep, new Vector2(200f, -660f));
    }

    /// <summary>The six crabs any hit beats, each with a green tick.</summary>
    public static void Hit(RectTransform pages, Vector2 size)
    {
        var page = Page(pages, "Tutorial Page Hit", size, HitTitle, HitBody);
        Read(page);
        for (var i = 0; i < _hitKinds.Length; i++)
        {
            var (kind, title) = _hitKinds[i];
            var column = i % 3;
            var row = i / 3;
            // Columns lie at x -250, 0 and 250, rows at y -290 and -570. For i = 4 the column is 1
            // and the row is 1, giving (0, -570) with the name at (0, -720). A seventh crab would
            // land at y -850, inside the body text's band, which starts at 840 below the top.
            var at = new Vector2((column - 1) * 250f, -290f - row * 280f);
            var crab = Portrait(page, kind + " Crab", CrabArt.Portrait(kind), at, 210f);
            Badge(crab, "Hit Badge", TutorialPictures.HitBadge);
            Caption(page, kind + " Name", title, UiStyle.Muted, at + new Vector2(0f, -150f));
        }
    }

    /// <summary>The two crabs to beat from above, and the spiky one to stay away from.</summary>
    public static void Careful(RectTransform pages, Vector2 size)
    {
        // The empty body makes Page leave out the bottom label, which frees the lower part of the
        // page for the second crab group.
        var page = Page(pages, "Tutorial Page Careful", size, CarefulTitle, "");
        Read(page);

        var stabby = Portrait(page, "Stabby Crab", CrabArt.Portrait(EnemyCrabType.Stabby), new Vector2(-290f, -300f), 200f);
        Badge(stabby, "From Above Badge", TutorialPictures.FromAboveBadge);
        var bulwark = Portrait(page, "Bulwark Crab", CrabArt.Portrait(EnemyCrabType.Bulwark), new Vector2(-80f, -300f), 200f);
        Badge(bulwark, "From Above Badge", TutorialPictures.FromAboveBadge);
        var fromAbove = page.AddLabel("From Above", FromAboveBody, UiStyle.BodySize * 0.85f, UiStyle.Ink, TextAnchor.MiddleLeft);
        // The label is 380 wide around x 240, so it runs from 50 to 430, exactly the right edge of
        // the 860 wide page. The Bulwark portrait ends at x 20, so there is no room to widen the
        // label to the right and only 30 to the left.
        fromAbove.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(240f, -280f), new Vector2(380f, 300f));

        // x -185 is midway between the two crabs above, at -290 and -80.
        var spikey = Portrait(page, "Spikey Crab", CrabArt.Portrait(EnemyCrabType.Spikey), new Vector2(-185f, -700f), 230f);
        Badge(spikey, "Avoid Badge", TutorialPictures.AvoidBadge);
        var avoid = page.AddLabel("Avoid", AvoidBody, UiStyle.BodySize * 0.85f, UiStyle.Ink, TextAnchor.MiddleLeft);
        avoid.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(240f, -680f), new Vector2(380f, 300f));
    }

    /// <summary>The treasure crab with the sand dollars it drops, and the hat they buy.</summary>
    public static void SandDollars(RectTransform pages, Vector2 size)
    {
        var page = Page(pages, "Tutorial Page Sand Dollars", size, SandDollarTitle, SandDollarBody);
        Read(page);

        Portrait(page, "Treasure Crab", CrabArt.Portrait(EnemyCrabType.Treasure), new Vector2(-200f, -360f), 260f);
        // Built once before the loop, so the three coins share one sprite.
        var dollar = SandDollarArt.Build();
        for (var i = 0; i < 3; i++)
        {
            var coin = UiKit.Icon(page, "Sand Dollar " + (i + 1), dollar, Color.White, 100f);
            // The coins sit at x -310, -200 and -90, centred under the crab at -200, and the
            // middle one hangs 30 lower. The start delays of 0, 0.15 and 0.3 seconds make them
            // pulse one after another.
            coin.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(-310f + i * 110f, -560f - (i % 2) * 30f), new Vector2(100f, 100f));
            coin.GameObject.AddComponent(new UIRectTransformScaleAnimator
            {
                AnimationScale = new Vector2(1.15f, 1.15f),
                StartDelay = i * 0.15f,
                Duration = 0.35f,
                NextAnimationDelay = 0.6f,
                AnimateOnPause = true,
            });
        }

        var arrow = UiKit.Icon(page, "To The Shop", TutorialPictures.Arrow, Color.White, 150f);
        arrow.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(40f, -440f), new Vector2(150f, 75f));
        var stage = UiKit.Icon(page, "Hat Stage", UiIcons.Circle, UiStyle.Sand, 280f);
        stage.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(240f, -300f), new Vector2(280f, 280f));
        var hat = UiKit.Icon(stage.RectTransform, "Hat", HatArt.Build(5), Color.White, 220f);
        hat.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 200f));
        hat.GameObject.AddComponent(new UIRectTransformRotationAnimator
        {
            AnimationRotation = new Vector3(0f, 0f, 8f),
            Duration = 0.5f,
            NextAnimationDelay = 0.2f,
            AnimateOnPause = true,
        });
    }

    /// <summary>A page of the list: a heading at the top and the body text at the bottom.</summary>
    private static RectTransform Page(RectTransform pages, string name, Vector2 size, string title, string body)
    {
        var page = pages.AddRect(name, size);
        var heading = page.AddLabel("Title", title, UiStyle.TitleSize, UiStyle.Ink, TextAnchor.MiddleCenter);
        heading.RectTransform.Band(top: true, offset: -30f, height: 110f);
        heading.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // An empty body adds no label at all; the text must not be null, since its length is read
        // here.
        if (body.Length > 0)
        {
            var text = page.AddLabel("Body", body, UiStyle.BodySize, UiStyle.Ink, TextAnchor.MiddleCenter);
            text.RectTransform.Band(top: false, offset: 20f, height: 300f);
            // Only the X offsets are replaced; the Y values are read back so the band set just
            // above keeps its height and place. On an 860 wide page the text is then 780 wide.
            text.RectTransform.OffsetMin = new Vector2(40f, text.RectTransform.OffsetMin.Y);
            text.RectTransform.OffsetMax = new Vector2(-40f, text.RectTransform.OffsetMax.Y);
            text.LineSpacing = 1.15f;
        }

        return page;
    }

    /// <summary>A page with nothing to do but read: its checkpoint completes as soon as it is on view.</summary>
    private static void Read(RectTransform page) => page.GameObject.AddComponent<UITutorialReadCheckpoint>();

    private static RectTransform Portrait(RectTransform page, string name, Sprite sprite, Vector2 at, float width)
    {
        // The position counts from the page's top centre, so a lower place has a more negative y.
        // The height is always 0.8 of the width: 200 gives 200 by 160. The returned rect lets
        // Badge attach itself to the portrait.
        var image = UiKit.Icon(page, name, sprite, Color.White, width);
        image.RectTransform.At(new Vector2(0.5f, 1f), at, new Vector2(width, width * 0.8f));
        return image.RectTransform;
    }

    /// <summary>A round badge on a crab's upper right corner that pulses for attention.</summary>
    private static void Badge(RectTransform crab, string name, Sprite sprite)
    {
        var badge = UiKit.Icon(crab, name, sprite, Color.White, 80f);
        // Anchored to the portrait's own corner and 10 beyond it both ways, so the badge fits a
        // portrait of any width without new numbers. Its own size stays 80.
        badge.RectTransform.At(new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(80f, 80f));
        badge.GameObject.AddComponent(new UIRectTransformScaleAnimator
        {
            AnimationScale = new Vector2(1.15f, 1.15f),
            Duration = 0.35f,
            NextAnimationDelay = 0.8f,
            AnimateOnPause = true,
        });
    }

    private static void Caption(RectTransform page, string name, string text, Color color, Vector2 at)
    {
        // The box is 240 wide, but a longer text runs past its sides instead of wrapping to a
        // second line that the 56 high box could not hold.
        var label = page.AddLabel(name, text, UiStyle.CaptionSize, color, TextAnchor.MiddleCenter);
        label.RectTransform.At(new Vector2(0.5f, 1f), at, new Vector2(240f, 56f));
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }

    /// <summary>
    /// Turns the player's set of sprites into a single one, so the practice pad has just one image
    /// to move as the crab.
    /// </summary>
    private static Sprite PlayerPortrait() => CrabPortrait.Flatten("Player Crab Portrait", CrabArt.PlayerSprites());
}
