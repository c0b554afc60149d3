namespace CrabSling.Engine.UI.Events;

/// <summary>This object became the selected object (keyboard focus).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
