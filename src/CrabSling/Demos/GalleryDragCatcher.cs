using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Events;

namespace CrabSling.Demos;

/// <summary>Takes the drags that start on it, so dragging the joystick does not scroll the page it sits on.</summary>
internal sealed class GalleryDragCatcher : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
