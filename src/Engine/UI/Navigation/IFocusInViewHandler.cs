using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Navigation;

/// <summary>
/// A scrolling view that brings a focused control into view its own way (a paged list turns to the
/// control's page) rather than by the least scroll.
/// </summary>
public interface IFocusInViewHandler
{
    /// <summary>Brings the control, somewhere inside this view, into view; false to leave it to the plain scroll.</summary>
    bool BringIntoView(RectTransform target);
}
