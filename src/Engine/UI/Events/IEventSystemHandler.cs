namespace CrabSling.Engine.UI.Events;

/// <summary>
/// Marks a behaviour that takes interface events. The event system delivers an event to every enabled
/// handler of that kind on the object it chose, so several behaviours of one object can share a drag.
/// </summary>
public interface IEventSystemHandler
{
}
