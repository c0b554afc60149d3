namespace CrabSling.Engine.Animation;

/// <summary>A part some state of a controller poses, and which of the controller's bindings drive each of its properties.</summary>
internal sealed class PosePart
{
    public const int PropertyCount = (int)PoseProperty.ColorA + 1;

    public PosePart(string path)
    {
        Path = path;
        Array.Fill(BindingFor, -1);
    }

    public string Path { get; }

    /// <summary>Binding index per <see cref="PoseProperty"/>, or -1.</summary>
    public int[] BindingFor { get; } = new int[PropertyCount];

    public bool HasPosition { get; private set; }

    public bool HasRotation { get; private set; }

    public bool HasScale { get; private set; }

    public bool HasColor { get; private set; }

    /// <summary>Works out the property groups once every binding is in.</summary>
    public void Seal()
    {
        HasPosition = Any(PoseProperty.PositionX, PoseProperty.PositionZ);
        HasRotation = Any(PoseProperty.RotationZ, PoseProperty.RotationZ);
        HasScale = Any(PoseProperty.ScaleX, PoseProperty.ScaleZ);
        HasColor = Any(PoseProperty.ColorR, PoseProperty.ColorA);
    }

    private bool Any(PoseProperty first, PoseProperty last)
    {
        for (var p = (int)first; p <= (int)last; p++)
        {
            if (BindingFor[p] >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
