using System.Runtime.InteropServices;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>
/// Walks the live renderers each frame, sorts them and collects their draw commands, then the
/// screen overlays on top. The renderers stay in last frame's order, so sorting them again is an
/// insertion sort over a nearly sorted list; a frame that reordered much falls back to a full sort.
/// Sorting reuses its arrays, so a steady frame allocates nothing.
/// </summary>
public static class RenderSystem
{
    private static readonly List<Renderer> _renderers = new(256);
    private static readonly List<IOverlayRenderer> _overlays = new();
    // Insertion sort gives up after this many moves per renderer and sorts in full instead.
    private const int MovesPerRenderer = 8;

    private static UInt128[] _keys = new UInt128[256];
    private static int _sequence;
    private static RenderContext? _context;

    public static int RendererCount => _renderers.Count;

    internal static void Register(Renderer renderer)
    {
        renderer.RegistrationSequence = ++_sequence;
        _renderers.Add(renderer);
    }

    // Looked for from the end: a renderer switched off soon after it was switched on (a pooled effect, a
    // bubble) sits near the end until a drawn frame sorts the list, and a run that draws nothing never does.
    internal static void Unregister(Renderer renderer)
    {
        var renderers = CollectionsMarshal.AsSpan(_renderers);
        for (var i = renderers.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(renderers[i], renderer))
            {
                _renderers.RemoveAt(i);
                return;
            }
        }
    }

    public static void AddOverlay(IOverlayRenderer overlay)
    {
        if (!_overlays.Contains(overlay))
        {
            _overlays.Add(overlay);
        }
    }

    public static void RemoveOverlay(IOverlayRenderer overlay) => _overlays.Remove(overlay);

    /// <summary>Fills <paramref name="list"/> with this frame's commands.</summary>
    public static void Render(DrawList list)
    {
        list.Clear();
        if (_context == null || _context.List != list)
        {
            _context = new RenderContext(list);
        }

        var camera = Camera.Main;
        list.ClearColor = camera?.BackgroundColor ?? Color.Black;
        _context.Camera = camera;

        if (camera != null)
        {
            RenderWorld(_context);
        }

        if (_overlays.Count > 1)
        {
            SortOverlays();
        }

        for (var i = 0; i < _overlays.Count; i++)
        {
            try
            {
                _overlays[i].RenderOverlay(_context);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    internal static void Reset()
    {
        _renderers.Clear();
        _overlays.Clear();
        _sequence = 0;
        _context = null;
        DrawStats.Reset();
    }

    private static void RenderWorld(RenderContext context)
    {
        var count = _renderers.Count;
        if (_keys.Length < count)
        {
            _keys = new UInt128[count * 2];
        }

        var renderers = CollectionsMarshal.AsSpan(_renderers);
        var keys = _keys.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            keys[i] = SortKey(renderers[i]);
        }

        if (!InsertionSort(keys, renderers, count * MovesPerRenderer))
        {
            keys.Sort(renderers);
        }

        for (var i = 0; i < count && i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            try
            {
                renderer.Render(context);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Sorts both spans by key unless that takes more than <paramref name="budget"/> moves; false then (both still hold the same pairs).</summary>
    internal static bool InsertionSort(Span<UInt128> keys, Span<Renderer> items, int budget)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            if (keys[i - 1] <= key)
            {
                continue;
            }

            var item = items[i];
            var j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
                j--;
                if (--budget < 0)
                {
                    keys[j + 1] = key;
                    items[j + 1] = item;
                    return false;
                }
            }

            keys[j + 1] = key;
            items[j + 1] = item;
        }

        return true;
    }

    // Layer and order of the group (or the renderer), the group's identity, then the renderer's own
    // layer and order inside its group, then creation order so equal keys draw stably.
    private static UInt128 SortKey(Renderer renderer)
    {
        var group = renderer.SortingGroup;
        ulong outerLayer, outerOrder, groupId, innerLayer = 0, innerOrder = 0;
        if (group != null && group.IsActiveAndEnabled)
        {
            outerLayer = (ulong)SortingLayers.IndexOf(group.SortingLayerName);
            outerOrder = Biased(group.SortingOrder);
            groupId = (ulong)group.Id;
            innerLayer = (ulong)renderer.SortingLayerIndex;
            innerOrder = Biased(renderer.SortingOrder);
        }
        else
        {
            outerLayer = (ulong)renderer.SortingLayerIndex;
            outerOrder = Biased(renderer.SortingOrder);
            groupId = 0;
        }

        var high = (outerLayer & 0xFF) << 56 | (outerOrder & 0xFFFFFFFF) << 24 | (groupId & 0xFFFF) << 8 | (innerLayer & 0xFF);
        var low = (innerOrder & 0xFFFFFFFF) << 32 | (uint)renderer.RegistrationSequence;
        return new UInt128(high, low);
    }

    private static ulong Biased(int order) => (ulong)((long)order + int.MaxValue + 1);

    private static void SortOverlays()
    {
        // Insertion sort: a handful of canvases, already in order almost every frame.
        for (var i = 1; i < _overlays.Count; i++)
        {
            var item = _overlays[i];
            var j = i - 1;
            while (j >= 0 && _overlays[j].OverlayOrder > item.OverlayOrder)
            {
                _overlays[j + 1] = _overlays[j];
                j--;
            }

            _overlays[j + 1] = item;
        }
    }
}
