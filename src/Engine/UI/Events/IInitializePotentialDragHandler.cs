namespace CrabSling.Engine.UI.Events;

/// <summary>The pointer went down on a drag handler; it may turn off the drag threshold here.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
