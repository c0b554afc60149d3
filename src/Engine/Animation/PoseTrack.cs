namespace CrabSling.Engine.Animation;

/// <summary>
/// A curve over a state's seconds driving one property of a part, found by its path of names under the
/// animator's object ("" for the object itself, "Body/Claw" for a grandchild).
/// </summary>
public sealed record PoseTrack(string Path, PoseProperty Property, AnimationCurve Curve);
