/*
 * Builds the pieces of an options row from panels, icons and engine controls. Row lays out the
 * disc and caption and returns the free area beside them, and the caller passes that area to
 * Switch and Volume. Switch takes the right end, so Volume is told by its caller how much room to
 * leave there. No listeners are attached here; callers add theirs to the returned Toggle or
 * Slider.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Content.Screens;

/// <summary>The controls of the options page: a row with an icon and a caption, an on/off switch and a volume slider.</summary>
internal static class OptionControls
{
    public const float RowHeight = 150f;

    /// <summary>
    /// One sprite serves both the switch knobs and the slider handles. The shadow circle is drawn
    /// first and reaches down to 0, while the white one starts at 0.52 - 0.44 = 0.08, so a thin
    /// crescent of shadow stays visible.
    /// </summary>
    private static readonly Sprite _knob = new SpriteBuilder("Switch Knob", 1f, 1f)
        .Circle(new Vector2(0.5f, 0.46f), 0.46f, UiStyle.Shadow)
        .Circle(new Vector2(0.5f, 0.52f), 0.44f, Color.White)
        .Build();

    /// <summary>A row across the card at the given distance from its top; returns the rectangle right of the caption.</summary>
    public static RectTransform Row(RectTransform card, string name, string caption, Sprite icon, Color iconColor, float top)
    {
        var row = card.AddRect(name);
        row.Band(top: true, offset: -top, height: RowHeight);
        // Band has set the offsets for a full-width strip, so only X is replaced here and Y is
        // read back to keep the height and position.
        row.OffsetMin = new Vector2(UiStyle.CardPadding, row.OffsetMin.Y);
        row.OffsetMax = new Vector2(-UiStyle.CardPadding, row.OffsetMax.Y);

        var disc = UiKit.Icon(row, "Icon Disc", UiIcons.Circle, iconColor, 110f);
        disc.RectTransform.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        var glyph = UiKit.Icon(disc.RectTransform, "Icon", icon, Color.White, 70f);
        glyph.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(70f, 70f));

        var label = row.AddLabel("Caption", caption, UiStyle.BodySize, UiStyle.Ink, Engine.UI.TextAnchor.MiddleLeft);
        // The caption starts 30 past the 110 wide disc and ends at 140 + 190 = 330, where the
        // controls area begins. Longer text overflows on one line and would run into the controls.
        label.RectTransform.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(190f, 0f));
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var rest = row.AddRect("Controls");
        rest.Fill();
        rest.OffsetMin = new Vector2(330f, 0f);
        return rest;
    }

    /// <summary>A pill switch at the right end of the area: the coloured "on" face fades over the grey "off" face and one knob slides to the end it stands for.</summary>
    public static Toggle Switch(RectTransform area, string name, bool isOn)
    {
        var size = new Vector2(176f, 96f);
        // A radius of half the height, 48 here, turns both ends into half circles.
        var root = area.AddPanel(name, UiStyle.Track, raycastTarget: true, cornerRadius: size.Y * 0.5f);
        root.RectTransform.At(new Vector2(1f, 0.5f), Vector2.Zero, size);
        root.OutlineColor = UiStyle.SoftOutline;
        root.OutlineWidth = UiStyle.OutlineWidth;
        var on = root.RectTransform.AddPanel("On", UiStyle.Leaf, raycastTarget: false, cornerRadius: size.Y * 0.5f);
        on.RectTransform.Fill();
        var tick = UiKit.Icon(root.RectTransform, "Tick", UiIcons.Check, Color.White, 44f);
        tick.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(44f, 44f));
        var knob = UiKit.Icon(root.RectTransform, "Knob", _knob, Color.White, 84f);
        knob.RectTransform.SizeDelta = new Vector2(84f, 84f);

        var toggle = root.GameObject.AddComponent(new Toggle { IsOn = isOn });
        toggle.TargetGraphic = root;
        // The toggle's checkmark is the whole coloured face; the tick icon is handed to SwitchKnob
        // instead.
        toggle.Checkmark = on;
        // The inset is a margin of 6 plus 42, half the 84 wide knob. Measured from either end of
        // the 176 wide switch, that puts the knob's centre at 48 or 128.
        root.GameObject.AddComponent(new SwitchKnob { Toggle = toggle, Knob = knob.RectTransform, Tick = tick, Inset = 6f + 42f });
        return toggle;
    }

    /// <summary>A volume slider from 0 to 1 filling the area left of the switch.</summary>
    public static Slider Volume(RectTransform area, string name, float rightInset)
    {
        var root = area.AddPanel(name, Color.Clear, raycastTarget: true);
        root.RectTransform.Fill();
        root.RectTransform.OffsetMax = new Vector2(-rightInset, 0f);

        var track = root.RectTransform.AddPanel("Track", UiStyle.Track, raycastTarget: false, cornerRadius: 18f);
        // The track is 60 shorter than the slider, 30 at each end, which matches the handle area's
        // insets below. Change them together, or the handle's travel no longer lines up with the
        // track.
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-60f, 36f));
        var fillArea = track.RectTransform.AddRect("Fill Area");
        fillArea.Fill();
        var fill = fillArea.AddPanel("Fill", UiStyle.Sea, raycastTarget: false, cornerRadius: 18f);
        fill.RectTransform.Fill();

        var handleArea = root.RectTransform.AddRect("Handle Area");
        handleArea.Fill();
        handleArea.OffsetMin = new Vector2(30f, 0f);
        handleArea.OffsetMax = new Vector2(-30f, 0f);
        var handle = handleArea.AddRect("Handle", new Vector2(80f, 0f));
        var face = handle.GameObject.AddComponent(new Image { Sprite = _knob, Color = Color.White, PreserveAspect = true });
        var ring = UiKit.Icon(handle, "Ring", UiIcons.Circle, UiStyle.Sea, 34f);
        ring.RectTransform.At(new Vector2(0.5f), new Vector2(0f, 3f), new Vector2(34f, 34f));

        var slider = root.GameObject.AddComponent(new Slider { MinValue = 0f, MaxValue = 1f });
        slider.TargetGraphic = face;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        return slider;
    }
}
