using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>
/// A component drawn in the world. Renderers are sorted by layer, order and place in the hierarchy
/// (inside their <see cref="SortingGroup"/> when they have one), then asked to add their commands.
/// </summary>
public abstract class Renderer : Behaviour
{
    private int _sortingGroupVersion = -1;

    public string SortingLayerName
    {
        get;
        set
        {
            field = value;
            SortingLayerIndex = SortingLayers.IndexOf(value);
        }
    } = "Default";

    internal int SortingLayerIndex { get; private set; }

    public int SortingOrder { get; set; }

    internal int RegistrationSequence { get; set; }

    /// <summary>The nearest sorting group on this object or above it, looked up again only after the hierarchy changed.</summary>
    internal SortingGroup? SortingGroup
    {
        get
        {
            if (_sortingGroupVersion != Transform.HierarchyVersion)
            {
                field = GameObject.GetComponentInParent<SortingGroup>();
                _sortingGroupVersion = Transform.HierarchyVersion;
            }

            return field;
        }
    }

    protected sealed override void OnEnable()
    {
        SortingLayerIndex = SortingLayers.IndexOf(SortingLayerName);
        RenderSystem.Register(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisable()
    {
        RenderSystem.Unregister(this);
        OnRendererDisabled();
    }

    /// <summary>Called after the renderer joined the drawing set.</summary>
    protected virtual void OnRendererEnabled()
    {
    }

    /// <summary>Called after the renderer left the drawing set.</summary>
    protected virtual void OnRendererDisabled()
    {
    }

    /// <summary>Adds this renderer's commands for the camera.</summary>
    public abstract void Render(RenderContext context);
}
