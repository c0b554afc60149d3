namespace CrabSling.Engine.Animation;

/// <summary>One posed value of a controller: a property of a part.</summary>
internal readonly record struct PoseBinding(int Part, PoseProperty Property);
