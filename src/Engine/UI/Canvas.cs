using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI;

/// <summary>
/// The root of an interface: draws the graphics below it in hierarchy order. A screen-overlay canvas
/// covers the screen, sized in canvas units by its <see cref="CanvasScaler"/>, and draws over the world
/// (canvases by <see cref="Renderer.SortingOrder"/>); its world space is the screen in pixels. A world-space
/// canvas is placed by its transform, drawn through the camera and sorted among the world's renderers
/// by its sorting layer and order. A canvas below another canvas draws as part of it.
/// </summary>
public sealed class Canvas : Renderer, IOverlayRenderer
{
    private static readonly List<int> _hits = new(32);

    private readonly CanvasDrawOrder _order = new();
    private readonly CanvasHitOrder _hitOrder = new();
    private readonly UIDrawContext _context = new();
    private float[] _alphaStack = new float[8];
    private RectF[] _clipStack = new RectF[8];
    private Camera? _lastCamera;
    private int _lastCameraVersion;
    private float _lastFieldOfView;
    private RectF _lastViewport;
    private int _lastScreenWidth;
    private int _lastScreenHeight;
    private int _worldStamp = 2;
    private CanvasScaler? _scaler;
    private int _scalerHierarchyVersion = -1;
    private Canvas? _outer;
    private int _outerHierarchyVersion = -1;

