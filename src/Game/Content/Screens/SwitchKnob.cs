using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The one knob of an on/off switch: it rests at the left end while off and at the right end while on,
/// and the tick shows only with it. The toggle fades the coloured face alone, not what sits on it, and
/// the options screen sets its switches from the save without telling anyone: so the knob follows the
/// toggle's state itself.
/// </summary>
public sealed class SwitchKnob : Behaviour
{
    private bool? _shown;

    public Toggle? Toggle { get; init; }

    public RectTransform? Knob { get; init; }

    public Graphic? Tick { get; init; }

    /// <summary>Distance of the knob's centre from the end it rests at.</summary>
    public float Inset { get; init; }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Toggle == null || _shown == Toggle.IsOn)
        {
            return;
        }

        var isOn = Toggle.IsOn;
        _shown = isOn;
        if (Knob != null)
        {
            var end = isOn ? 1f : 0f;
            Knob.SetAnchors(new Vector2(end, 0.5f), new Vector2(end, 0.5f));
            Knob.Pivot = new Vector2(0.5f);
            Knob.AnchoredPosition = new Vector2(isOn ? -Inset : Inset, 0f);
        }

        Tick?.CrossFadeAlpha(isOn ? 1f : 0f, 0f, ignoreTimeScale: true);
    }
}
