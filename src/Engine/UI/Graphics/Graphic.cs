using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// Something a canvas draws and the pointer can hit: it fills its layout rectangle. Canvases draw their
/// graphics in hierarchy order; the screen geometry is cached and only worked out again after the
/// rectangle, the projection or the graphic's own shape changed. Subclasses overriding OnEnable or
/// OnDisable call the base.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;
    private int _shapeVersion;
    private int _quadTransformVersion = -1;
    private int _quadStamp = -1;
    private int _quadShapeVersion = -1;
    private bool _quadValid;
    private UIQuad _quad;
    private int _canvasHierarchyVersion = -1;
    private OverlayHitBounds _overlayHitBounds;

    // Cross-fades: a tint (and its own alpha) layered over Color, used by control transitions and toggles.
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintStart;
    private float _tintDuration;
    private bool _tintUnscaled;
    private float _fadeFrom = 1f;
    private float _fadeTo = 1f;
    private float _fadeStart;
    private float _fadeDuration;
    private bool _fadeUnscaled;

    /// <summary>The graphic's colour; the alpha fades it.</summary>
    public virtual Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>When false the pointer passes through this graphic.</summary>
    public bool RaycastTarget
    {
        get;
        set
        {
            // The canvas keeps a list of its targets: it is rebuilt when one comes or goes.
            if (field != value)
            {
                field = value;
                if (GameObject is { } owner)
                {
                    UIHierarchy.Changed(owner.Transform);
                }
            }
        }
    } = true;

    /// <summary>The graphic's layout rectangle (null when its object was made with a plain transform).</summary>
    public RectTransform RectTransform => (Transform as RectTransform)!;

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (_canvasHierarchyVersion != UIHierarchy.Version)
            {
                field = GameObject.GetComponentInParent<Canvas>();
                _canvasHierarchyVersion = UIHierarchy.Version;
            }

            return field;
        }
    }

    /// <summary>Fades the tint laid over <see cref="Color"/> to <paramref name="target"/> (alpha included only with <paramref name="useAlpha"/>).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var current = CurrentTint(_tintUnscaled);
        _tintFrom = current;
        _tintTo = useAlpha ? target : target with { A = current.A };
        _tintStart = Now(ignoreTimeScale);
        _tintDuration = MathF.Max(0f, duration);
        _tintUnscaled = ignoreTimeScale;
    }

    /// <summary>Fades an extra alpha multiplier to <paramref name="alpha"/>.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        _fadeFrom = CurrentFade();
        _fadeTo = alpha;
        _fadeStart = Now(ignoreTimeScale);
        _fadeDuration = MathF.Max(0f, duration);
        _fadeUnscaled = ignoreTimeScale;
    }

    /// <summary>True when <paramref name="screenPoint"/> falls on this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? camera)
    {
        var rect = Transform as RectTransform;
        if (rect == null)
        {
            return false;
        }

        return camera == null ? _overlayHitBounds.Contains(rect, screenPoint) : RectTransformUtility.RectangleContainsScreenPoint(rect, screenPoint, camera);
    }

    /// <summary>The control tinting this graphic, asked to bring its state up to date before each draw.</summary>
    internal ITintSource? TintSource { get; set; }

    internal void Populate(UIDrawContext context)
    {
        TintSource?.RefreshTint();
        OnPopulate(context);
    }

    /// <summary>The tint and cross-fade alpha as of now.</summary>
    internal Color CurrentTint()
    {
        var tint = CurrentTint(_tintUnscaled);
        return tint with { A = tint.A * CurrentFade() };
    }

    /// <summary>Adds this graphic's draw commands.</summary>
    protected abstract void OnPopulate(UIDrawContext context);

    /// <summary>The local rectangle drawn (the whole layout rectangle unless a subclass fits its content).</summary>
    protected virtual RectF GetDrawRect() => RectTransform.Rect;

    /// <summary>Tells the cache that <see cref="GetDrawRect"/> may give something else now.</summary>
    protected void SetShapeDirty() => _shapeVersion++;

    /// <summary>Asks the layout around this graphic for a pass (its preferred size changed).</summary>
    protected void SetLayoutDirty()
    {
        if (GameObject != null && Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    /// <summary>The screen quad of <see cref="GetDrawRect"/>, worked out only after something moved.</summary>
    protected bool TryGetQuad(UIDrawContext context, out UIQuad quad)
    {
        var rect = Transform as RectTransform;
        if (rect == null)
        {
            quad = default;
            return false;
        }

        if (rect.Version != _quadTransformVersion || context.Stamp != _quadStamp || _shapeVersion != _quadShapeVersion)
        {
            _quadValid = context.TryProject(rect, GetDrawRect(), out _quad);
            _quadTransformVersion = rect.Version;
            _quadStamp = context.Stamp;
            _quadShapeVersion = _shapeVersion;
        }

        quad = _quad;
        return _quadValid;
    }

    /// <summary>A colour as drawn: times the cross-fade tint and the canvas groups' alpha.</summary>
    protected Color FinalColor(Color color, UIDrawContext context)
    {
        var tint = CurrentTint();
        return new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * context.Alpha);
    }

    protected override void OnEnable()
    {
        UIHierarchy.Changed(Transform);
        SetLayoutDirty();
    }

    protected override void OnDisable()
    {
        UIHierarchy.Changed(Transform);
        SetLayoutDirty();
    }

    private static float Now(bool unscaled) => unscaled ? Time.RealtimeSinceStartup : Time.TimeSinceStartup;

    private Color CurrentTint(bool unscaled)
    {
        if (_tintDuration <= 0f)
        {
            return _tintTo;
        }

        var t = (Now(unscaled) - _tintStart) / _tintDuration;
        return t >= 1f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
    }

    private float CurrentFade()
    {
        if (_fadeDuration <= 0f)
        {
            return _fadeTo;
        }

        var t = (Now(_fadeUnscaled) - _fadeStart) / _fadeDuration;
        return t >= 1f ? _fadeTo : _fadeFrom + (_fadeTo - _fadeFrom) * t;
    }
}
