using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Game.Tests.Art;

/// <summary>A headless engine for building art into a scene, with the warnings it logs.</summary>
public sealed class ArtTestBed : IDisposable
{
    public ArtTestBed()
    {
        Host = new EngineHost(new HeadlessBackend());
        Log.MessageLogged += entry =>
        {
            if (entry.Level != LogLevel.Info)
            {
                Problems.Add(entry.Message);
            }
        };
    }

    public EngineHost Host { get; }

    /// <summary>Warnings, errors and exceptions logged since the bed was made.</summary>
    public List<string> Problems { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();

    /// <summary>How many pixels of the sprite are visibly painted when rasterised at <paramref name="pixelsPerUnit"/>.</summary>
    public static int PaintedPixels(Sprite sprite, float pixelsPerUnit = 48f)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(sprite.Width * pixelsPerUnit));
        var height = Math.Max(1, (int)MathF.Ceiling(sprite.Height * pixelsPerUnit));
        var rasterizer = new SpriteRasterizer();
        rasterizer.Paint(sprite, width, height);
        var count = 0;
        foreach (var pixel in rasterizer.Canvas.Pixels)
        {
            if (pixel.W > 0.1f)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The sprite's outline as a mask on a fixed grid about its pivot (<paramref name="half"/> units each way,
    /// <paramref name="cells"/> cells across), so sprites with different boxes line up by their pivots.
    /// </summary>
    public static bool[] Silhouette(Sprite sprite, Vector2 half, int cells = 96)
    {
        const float pixelsPerUnit = 40f;
        var width = (int)MathF.Ceiling(sprite.Width * pixelsPerUnit);
        var height = (int)MathF.Ceiling(sprite.Height * pixelsPerUnit);
        var rasterizer = new SpriteRasterizer();
        rasterizer.Paint(sprite, width, height);
        var pixels = rasterizer.Canvas.Pixels;
        var rows = (int)(cells * half.Y / half.X);
        var mask = new bool[cells * rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < cells; column++)
            {
                // Grid cell centre in units about the pivot, then into sprite pixels (rows from the top).
                var ux = -half.X + (column + 0.5f) * 2f * half.X / cells;
                var uy = half.Y - (row + 0.5f) * 2f * half.Y / rows;
                var px = (int)((ux / sprite.Width + sprite.Pivot.X) * width);
                var py = (int)((1f - (uy / sprite.Height + sprite.Pivot.Y)) * height);
                if (px >= 0 && px < width && py >= 0 && py < height)
                {
                    mask[row * cells + column] = pixels[py * width + px].W > 0.5f;
                }
            }
        }

        return mask;
    }

    /// <summary>Shared area over combined area of two masks.</summary>
    public static float Overlap(bool[] a, bool[] b)
    {
        int both = 0, either = 0;
        for (var i = 0; i < a.Length; i++)
        {
            both += a[i] && b[i] ? 1 : 0;
            either += a[i] || b[i] ? 1 : 0;
        }

        return either == 0 ? 1f : both / (float)either;
    }

    /// <summary>A text key of a shape's geometry and colours, for telling drawings apart by value.</summary>
    public static string Key(Shape shape)
    {
        var points = string.Join(";", shape.Points.Select(p => $"{p.X:F3},{p.Y:F3}"));
        return $"{shape.Kind}|{shape.Center.X:F3},{shape.Center.Y:F3}|{shape.Size.X:F3},{shape.Size.Y:F3}|{shape.Rotation:F1}|{shape.Fill}|{shape.FillTop}|{shape.Outline}|{shape.LineWidth:F3}|{points}";
    }
}
