namespace CrabSling.Engine.Rendering;

/// <summary>Something drawn over the world in screen space (an interface canvas), in order of <see cref="OverlayOrder"/>.</summary>
public interface IOverlayRenderer
{
    int OverlayOrder { get; }

    void RenderOverlay(RenderContext context);
}
