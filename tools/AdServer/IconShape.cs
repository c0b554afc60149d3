namespace CrabSling.AdServer;

/// <summary>The shape painted on a promoted game's icon.</summary>
public enum IconShape
{
    Circle,
    Triangle,
    Diamond,
}
