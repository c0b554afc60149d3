using System.Collections.Concurrent;

namespace CrabSling.Engine.Rendering.Raster;

/// <summary>One sprite to rasterise at a pixel size into its own buffer of width × height × 4 bytes.</summary>
public readonly record struct SpriteJob(Sprite Sprite, int Width, int Height, byte[] Pixels);

/// <summary>
/// Rasterises several sprites at once, each worker with a rasterizer of its own, for a frame that
/// meets many sprites it has never drawn (a run's first crabs): together they take about as long as
/// the slowest of them instead of their sum. Every buffer comes out byte for byte as a single
/// <see cref="SpriteRasterizer"/> would make it.
/// </summary>
public sealed class SpriteBatchRasterizer(int workers)
{
    private readonly ConcurrentBag<SpriteRasterizer> _idle = new();
    private readonly ParallelOptions _options = new() { MaxDegreeOfParallelism = Math.Max(1, workers) };

    /// <summary>Fills every job's buffer; the calling thread takes part, so it never waits on a busy pool alone.</summary>
    public void Rasterize(IReadOnlyList<SpriteJob> jobs)
    {
        Parallel.For(
            0,
            jobs.Count,
            _options,
            () => _idle.TryTake(out var idle) ? idle : new SpriteRasterizer(),
            (i, _, rasterizer) =>
            {
                var job = jobs[i];
                rasterizer.Rasterize(job.Sprite, job.Width, job.Height, job.Pixels);
                return rasterizer;
            },
            _idle.Add);
    }
}
