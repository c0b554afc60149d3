/*
 * Draws the menu pages' icons in code, as sprites held in static fields and shared by whoever uses
 * them. Each field chains shapes on a SpriteBuilder one unit wide and high, then calls Build, all
 * while the class is being initialised. Coordinates run from 0 to 1 with y upwards, so a shape
 * near y 0.9 sits at the top. Curved strokes come from Arc, which turns an angle range into points
 * for Line.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Screens;

/// <summary>The white glyphs of the options, mission and shop pages, in a unit square (y up).</summary>
public static class MenuIcons
{
    /// <summary>
    /// Must stay above the sprites: static fields are initialised in the order they are written,
    /// and a sprite placed before this one would be built with the colour still unset.
    /// </summary>
    private static readonly Color W = Color.White;

    /// <summary>A musical note.</summary>
    public static readonly Sprite Music = new SpriteBuilder("Icon Music", 1f, 1f)
        .Ellipse(new Vector2(0.34f, 0.24f), new Vector2(0.34f, 0.26f), W, rotation: 20f)
        .Rect(new Vector2(0.48f, 0.56f), new Vector2(0.08f, 0.64f), W)
        .Polygon([new Vector2(0.44f, 0.88f), new Vector2(0.8f, 0.74f), new Vector2(0.8f, 0.58f), new Vector2(0.44f, 0.7f)], W)
        .Build();

    /// <summary>A loudspeaker with two sound waves.</summary>
    public static readonly Sprite Speaker = new SpriteBuilder("Icon Speaker", 1f, 1f)
        .Rect(new Vector2(0.2f, 0.5f), new Vector2(0.16f, 0.3f), W)
        .Polygon([new Vector2(0.26f, 0.35f), new Vector2(0.52f, 0.14f), new Vector2(0.52f, 0.86f), new Vector2(0.26f, 0.65f)], W)
        .Line(Arc(new Vector2(0.56f, 0.5f), 0.16f, -50f, 50f), 0.07f, W)
        .Line(Arc(new Vector2(0.56f, 0.5f), 0.3f, -50f, 50f), 0.07f, W)
        .Build();

    /// <summary>A phone shaking between two zigzags.</summary>
    public static readonly Sprite Vibrate = new SpriteBuilder("Icon Vibrate", 1f, 1f)
        .RoundedRect(new Vector2(0.5f, 0.5f), new Vector2(0.36f, 0.7f), 0.07f, Color.Clear, W, 0.07f)
        .Rect(new Vector2(0.5f, 0.24f), new Vector2(0.1f, 0.04f), W)
        .Line([new Vector2(0.16f, 0.7f), new Vector2(0.08f, 0.6f), new Vector2(0.16f, 0.5f), new Vector2(0.08f, 0.4f), new Vector2(0.16f, 0.3f)], 0.06f, W)
        .Line([new Vector2(0.84f, 0.7f), new Vector2(0.92f, 0.6f), new Vector2(0.84f, 0.5f), new Vector2(0.92f, 0.4f), new Vector2(0.84f, 0.3f)], 0.06f, W)
        .Build();

    /// <summary>An open book: the tutorial.</summary>
    public static readonly Sprite Book = new SpriteBuilder("Icon Book", 1f, 1f)
        .Polygon([new Vector2(0.08f, 0.26f), new Vector2(0.47f, 0.18f), new Vector2(0.47f, 0.8f), new Vector2(0.08f, 0.86f)], W)
        .Polygon([new Vector2(0.53f, 0.18f), new Vector2(0.92f, 0.26f), new Vector2(0.92f, 0.86f), new Vector2(0.53f, 0.8f)], W)
        .Build();

    /// <summary>One calm wave over a flat line: motion kept gentle.</summary>
    public static readonly Sprite CalmWave = new SpriteBuilder("Icon Calm Wave", 1f, 1f)
        .Line([new Vector2(0.1f, 0.6f), new Vector2(0.26f, 0.7f), new Vector2(0.42f, 0.6f), new Vector2(0.58f, 0.5f), new Vector2(0.74f, 0.6f), new Vector2(0.9f, 0.7f)], 0.08f, W)
        .Line([new Vector2(0.1f, 0.32f), new Vector2(0.9f, 0.32f)], 0.08f, W)
        .Build();

    /// <summary>A padlock.</summary>
    public static readonly Sprite Padlock = new SpriteBuilder("Icon Padlock", 1f, 1f)
        .Line(Arc(new Vector2(0.5f, 0.56f), 0.2f, 0f, 180f), 0.09f, W)
        .RoundedRect(new Vector2(0.5f, 0.36f), new Vector2(0.62f, 0.46f), 0.08f, W)
        .Build();

    /// <summary>An arrow pointing left; turn it for the other pages.</summary>
    public static readonly Sprite ArrowLeft = new SpriteBuilder("Icon Arrow Left", 1f, 1f)
        .Line([new Vector2(0.64f, 0.18f), new Vector2(0.32f, 0.5f), new Vector2(0.64f, 0.82f)], 0.16f, W)
        .Build();

    /// <summary>An arrow pointing right.</summary>
    public static readonly Sprite ArrowRight = new SpriteBuilder("Icon Arrow Right", 1f, 1f)
        .Line([new Vector2(0.36f, 0.18f), new Vector2(0.68f, 0.5f), new Vector2(0.36f, 0.82f)], 0.16f, W)
        .Build();

    /// <summary>
    /// Gives points along a circle, with 0 degrees to the right and angles growing anticlockwise.
    /// The padlock's shackle, centre (0.5, 0.56), radius 0.2, 0 to 180 degrees, runs from (0.7,
    /// 0.56) over the top to (0.3, 0.56). Both ends lie below the body's top edge at 0.59, so the
    /// two shapes join.
    /// </summary>
    private static Vector2[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees)
    {
        var points = new Vector2[12];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by 11, one less than the number of points, makes the last point land
            // exactly on toDegrees. From 0 to 180 the step is about 16.4 degrees; dividing by 12
            // would stop the arc at 165.
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / (points.Length - 1f)) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return points;
    }
}
