using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The small drawings of the tutorial pages: the touch mark that shows the drag, the launch arrow, the sling's
/// dashes and the badges that say which crabs to hit, which to hit from above and which to avoid.
/// Made once and shared.
/// </summary>
public static class TutorialPictures
{
    private static readonly Color _outline = UiStyle.Ink;

    /// <summary>Where the finger touches: a white dot in a coral ring with a soft ripple round it.</summary>
    public static readonly Sprite Finger = new SpriteBuilder("Tutorial Touch", 1f, 1f)
        .Circle(new Vector2(0.5f, 0.5f), 0.5f, UiStyle.Coral.WithAlpha(0.22f))
        .Circle(new Vector2(0.5f, 0.5f), 0.34f, UiStyle.Paper, UiStyle.Coral, 0.09f)
        .Circle(new Vector2(0.5f, 0.5f), 0.12f, UiStyle.Coral)
        .Build();

    /// <summary>A fat arrow pointing right; turn its image to aim it.</summary>
    public static readonly Sprite Arrow = new SpriteBuilder("Tutorial Arrow", 2f, 1f)
        .Polygon(
            [
                new Vector2(0.05f, 0.35f), new Vector2(1.25f, 0.35f), new Vector2(1.25f, 0.1f), new Vector2(1.95f, 0.5f),
                new Vector2(1.25f, 0.9f), new Vector2(1.25f, 0.65f), new Vector2(0.05f, 0.65f),
            ],
            UiStyle.Coral,
            _outline,
            0.06f)
        .Build();

    /// <summary>Four dashes along the width: the stretched sling between the finger and the crab.</summary>
    public static readonly Sprite SlingDashes = Dashes();

    /// <summary>A round green badge with a tick: crabs that are always defeated.</summary>
    public static readonly Sprite HitBadge = new SpriteBuilder("Tutorial Hit Badge", 1f, 1f)
        .Circle(new Vector2(0.5f, 0.5f), 0.47f, UiStyle.Leaf, _outline, 0.05f)
        .Line([new Vector2(0.26f, 0.52f), new Vector2(0.43f, 0.32f), new Vector2(0.75f, 0.7f)], 0.12f, Color.White)
        .Build();

    /// <summary>A round blue badge with an arrow coming down: crabs beaten only from above.</summary>
    public static readonly Sprite FromAboveBadge = new SpriteBuilder("Tutorial From Above Badge", 1f, 1f)
        .Circle(new Vector2(0.5f, 0.5f), 0.47f, UiStyle.Sea, _outline, 0.05f)
        .Rect(new Vector2(0.5f, 0.6f), new Vector2(0.16f, 0.36f), Color.White)
        .Polygon([new Vector2(0.26f, 0.44f), new Vector2(0.74f, 0.44f), new Vector2(0.5f, 0.18f)], Color.White)
        .Rect(new Vector2(0.5f, 0.84f), new Vector2(0.44f, 0.07f), Color.White)
        .Build();

    /// <summary>A round coral badge with a cross: the crab that always hurts.</summary>
    public static readonly Sprite AvoidBadge = new SpriteBuilder("Tutorial Avoid Badge", 1f, 1f)
        .Circle(new Vector2(0.5f, 0.5f), 0.47f, UiStyle.Coral, _outline, 0.05f)
        .Line([new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f)], 0.12f, Color.White)
        .Line([new Vector2(0.3f, 0.7f), new Vector2(0.7f, 0.3f)], 0.12f, Color.White)
        .Build();

    /// <summary>A lightning bolt for the energy bar.</summary>
    public static readonly Sprite Bolt = new SpriteBuilder("Tutorial Bolt", 0.7f, 1f)
        .Polygon(
            [
                new Vector2(0.42f, 0.98f), new Vector2(0.08f, 0.44f), new Vector2(0.32f, 0.44f), new Vector2(0.22f, 0.02f),
                new Vector2(0.62f, 0.58f), new Vector2(0.38f, 0.58f), new Vector2(0.56f, 0.98f),
            ],
            UiStyle.Sun,
            _outline,
            0.05f)
        .Build();

    /// <summary>A small round dot of the page-index row; tinted by the tutorial.</summary>
    public static readonly Sprite Dot = new SpriteBuilder("Tutorial Page Dot", 1f, 1f)
        .Circle(new Vector2(0.5f, 0.5f), 0.5f, Color.White)
        .Build();

    private static Sprite Dashes()
    {
        var builder = new SpriteBuilder("Tutorial Sling Dashes", 4f, 0.4f);
        for (var i = 0; i < 4; i++)
        {
            builder.RoundedRect(new Vector2(0.5f + i, 0.2f), new Vector2(0.6f, 0.2f), 0.1f, UiStyle.Ink.WithAlpha(0.7f));
        }

        return builder.Build();
    }
}
