namespace CrabSling.Engine.Services;

/// <summary>One event for the attribution service: a standard type, a name and the user it concerns.</summary>
public sealed class AttributionEvent(AttributionEventType type)
{
    public AttributionEventType Type { get; } = type;

    public string Name { get; set; } = "";

    public string UserName { get; set; } = "";
}
