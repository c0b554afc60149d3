using CrabSling.Engine.UI;
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Player;
using static CrabSling.Demos.UiGalleryWidgets;

namespace CrabSling.Demos;

/// <summary>The gallery's joystick card: an on-screen joystick to drag, the live readout of its axes and direction, and a button that steps through its twelve types.</summary>
internal static class GalleryJoystickSection
{
    public static void Build(RectTransform body)
    {
        var pad = body.AddRect("Joystick", new Vector2(320f, 320f));
        // The knob rests on the base's pivot, so the pivot is the pad's centre.
        pad.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(180f, 0f), new Vector2(320f, 320f));
        pad.GameObject.AddComponent(new Image { Sprite = Circle, Color = Track, PreserveAspect = true });
        pad.GameObject.AddComponent<GalleryDragCatcher>();
        var rim = pad.AddRect("Rim").GameObject.AddComponent(new Image { Sprite = Circle, Color = Paper, PreserveAspect = true, RaycastTarget = false });
        rim.RectTransform.Fill(70f);
        var knob = pad.AddRect("Knob", new Vector2(150f, 150f)).GameObject.AddComponent(new Image { Sprite = Circle, Color = Sea, PreserveAspect = true, RaycastTarget = false });
        knob.GameObject.AddComponent<JoystickKnob>();

        // Radii are in canvas units at half scale: the knob travels 120 units on the reference layout.
        var joystick = pad.GameObject.AddComponent(new OstrandJoystick
        {
            Type = OstrandJoystick.JoystickType.DPadAndXPad,
            KnobMovementRadius = 240f,
            InputRadius = 700f,
            TapRadius = 700f,
            DeadZoneRadius = 40f,
        });

        var axes = body.AddLabel("Axes", "", 38f, Ink, TextAnchor.MiddleLeft);
        axes.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), new Vector2(390f, -10f), new Vector2(-390f, 56f));
        var direction = body.AddLabel("Direction", "", 38f, Ink, TextAnchor.MiddleLeft);
        direction.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), new Vector2(390f, -80f), new Vector2(-390f, 56f));
        var type = body.AddLabel("Type", "", 34f, Muted, TextAnchor.MiddleLeft);
        type.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), new Vector2(390f, -150f), new Vector2(-390f, 50f));

        var next = UiGalleryWidgets.Button(body, "Next Type", "Next type", Coral, Color.White);
        ((RectTransform)next.Transform).Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(390f, 10f), new Vector2(300f, 110f));
        next.OnClick.AddListener(() => joystick.Type = (OstrandJoystick.JoystickType)(((int)joystick.Type + 1) % 12));

        body.GameObject.AddComponent(new GalleryJoystickReadout { Joystick = joystick, Axes = axes, Direction = direction, Type = type });
    }
}
