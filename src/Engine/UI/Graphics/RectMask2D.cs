using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>Clips everything below its object to its rectangle, for drawing and for the pointer; needs no graphic.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform RectTransform => (Transform as RectTransform)!;

    protected override void OnEnable() => UIHierarchy.Changed(Transform);

    protected override void OnDisable() => UIHierarchy.Changed(Transform);
}
