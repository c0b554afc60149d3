using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Events;

namespace CrabSling.Engine.UI;

/// <summary>The enabled canvases, and their order front to back for the pointer.</summary>
internal static class CanvasRegistry
{
    private static readonly List<Canvas> _enabled = new();
    private static Canvas[] _raycastOrder = new Canvas[8];

    public static void Add(Canvas canvas) => _enabled.Add(canvas);

    public static void Remove(Canvas canvas) => _enabled.Remove(canvas);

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
            var canvas = _raycastOrder[i];
            _raycastOrder[i] = null!;
            canvas.Raycast(screenPoint, results);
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
            var canvas = _raycastOrder[i];
            _raycastOrder[i] = null!;
            found = found || canvas.RaycastTop(screenPoint, out top);
        }

        return found;
    }

    public static void Reset()
    {
        _enabled.Clear();
        Array.Clear(_raycastOrder);
    }

    // Front to back: overlays first, the last drawn first; then world canvases, front layers and orders first.
    private static int SortForRaycast()
    {
        var count = _enabled.Count;
        if (_raycastOrder.Length < count)
        {
            _raycastOrder = new Canvas[count * 2];
        }

        for (var i = 0; i < count; i++)
        {
            var item = _enabled[i];
            var j = i - 1;
            while (j >= 0 && !DrawsBefore(item, _raycastOrder[j]))
            {
                _raycastOrder[j + 1] = _raycastOrder[j];
                j--;
            }

            _raycastOrder[j + 1] = item;
        }

        return count;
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
}