    public CanvasRenderMode RenderMode { get; set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            if (IsActiveAndEnabled)
            {
                RegisterOverlay();
            }
        } } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a world-space canvas is seen through for the pointer; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Whether the pointer can hit this canvas's graphics.</summary>
    public bool RaycastEnabled { get; set; } = true;

    /// <summary>Snaps unturned screen-overlay graphics to whole pixels so edges stay crisp.</summary>
    public bool PixelPerfect { get; set; } = true;

    /// <summary>Pixels per canvas unit on a screen-overlay canvas (1 in world space).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public int OverlayOrder => SortingOrder;

    public RectTransform RectTransform => (Transform as RectTransform)!;

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            // Looked up again only after a parent changed or a component was added, or the canvas found was destroyed.
            if (_outerHierarchyVersion != Transform.HierarchyVersion || _outer is { IsDestroyed: true })
            {
                _outer = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
                _outerHierarchyVersion = Transform.HierarchyVersion;
            }

            return _outer == null;
        }
    }

    /// <summary>The outermost canvas at or above this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } outer)
                {
                    root = outer;
                }
            }

            return root;
        }
    }

    /// <summary>The camera events and conversions use: none for an overlay, else the world camera or the main camera.</summary>
    public Camera? EventCamera => RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : WorldCamera ?? Camera.Main;

    /// <summary>Sizes every overlay canvas to the screen and runs pending layout; done before drawing and before pointer events.</summary>
    public static void ForceUpdateCanvases()
    {
        CanvasRegistry.UpdateRoots();
        LayoutRebuilder.RebuildPending();
    }

    public void RenderOverlay(RenderContext context)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay && IsRootCanvas)
        {
            Draw(context.List, null, PixelPerfect ? 0 : 1);
        }
    }

    public override void Render(RenderContext context)
    {
        if (RenderMode == CanvasRenderMode.WorldSpace && context.Camera != null && IsRootCanvas)
        {
            Draw(context.List, context.Camera, WorldStamp(context.Camera));
        }
    }

    protected override void OnRendererEnabled()
    {
        CanvasRegistry.Add(this);
        RegisterOverlay();
        UIHierarchy.Changed(Transform);
        UpdateRoot();
    }

    protected override void OnRendererDisabled()
    {
        CanvasRegistry.Remove(this);
        RenderSystem.RemoveOverlay(this);
        UIHierarchy.Changed(Transform);
    }

    private void RegisterOverlay()
    {
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            RenderSystem.AddOverlay(this);
        }
        else
        {
            RenderSystem.RemoveOverlay(this);
        }
    }

    /// <summary>Drives an overlay root: centred on the screen, sized in canvas units, scaled to pixels.</summary>
    internal void UpdateRoot()
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || Transform is not RectTransform rect || !IsRootCanvas)
        {
            ScaleFactor = 1f;
            return;
        }

        var width = (float)Screen.Width;
        var height = (float)Screen.Height;
        var scaler = Scaler();
        var scale = scaler is { IsActiveAndEnabled: true } ? scaler.ComputeScaleFactor(width, height) : 1f;
        if (!(scale > 0f) || float.IsInfinity(scale))
        {
            scale = 1f;
        }

        ScaleFactor = scale;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width / scale, height / scale);
        var scaleVector = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != scaleVector)
        {
            rect.LocalScale = scaleVector;
        }

        var center = new Vector3(width * 0.5f, height * 0.5f, 0f);
        if (rect.Position != center)
        {
            rect.Position = center;
        }
    }

    // Looked up again only after a component was added or a parent changed, or the one found was destroyed.
    private CanvasScaler? Scaler()
    {
        if (_scalerHierarchyVersion != Transform.HierarchyVersion || _scaler is { IsDestroyed: true })
        {
            _scaler = GameObject.GetComponent<CanvasScaler>();
            _scalerHierarchyVersion = Transform.HierarchyVersion;
        }

        return _scaler;
    }

    private int WorldStamp(Camera camera)
    {
        var version = camera.Transform.Version;
        if (camera != _lastCamera || version != _lastCameraVersion || camera.FieldOfView != _lastFieldOfView
            || camera.Viewport != _lastViewport || Screen.Width != _lastScreenWidth || Screen.Height != _lastScreenHeight)
        {
            _lastCamera = camera;
            _lastCameraVersion = version;
            _lastFieldOfView = camera.FieldOfView;
            _lastViewport = camera.Viewport;
            _lastScreenWidth = Screen.Width;
            _lastScreenHeight = Screen.Height;
            _worldStamp++;
        }

        return _worldStamp;
    }

    private void EnsureStacks()
    {
        var needed = _order.Depth + 2;
        if (_alphaStack.Length < needed)
        {
            _alphaStack = new float[needed * 2];
            _clipStack = new RectF[needed * 2];
        }
    }

    private void Draw(DrawList list, Camera? camera, int stamp)
    {
        _order.Refresh(Transform);
        EnsureStacks();
        var context = _context;
        context.List = list;
        context.Canvas = this;
        context.Camera = camera;
        context.Stamp = stamp;
        context.PixelSnap = camera == null && PixelPerfect;

        var depth = 0;
        _alphaStack[0] = 1f;
        _clipStack[0] = new RectF(0f, 0f, Screen.Width, Screen.Height);
        var nodes = _order.Nodes;
        var count = _order.Count;
        for (var i = 0; i < count; i++)
        {
            ref var node = ref nodes[i];
            switch (node.Kind)
            {
                case CanvasNodeKind.GroupBegin:
                {
                    var group = node.Group!;
                    var alpha = group.IgnoreParentGroups ? group.Alpha : _alphaStack[depth] * group.Alpha;
                    if (alpha <= 0f)
                    {
                        i = node.End;
                        continue;
                    }

                    depth++;
                    _alphaStack[depth] = alpha;
                    _clipStack[depth] = _clipStack[depth - 1];
                    break;
                }

                case CanvasNodeKind.ClipBegin:
                {
                    var clip = default(RectF);
                    if (context.TryProject(node.Clip!, node.Clip!.Rect, out var quad))
                    {
                        clip = quad.Bounds.Intersect(_clipStack[depth]);
                    }

                    if (clip.Width <= 0f || clip.Height <= 0f)
                    {
                        i = node.End;
                        continue;
                    }

                    depth++;
                    _alphaStack[depth] = _alphaStack[depth - 1];
                    _clipStack[depth] = clip;
                    list.PushClip(clip);
                    break;
                }

                case CanvasNodeKind.GroupEnd:
                    depth--;
                    break;

                case CanvasNodeKind.ClipEnd:
                    depth--;
                    list.PopClip();
                    break;

                default:
                    if (!node.Hidden && !node.Failed)
                    {
                        context.Alpha = _alphaStack[depth];
                        context.Clip = _clipStack[depth];
                        try
                        {
                            node.Graphic!.Populate(context);
                        }
                        catch (Exception e)
                        {
                            node.Failed = true;
                            Log.Exception(e);
                        }
                    }

                    break;
            }
        }
    }

    internal void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (!FindHits(screenPoint))
        {
            return;
        }

        var drawn = _order.Nodes;
        for (var h = _hits.Count - 1; h >= 0; h--)
        {
            var graphic = drawn[_hits[h]].Graphic!;
            results.Add(new RaycastResult(graphic.GameObject, graphic, this, _hits[h], screenPoint));
        }
    }

    /// <summary>The graphic drawn last of those under the point, the first <see cref="Raycast"/> would give; false when there is none.</summary>
    internal bool RaycastTop(Vector2 screenPoint, out RaycastResult top)
    {
        top = default;
        if (!BeginRaycast(out var camera))
        {
            return false;
        }

        // Back to front, so the first graphic hit is the one drawn last. A group or clip is met at its
        // end, before anything inside it: when it lets nothing through, the walk jumps to its begin,
        // so everything it encloses is passed over, as the front-to-back walk does.
        var nodes = _hitOrder.Nodes;
        var beginOf = _hitOrder.BeginOf;
        for (var i = _hitOrder.Count - 1; i >= 0; i--)
        {
            ref var node = ref nodes[i];
            switch (node.Kind)
            {
                case CanvasNodeKind.GroupEnd:
                    if (!nodes[beginOf[i]].Group!.BlocksRaycasts)
                    {
                        i = beginOf[i];
                    }

                    break;

                case CanvasNodeKind.ClipEnd:
                {
                    var begin = beginOf[i];
                    if (!ClipContains(begin, nodes[begin].Clip!, screenPoint, camera))
                    {
                        i = begin;
                    }

                    break;
                }

                case CanvasNodeKind.Graphic:
                    var graphic = node.Graphic!;
                    if (GraphicHit(i, graphic, screenPoint, camera))
                    {
                        top = new RaycastResult(graphic.GameObject, graphic, this, _hitOrder.DrawIndex[i], screenPoint);
                        return true;
                    }

                    break;
            }
        }

        return false;
    }

    /// <summary>Fills the hit list with the draw indices of the targets under the point, in draw order; true when there is one.</summary>
    private bool FindHits(Vector2 screenPoint)
    {
        if (!BeginRaycast(out var camera))
        {
            return false;
        }

        _hits.Clear();
        var nodes = _hitOrder.Nodes;
        var drawIndex = _hitOrder.DrawIndex;
        var count = _hitOrder.Count;
        for (var i = 0; i < count; i++)
        {
            ref var node = ref nodes[i];
            switch (node.Kind)
            {
                case CanvasNodeKind.GroupBegin:
                {
                    var group = node.Group!;
                    if (!group.BlocksRaycasts)
                    {
                        i = node.End;
                    }

                    break;
                }

                case CanvasNodeKind.ClipBegin:
                    if (!ClipContains(i, node.Clip!, screenPoint, camera))
                    {
                        i = node.End;
                    }

                    break;

                case CanvasNodeKind.Graphic:
                    if (GraphicHit(i, node.Graphic!, screenPoint, camera))
                    {
                        _hits.Add(drawIndex[i]);
                    }

                    break;
            }
        }

        return _hits.Count > 0;
    }

    /// <summary>
    /// Whether this canvas takes raycasts now, with the camera they are tested through (null on a
    /// screen-overlay canvas); its draw and hit orders are brought up to date first.
    /// </summary>
    private bool BeginRaycast(out Camera? camera)
    {
        camera = null;
        if (!RaycastEnabled || !IsRootCanvas)
        {
            return false;
        }

        camera = EventCamera;
        if (RenderMode == CanvasRenderMode.WorldSpace && camera == null)
        {
            return false;
        }

        _order.Refresh(Transform);
        _hitOrder.Refresh(_order);
        return true;
    }

    /// <summary>Whether the clip that begins at hit-order node <paramref name="index"/> lets the point through.</summary>
    private bool ClipContains(int index, RectTransform clip, Vector2 screenPoint, Camera? camera) => camera == null
        ? _hitOrder.OverlayClipContains(index, clip, screenPoint)
        : RectTransformUtility.RectangleContainsScreenPoint(clip, screenPoint, camera);

    /// <summary>
    /// Whether the graphic at hit-order node <paramref name="index"/> is a target under the point: a
    /// plain graphic on a screen-overlay canvas is tested from the hit order's own list, any other
    /// through its <see cref="Graphic.Raycast"/>. The plain test need not read the graphic: the hit order
    /// holds only graphics that were targets when it was built, and a change of
    /// <see cref="Graphic.RaycastTarget"/> rebuilds it before the next raycast.
    /// </summary>
    private bool GraphicHit(int index, Graphic graphic, Vector2 screenPoint, Camera? camera) =>
        camera == null && _hitOrder.PlainRects[index] is { } rect
            ? _hitOrder.OverlayRectContains(index, rect, screenPoint)
            : graphic.RaycastTarget && graphic.Raycast(screenPoint, camera);
}
