using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>
/// GPU copies of bitmap textures (downloaded icons, web-view images), uploaded once per texture and
/// let go when unused for a while. A sprite with <see cref="Sprite.Texture"/> set draws from here
/// instead of being rasterised from shapes.
/// </summary>
internal sealed class BitmapTextures : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>Starts a frame; every so often the textures no sprite drew lately are unloaded.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeUnload != 0)
        {
            return;
        }

        foreach (var (id, entry) in _entries)
        {
            if (_frame - entry.LastFrame >= UnusedFramesBeforeUnload)
            {
                _stale.Add(id);
            }
        }

        foreach (var id in _stale)
        {
            Raylib_cs.Raylib.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }

        _stale.Clear();
    }

    /// <summary>The GPU texture of a bitmap, uploading it the first time.</summary>
    public Raylib_cs.Texture2D Get(Texture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            entry.LastFrame = _frame;
            return entry.Gpu;
        }

        var gpu = Upload(texture);
        _entries[texture.Id] = new Entry(gpu) { LastFrame = _frame };
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        }

        _entries.Clear();
    }

    private static unsafe Raylib_cs.Texture2D Upload(Texture texture)
    {
        Raylib_cs.Texture2D gpu;
        fixed (byte* data = texture.Pixels)
        {
            // Rows are stored top first, as the GPU image expects.
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        Raylib_cs.Raylib.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(gpu, Raylib_cs.TextureWrap.Clamp);
        if (gpu.Id == 0)
        {
            Log.Warning($"BitmapTextures: could not upload '{texture.Name}' ({texture.Width}x{texture.Height})");
        }

        return gpu;
    }

    private sealed class Entry(Raylib_cs.Texture2D gpu)
    {
        public Raylib_cs.Texture2D Gpu { get; } = gpu;

        public int LastFrame { get; set; }
    }
}
