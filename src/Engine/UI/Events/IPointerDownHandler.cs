namespace CrabSling.Engine.UI.Events;

/// <summary>The pointer went down on this object (the nearest handler up from the graphic hit).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
