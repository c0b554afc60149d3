/*
 * Rasterizes four sprites at four sizes one by one to get reference buffers, then hands the same
 * sixteen jobs to a SpriteBatchRasterizer in three different orders and compares the bytes. The
 * comparison is exact, so a result that depends on which worker ran a job, or on what that worker
 * drew before, fails the test.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Engine.Tests.Rendering;

/// <summary>Sprites rasterised together on several threads come out exactly as one rasterizer makes them one at a time.</summary>
public sealed class SpriteBatchRasterizerTests
{
    /// <summary>
    /// Names must stay distinct, since they are part of the key of the expected buffers. Between
    /// them the sprites use outlines, polygons, overlapping shapes and half-clear fills.
    /// </summary>
    private static readonly Sprite[] Sprites =
    [
        new SpriteBuilder("shell", 2f, 1f).Ellipse(new Vector2(1f, 0.5f), new Vector2(1.8f, 0.8f), Color.Red, outline: Color.Black, outlineWidth: 0.1f).Build(),
        new SpriteBuilder("claw", 1f, 1f).Polygon([new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.3f), new Vector2(0.4f, 0.9f)], Color.FromBytes(230, 120, 60)).Build(),
        new SpriteBuilder("eye", 1f, 1f).Circle(new Vector2(0.5f, 0.5f), 0.45f, Color.White).Circle(new Vector2(0.6f, 0.5f), 0.2f, Color.Black).Build(),
        new SpriteBuilder("panel", 3f, 1f).RoundedRect(new Vector2(1.5f, 0.5f), new Vector2(2.8f, 0.8f), 0.3f, Color.Blue.WithAlpha(0.5f)).Line([new Vector2(0.2f, 0.2f), new Vector2(2.8f, 0.8f)], 0.05f, Color.Green).Build(),
    ];

    [Fact]
    public void EveryBufferMatchesTheOneARasterizerMakesAloneWhateverTheOrderAndHowOftenTheWorkersAreReused()
    {
        // Odd, narrow and stretched sizes, so a scratch canvas has to both grow and shrink between
        // jobs.
        var sizes = new[] { (64, 32), (17, 9), (40, 40), (3, 61) };
        var expected = new Dictionary<(string, int, int), byte[]>();
        var single = new SpriteRasterizer();
        foreach (var sprite in Sprites)
        {
            foreach (var (w, h) in sizes)
            {
                expected[(sprite.Name, w, h)] = single.Rasterize(sprite, w, h);
            }
        }

        // Made once outside the loop, so the later rounds run on workers that have been used
        // already.
        var batch = new SpriteBatchRasterizer(4);
        for (var round = 0; round < 3; round++)
        {
            // Each round in another order, so every worker's scratch canvas last held another sprite at another size.
            var all = (from sprite in Sprites from size in sizes select new SpriteJob(sprite, size.Item1, size.Item2, new byte[size.Item1 * size.Item2 * 4])).ToList();
            // Rotates the list by 0, 5 or 10 places and then reverses it. The buffers in it are
            // new each round, so pixels from an earlier round cannot pass as this one's.
            var jobs = all.Skip(round * 5).Concat(all.Take(round * 5)).Reverse().ToList();
            batch.Rasterize(jobs);
            foreach (var job in jobs)
            {
                Assert.True(expected[(job.Sprite.Name, job.Width, job.Height)].AsSpan().SequenceEqual(job.Pixels), $"{job.Sprite.Name} at {job.Width}x{job.Height}, round {round}");
            }
        }
    }
}
