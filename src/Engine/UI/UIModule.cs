/*
 * Ties the static interface systems to a host's frame loop: Attach clears their state and then
 * adds three hooks, and Detach removes those hooks and clears the event and focus state again.
 */
using CrabSling.Engine.Hosting;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Engine.UI.Navigation;

namespace CrabSling.Engine.UI;

/// <summary>The interface in the frame loop: pointer events and then the keyboard focus right after input, canvas sizing and layout before drawing.</summary>
internal sealed class UIModule : IEngineModule
{
    /// <summary>
    /// Kept in fields so that Detach hands RemoveHook the same delegates Attach added.
    /// </summary>
    private readonly Action _events = EventSystem.Process;
    private readonly Action _focus = FocusNavigator.Process;
    private readonly Action _layout = Canvas.ForceUpdateCanvases;
    private EngineHost? _host;

    public void Attach(EngineHost host)
    {
        _host = host;
        // Static state outlives a host, so it is cleared before the hooks go in.
        CanvasRegistry.Reset();
        EventSystem.Reset();
        FocusNavigator.Reset();
        LayoutRebuilder.Reset();
        RichTextParser.Reset();
        host.AddHook(FramePhase.AfterInput, _events);
        host.AddHook(FramePhase.AfterInput, _focus);
        host.AddHook(FramePhase.BeforeRender, _layout);
    }

    public void Detach()
    {
        // Null before Attach and again after Detach, so a second Detach does nothing.
        if (_host == null)
        {
            return;
        }

        _host.RemoveHook(FramePhase.AfterInput, _events);
        _host.RemoveHook(FramePhase.AfterInput, _focus);
        _host.RemoveHook(FramePhase.BeforeRender, _layout);
        _host = null;
        EventSystem.Reset();
        FocusNavigator.Reset();
    }
}
