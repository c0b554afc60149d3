using System.Numerics;
using JoystickDirection = CrabSling.Game.Player.OstrandJoystick.JoystickDirection;
using JoystickType = CrabSling.Game.Player.OstrandJoystick.JoystickType;

namespace CrabSling.Game.Player;

/// <summary>The joystick's arithmetic: shaping the axes by type and reading a direction from them.</summary>
internal static class JoystickAxes
{
    /// <summary>The value of a diagonal axis after the diagonal snap.</summary>
    public const float Diagonal = 0.7f;

    // Both axes above this make a combined pad snap to a diagonal.
    private const float DiagonalThreshold = 0.2f;

    /// <summary>Snaps or cuts the axes as the type asks.</summary>
    public static Vector2 Shape(JoystickType type, Vector2 axes)
    {
        switch (type)
        {
            case JoystickType.DPad or JoystickType.DPadBoundless:
                axes = FourWay(axes);
                break;
            case JoystickType.DPadAndXPad or JoystickType.DPadAndXpadBoundless:
                axes = MathF.Abs(axes.X) > DiagonalThreshold && MathF.Abs(axes.Y) > DiagonalThreshold ? Diagonals(axes) : FourWay(axes);
                break;
            case JoystickType.XPad or JoystickType.XPadBoundless:
                axes = Diagonals(axes);
                break;
        }

        if (type is JoystickType.Vertical or JoystickType.VerticalBoundless)
        {
            axes.X = 0f;
        }
        else if (type is JoystickType.Horizontal or JoystickType.HorizontalBoundless)
        {
            axes.Y = 0f;
        }

        return axes;
    }

    /// <summary>The direction of pad axes (exact values only); None for the free types or without input.</summary>
    public static JoystickDirection Direction(JoystickType type, bool inputInProgress, Vector2 axes)
    {
        if (type < JoystickType.DPad || !inputInProgress)
        {
            return JoystickDirection.None;
        }

        return axes switch
        {
            { X: 1f } => JoystickDirection.Right,
            { X: -1f } => JoystickDirection.Left,
            { Y: 1f } => JoystickDirection.Up,
            { Y: -1f } => JoystickDirection.Down,
            { X: Diagonal, Y: Diagonal } => JoystickDirection.DiagonalUpRight,
            { X: Diagonal, Y: -Diagonal } => JoystickDirection.DiagonalDownRight,
            { X: -Diagonal, Y: Diagonal } => JoystickDirection.DiagonalUpLeft,
            { X: -Diagonal, Y: -Diagonal } => JoystickDirection.DiagonalDownLeft,
            _ => JoystickDirection.None,
        };
    }

    /// <summary>The larger axis to plus or minus one, the other to zero; y wins a tie.</summary>
    private static Vector2 FourWay(Vector2 axes)
    {
        if (axes == Vector2.Zero)
        {
            return axes;
        }

        return MathF.Abs(axes.X) > MathF.Abs(axes.Y)
            ? new Vector2(axes.X > 0f ? 1f : -1f, 0f)
            : new Vector2(0f, axes.Y > 0f ? 1f : -1f);
    }

    /// <summary>Each axis to plus or minus 0.7 by its sign; a zero axis counts as negative.</summary>
    private static Vector2 Diagonals(Vector2 axes) => axes == Vector2.Zero
        ? axes
        : new Vector2(axes.X > 0f ? Diagonal : -Diagonal, axes.Y > 0f ? Diagonal : -Diagonal);
}
