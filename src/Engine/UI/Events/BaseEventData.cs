using CrabSling.Engine.Core;

namespace CrabSling.Engine.UI.Events;

/// <summary>What an interface event carries. The event system reuses one instance; do not keep it.</summary>
public class BaseEventData
{
    /// <summary>Set by a handler that dealt with the event, for the others to see.</summary>
    public bool Used { get; private set; }

    /// <summary>The object with keyboard focus.</summary>
    public GameObject? SelectedObject => EventSystem.CurrentSelectedGameObject;

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
