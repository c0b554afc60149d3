/*
 * Polls an OstrandJoystick every frame and mirrors its state into three text labels. Each label
 * has its own remembered value, compared before any string is built, so an idle joystick causes no
 * formatting or text rebuilding. The joystick and labels are set from outside and any of them may
 * be null; a missing label is skipped without stopping the others.
 */
using System.Globalization;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Player;

namespace CrabSling.Demos;

/// <summary>Shows a joystick's axes, direction and type, rewriting the labels only when what they show changes.</summary>
internal sealed class GalleryJoystickReadout : Behaviour
{
    /// <summary>
    /// Starting values that no real reading should equal, so the first Update with a label present
    /// writes it even when the joystick rests at zero.
    /// </summary>
    private int _shownX = int.MinValue;
    private int _shownY = int.MinValue;
    private OstrandJoystick.JoystickDirection _shownDirection = (OstrandJoystick.JoystickDirection)(-1);
    private OstrandJoystick.JoystickType _shownType = (OstrandJoystick.JoystickType)(-1);
    private bool _shownInput = true;

    public OstrandJoystick? Joystick { get; set; }

    public Text? Axes { get; set; }

    public Text? Direction { get; set; }

    public Text? Type { get; set; }

    protected override void Update()
    {
        if (Joystick == null)
        {
            return;
        }

        // Hundredths are all the label shows, so it changes only when they do.
        var x = (int)MathF.Round(Joystick.GetXAxis() * 100f);
        var y = (int)MathF.Round(Joystick.GetYAxis() * 100f);
        var input = Joystick.HasInput();
        // The label check is part of the condition, so nothing is remembered while Axes is null
        // and a label assigned later is still filled. An axis of 0.504 rounds to 50 and shows as
        // 0.50.
        if ((x != _shownX || y != _shownY || input != _shownInput) && Axes != null)
        {
            _shownX = x;
            _shownY = y;
            _shownInput = input;
            Axes.Content = string.Format(
                CultureInfo.InvariantCulture,
                "x <#2E86ABFF>{0:0.00}</color>   y <#2E86ABFF>{1:0.00}</color>{2}",
                x / 100f,
                y / 100f,
                input ? string.Empty : "   <#7A8294FF>(no touch)</color>");
        }

        var direction = Joystick.GetJoystickDirection();
        if (direction != _shownDirection && Direction != null)
        {
            _shownDirection = direction;
            Direction.Content = "Direction <#F26B5BFF>" + direction + "</color>";
        }

        if (Joystick.Type != _shownType && Type != null)
        {
            _shownType = Joystick.Type;
            Type.Content = "Type <#1B5E7EFF>" + _shownType + "</color>";
        }
    }
}
