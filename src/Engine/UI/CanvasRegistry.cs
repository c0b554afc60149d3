using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Events;

namespace CrabSling.Engine.UI;

/// <summary>The enabled canvases, and their order front to back for the pointer.</summary>
internal static class CanvasRegistry
{
    private static readonly List<Canvas> _enabled = new();
    private static Canvas?[] _raycastOrder = new Canvas?[8];
    private static SortKey[] _sortedKeys = new SortKey[8];
    private static int _version;
    private static int _sortedVersion = -1;
    private static int _sortedLayersVersion = -1;

    public static void Add(Canvas canvas)
    {
        _enabled.Add(canvas);
        _version++;
    }

    public static void Remove(Canvas canvas)
    {
        _enabled.Remove(canvas);
        _version++;
    }

    public static void UpdateRoots()
    {
        for (var i = 0; i < _enabled.Count; i++)
        {
            _enabled[i].UpdateRoot();
        }
    }

    /// <summary>Adds the graphics under <paramref name="screenPoint"/> on every canvas to <paramref name="results"/>, front to back.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        var count = SortForRaycast();
        for (var i = 0; i < count; i++)
        {
            _raycastOrder[i]!.Raycast(screenPoint, results);
        }
    }

    /// <summary>The first of what <see cref="RaycastAll"/> would give, without looking at the canvases behind it; false when nothing is hit.</summary>
    public static bool RaycastTop(Vector2 screenPoint, out RaycastResult top)
    {
        top = default;
        var found = false;
        var count = SortForRaycast();
        for (var i = 0; i < count; i++)
        {
            found = found || _raycastOrder[i]!.RaycastTop(screenPoint, out top);
        }

        return found;
    }

    public static void Reset()
    {
        _enabled.Clear();
        Array.Clear(_raycastOrder);
        _version++;
    }

    // Front to back: overlays first, the last drawn first; then world canvases, front layers and orders first.
    // The order is kept while the same canvases are enabled with the same modes, layers and orders.
    private static int SortForRaycast()
    {
        var count = _enabled.Count;
        if (_sortedVersion == _version && _sortedLayersVersion == SortingLayers.Version && KeysUnchanged(count))
        {
            return count;
        }

        if (_raycastOrder.Length < count)
        {
            _raycastOrder = new Canvas?[count * 2];
            _sortedKeys = new SortKey[count * 2];
        }

        for (var i = 0; i < count; i++)
        {
            var item = _enabled[i];
            _sortedKeys[i] = new SortKey(item.RenderMode, item.SortingLayerName, item.SortingOrder);
            var j = i - 1;
            while (j >= 0 && !DrawsBefore(item, _raycastOrder[j]!))
            {
                _raycastOrder[j + 1] = _raycastOrder[j];
                j--;
            }

            _raycastOrder[j + 1] = item;
        }

        Array.Clear(_raycastOrder, count, _raycastOrder.Length - count);
        _sortedVersion = _version;
        _sortedLayersVersion = SortingLayers.Version;
        return count;
    }

    private static bool KeysUnchanged(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var canvas = _enabled[i];
            ref var key = ref _sortedKeys[i];
            if (canvas.RenderMode != key.Mode || canvas.SortingOrder != key.Order || !ReferenceEquals(canvas.SortingLayerName, key.Layer))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when <paramref name="a"/> draws beneath <paramref name="b"/>.</summary>
    private static bool DrawsBefore(Canvas a, Canvas b)
    {
        var aOverlay = a.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        var bOverlay = b.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        if (aOverlay != bOverlay)
        {
            return !aOverlay;
        }

        if (!aOverlay)
        {
            var aLayer = SortingLayers.IndexOf(a.SortingLayerName);
            var bLayer = SortingLayers.IndexOf(b.SortingLayerName);
            if (aLayer != bLayer)
            {
                return aLayer < bLayer;
            }
        }

        return a.SortingOrder < b.SortingOrder;
    }

    /// <summary>What the raycast order of one canvas was decided by.</summary>
    private readonly record struct SortKey(CanvasRenderMode Mode, string Layer, int Order);
}
