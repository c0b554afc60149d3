namespace CrabSling.Engine.UI.Events;

/// <summary>The drag of this object ended with the pointer coming up.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
