using System.Globalization;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Demos;

/// <summary>Writes a filled image's amount into a label, only when the shown percentage changes.</summary>
internal sealed class GalleryFillReadout : Behaviour
{
    private int _shown = -1;

    public Image? Image { get; set; }

    public Text? Label { get; set; }

    /// <summary>The label's text, with {0} the whole percentage.</summary>
    public string Format { get; set; } = "{0:n0}%";

    protected override void Update()
    {
        if (Image == null || Label == null)
        {
            return;
        }

        var percent = (int)MathF.Round(Image.FillAmount * 100f);
        if (percent == _shown)
        {
            return;
        }

        _shown = percent;
        Label.Content = string.Format(CultureInfo.CurrentCulture, Format, percent);
    }
}
