namespace CrabSling.Engine.Animation;

/// <summary>
/// One key of a curve: a value at a time with the slopes arriving and leaving. An infinite out-slope
/// (or in-slope of the next key) holds the value until the next key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
