using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Engine.UI.Navigation;

namespace CrabSling.Game.UI.Components;

/// <summary>
/// Shows which control the keys would press: a sunny ring hugging the focused control, a little larger
/// and with the same rounding, with a thin white line inside so it reads on sand and on sea alike. It sits last
/// on the interface canvas so nothing covers it, and hides while the mouse is in use, while play has the
/// keys and while a full-screen ad shows.
/// </summary>
public sealed class FocusRing : Behaviour
{
    /// <summary>How far the ring stands out from the control, in canvas units.</summary>
    public const float Padding = 16f;

    /// <summary>The sunny ring (the outer, thick line).</summary>
    public Image? Ring { get; init; }

    /// <summary>The thin white line just inside it.</summary>
    public Image? Edge { get; init; }

    /// <summary>The control the ring is round now, or null when it is hidden.</summary>
    public Selectable? Around { get; private set; }

    protected override void LateUpdate()
    {
        var focused = FocusNavigator.Focused;
        var show = focused != null && FocusNavigator.FocusVisible && !AdScreen.IsFullScreenAdShowing
            && focused.Transform is RectTransform && Transform is RectTransform;
        Around = show ? focused : null;
        SetShown(show);
        if (!show)
        {
            return;
        }

        // The ring joins whichever canvas the focused control is on (the age gate has its own).
        var own = (RectTransform)Transform;
        if (focused!.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.Transform is RectTransform canvas && own.Parent != canvas)
        {
            own.SetParent(canvas, false);
        }

        if (own.Parent is { } parent && own.GetSiblingIndex() != parent.ChildCount - 1)
        {
            own.SetAsLastSibling();
        }

        Follow(own, (RectTransform)focused.Transform, focused.TargetGraphic as Image);
    }

    private void Follow(RectTransform own, RectTransform target, Image? look)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        if (own.Parent is not RectTransform parent)
        {
            return;
        }

        var toParent = parent.WorldToLocalMatrix;
        var min = Vector3.Transform(corners[0], toParent);
        var max = Vector3.Transform(corners[2], toParent);
        var size = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        var centre = new Vector2((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f);
        own.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        own.Pivot = new Vector2(0.5f);
        own.AnchoredPosition = centre - parent.Rect.Center;
        own.SizeDelta = size + new Vector2(Padding * 2f);

        // The control's own rounding, scaled as it is drawn, plus the padding; pills stay pills, and the
        // picture buttons (round discs) get a round ring.
        var scale = target.Rect.Height > 0f ? size.Y / target.Rect.Height : 1f;
        var radius = look?.Sprite != null ? MathF.Min(size.X, size.Y) * 0.5f + Padding
            : look != null ? look.CornerRadius * scale + Padding
            : Padding * 2f;
        SetRadius(Ring, radius);
        SetRadius(Edge, radius - 10f);
    }

    private void SetShown(bool shown)
    {
        if (Ring != null && Ring.Enabled != shown)
        {
            Ring.Enabled = shown;
        }

        if (Edge != null && Edge.Enabled != shown)
        {
            Edge.Enabled = shown;
        }
    }

    private static void SetRadius(Image? image, float radius)
    {
        if (image != null)
        {
            image.CornerRadius = MathF.Max(radius, 0f);
        }
    }
}
