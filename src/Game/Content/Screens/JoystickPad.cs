using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Player;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The game overlay's on-screen joystick: a glass pad in the lower left with a knob, and the controller
/// that gathers it. The crab is slung by touch, so the controller starts disabled and switches the pad
/// off before the first frame unless it is built with another mode.
/// </summary>
public static class JoystickPad
{
    private const float PadSize = 300f;

    public static JoystickController Build(RectTransform panel, RectTransform? pauseButton, JoystickController.JoystickMode mode = JoystickController.JoystickMode.Disabled)
    {
        var holder = panel.AddRect("Joystick Controller");
        holder.Fill();

        var pad = UiKit.Icon(holder, "Joystick", UiIcons.Circle, UiStyle.HudGlass, PadSize);
        pad.RectTransform.At(new Vector2(0f, 0f), new Vector2(90f, 260f), new Vector2(PadSize, PadSize));
        var rim = UiKit.Icon(pad.RectTransform, "Rim", UiIcons.Circle, new Color(1f, 1f, 1f, 0.25f), PadSize * 0.6f);
        rim.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(PadSize * 0.6f, PadSize * 0.6f));
        var knob = UiKit.Icon(pad.RectTransform, "Knob", UiIcons.Circle, UiStyle.White, PadSize * 0.42f);
        knob.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(PadSize * 0.42f, PadSize * 0.42f));
        knob.GameObject.AddComponent<JoystickKnob>();

        var joystick = pad.GameObject.AddComponent(new OstrandJoystick
        {
            Type = OstrandJoystick.JoystickType.Basic,
            KnobMovementRadius = 220f,
            InputRadius = 600f,
            TapRadius = 300f,
            DeadZoneRadius = 20f,
            RestrictInputStartToTap = true,
        });
        if (pauseButton != null)
        {
            joystick.IgnoreInputWhenTouchingTheseRectTranforms.Add(pauseButton);
        }

        return holder.GameObject.AddComponent(new JoystickController { Mode = mode, PrimaryJoystick = joystick });
    }
}
