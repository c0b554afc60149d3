using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI;

/// <summary>
/// The part of a canvas's draw order the pointer can hit: its groups and clips, and only the graphics
/// that are raycast targets, each with its place in the draw order. Most graphics are not targets, so
/// the pointer walks a much shorter list every frame. Rebuilt after the draw order was.
/// </summary>
internal sealed class CanvasHitOrder
{
    private CanvasNode[] _nodes = new CanvasNode[32];
    private int[] _drawIndex = new int[32];
    private int[] _beginOf = new int[32];
    private static readonly Dictionary<Type, bool> _ownRaycast = new();
    private OverlayHitBounds[] _bounds = new OverlayHitBounds[32];
    private RectTransform?[] _plainRects = new RectTransform?[32];
    private int[] _open = new int[8];
    private int _builtFrom = -1;

    public int Count { get; private set; }

    /// <summary>The nodes; a begin node's end is an index in this list.</summary>
    public CanvasNode[] Nodes => _nodes;

    /// <summary>Each node's index in the draw order.</summary>
    public int[] DrawIndex => _drawIndex;

    /// <summary>For an end node, the index of its begin node (so the list can be walked back to front).</summary>
    public int[] BeginOf => _beginOf;

    /// <summary>
    /// Whether the point falls in the clip of begin node <paramref name="index"/> on a screen-overlay canvas,
    /// as <see cref="RectTransformUtility.RectangleContainsScreenPoint"/> finds with no camera; the clip's
    /// screen box and last answer are kept like a graphic's.
    /// </summary>
    public bool OverlayClipContains(int index, RectTransform clip, Vector2 point) => _bounds[index].Contains(clip, point);

    /// <summary>
    /// For a graphic node whose hit test is <see cref="Graphic"/>'s own, its layout rectangle (null for
    /// any other node): on a screen-overlay canvas that graphic is hit where its rectangle is, which
    /// <see cref="OverlayRectContains"/> answers from the list itself, the graphic's type not overriding it.
    /// </summary>
    public RectTransform?[] PlainRects => _plainRects;

    /// <summary>What <see cref="Graphic.Raycast"/> finds with no camera for the plain graphic at <paramref name="index"/>, its screen box kept here.</summary>
    public bool OverlayRectContains(int index, RectTransform rect, Vector2 point) => _bounds[index].Contains(rect, point);

    public void Refresh(CanvasDrawOrder order)
    {
        if (_builtFrom == order.Builds)
        {
            return;
        }

        _builtFrom = order.Builds;
        Array.Clear(_nodes, 0, Count);
        Array.Clear(_bounds, 0, Count);
        Array.Clear(_plainRects, 0, Count);
        Count = 0;
        var depth = 0;
        var nodes = order.Nodes;
        for (var i = 0; i < order.Count; i++)
        {
            ref var node = ref nodes[i];
            switch (node.Kind)
            {
                case CanvasNodeKind.Graphic when !node.Graphic!.RaycastTarget:
                    break;
                case CanvasNodeKind.GroupBegin:
                case CanvasNodeKind.ClipBegin:
                    if (depth == _open.Length)
                    {
                        Array.Resize(ref _open, depth * 2);
                    }

                    _open[depth++] = Add(node, i);
                    break;
                case CanvasNodeKind.GroupEnd:
                case CanvasNodeKind.ClipEnd:
                    var end = Add(node, i);
                    var begin = _open[--depth];
                    _nodes[begin].End = end;
                    _beginOf[end] = begin;
                    break;
                default:
                    var index = Add(node, i);
                    if (HasOwnRaycast(node.Graphic!) && node.Graphic!.Transform is RectTransform rect)
                    {
                        _plainRects[index] = rect;
                    }

                    break;
            }
        }
    }

    // True when the graphic's type keeps the hit test Graphic gives (every graphic of the engine does).
    private static bool HasOwnRaycast(Graphic graphic)
    {
        var type = graphic.GetType();
        if (!_ownRaycast.TryGetValue(type, out var own))
        {
            var method = type.GetMethod(nameof(Graphic.Raycast), [typeof(Vector2), typeof(Camera)]);
            own = method?.DeclaringType == typeof(Graphic);
            _ownRaycast[type] = own;
        }

        return own;
    }

    private int Add(in CanvasNode node, int drawIndex)
    {
        if (Count == _nodes.Length)
        {
            Array.Resize(ref _nodes, Count * 2);
            Array.Resize(ref _drawIndex, Count * 2);
            Array.Resize(ref _beginOf, Count * 2);
            Array.Resize(ref _bounds, Count * 2);
            Array.Resize(ref _plainRects, Count * 2);
        }

        _nodes[Count] = node;
        _drawIndex[Count] = drawIndex;
        return Count++;
    }
}
