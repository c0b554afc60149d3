namespace CrabSling.Engine.Animation;

/// <summary>What a pose track drives on a part: a transform's local position, z rotation (degrees) or scale, or a sprite's colour.</summary>
public enum PoseProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
