using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Animators;

namespace CrabSling.Game.Player;

/// <summary>
/// The energy bar in the game overlay: its value is the energy fraction, its fill takes the
/// gradient's colour there, and a hit punches it. Every part is optional.
/// </summary>
public sealed class EnergyBarView
{
    /// <summary>Colour of the fill by energy fraction (0 empty, 1 full): red, yellow, green unless set.</summary>
    public Gradient Gradient { get; set => field = value ?? DefaultGradient(); } = DefaultGradient();

    public Slider? Slider { get; set; }

    public Image? Fill { get; set; }

    public UIRectTransformPunchScaleAnimator? PunchScaleAnimator { get; set; }

    /// <summary>Shows the energy fraction on the bar and its colour on the fill.</summary>
    public void Show(float fraction)
    {
        Slider?.SetValueWithoutNotify(fraction);
        if (Fill != null)
        {
            Fill.Color = Gradient.Evaluate(fraction);
        }
    }

    public void Punch() => PunchScaleAnimator?.StartAnimation();

    private static Gradient DefaultGradient() =>
        Gradient.Evenly(new Color(0.9f, 0.2f, 0.15f), new Color(0.98f, 0.8f, 0.2f), new Color(0.3f, 0.85f, 0.35f));
}
