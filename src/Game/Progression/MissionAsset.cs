namespace CrabSling.Game.Progression;

/// <summary>Designer data: the mission table. Empty until the mission table is filled in.</summary>
public sealed class MissionAsset
{
}
