namespace CrabSling.Engine.Animation;

/// <summary>
/// A part's bindings as plain fields (binding index per property, or -1) and which property groups it has,
/// kept by the controller in one array so a pose's write reads them without following a reference per part.
/// </summary>
internal readonly struct PoseLayout
{
    public PoseLayout(PosePart part)
    {
        var map = part.BindingFor;
        PositionX = map[(int)PoseProperty.PositionX];
        PositionY = map[(int)PoseProperty.PositionY];
        PositionZ = map[(int)PoseProperty.PositionZ];
        RotationZ = map[(int)PoseProperty.RotationZ];
        ScaleX = map[(int)PoseProperty.ScaleX];
        ScaleY = map[(int)PoseProperty.ScaleY];
        ScaleZ = map[(int)PoseProperty.ScaleZ];
        ColorR = map[(int)PoseProperty.ColorR];
        ColorG = map[(int)PoseProperty.ColorG];
        ColorB = map[(int)PoseProperty.ColorB];
        ColorA = map[(int)PoseProperty.ColorA];
        HasPosition = part.HasPosition;
        HasRotation = part.HasRotation;
        HasScale = part.HasScale;
        HasColor = part.HasColor;
    }

    public readonly int PositionX;
    public readonly int PositionY;
    public readonly int PositionZ;
    public readonly int RotationZ;
    public readonly int ScaleX;
    public readonly int ScaleY;
    public readonly int ScaleZ;
    public readonly int ColorR;
    public readonly int ColorG;
    public readonly int ColorB;
    public readonly int ColorA;
    public readonly bool HasPosition;
    public readonly bool HasRotation;
    public readonly bool HasScale;
    public readonly bool HasColor;

    public bool HasTransform => HasPosition || HasRotation || HasScale;
}
