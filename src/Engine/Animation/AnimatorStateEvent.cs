namespace CrabSling.Engine.Animation;

/// <summary>A named moment of a state, at a normalised time (0 start, 1 end); looping states raise it every loop.</summary>
public readonly record struct AnimatorStateEvent(string Name, float NormalizedTime);
