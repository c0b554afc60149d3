using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// Clips everything below its object to its rectangle, for drawing and for the pointer (a scroll view's
/// viewport). Its own graphic is drawn unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's object is drawn (it still catches the pointer either way).</summary>
    public bool ShowMaskGraphic
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                UIHierarchy.Changed(Transform);
            }
        }
    } = true;

    public RectTransform RectTransform => (Transform as RectTransform)!;

    protected override void OnEnable() => UIHierarchy.Changed(Transform);

    protected override void OnDisable() => UIHierarchy.Changed(Transform);
}
