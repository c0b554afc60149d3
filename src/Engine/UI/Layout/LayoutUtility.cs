/*
 * Answers how small an object may get, how large it wants to be and its flexible share along one
 * axis, by asking the components on that object. The size getters go through Get, which scans the
 * component list and has Read pick the one property wanted. Nothing is cached, so each call scans
 * again.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.UI.Layout;

/// <summary>Reads the sizes the layout components of an object offer, the highest priority winning.</summary>
public static class LayoutUtility
{
    private enum Property
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(RectTransform rect, RectAxis axis) => Get(rect, axis, Property.Min, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        MathF.Max(Get(rect, axis, Property.Min, 0f), Get(rect, axis, Property.Preferred, 0f));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) => Get(rect, axis, Property.Flexible, 0f);

    /// <summary>True when the object takes part in its parent's layout.</summary>
    internal static bool TakesPart(RectTransform rect)
    {
        if (!rect.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        var element = rect.GameObject.GetComponent<LayoutElement>();
        // A missing or disabled LayoutElement leaves the object in the layout; only an enabled one
        // with IgnoreLayout set takes it out.
        return element == null || !element.IsActiveAndEnabled || !element.IgnoreLayout;
    }

    private static float Get(RectTransform rect, RectAxis axis, Property property, float fallback)
    {
        var components = rect.GameObject.ComponentList;
        var best = fallback;
        var bestPriority = int.MinValue;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is not Behaviour { IsActiveAndEnabled: true })
            {
                continue;
            }

            var value = Read(element, axis, property);
            // A negative value means no offer. Skipping it before the priority is compared keeps
            // it from hiding a lower-priority component; if none offers a value, the fallback is
            // returned.
            if (value < 0f)
            {
                continue;
            }

            var priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best)
            {
                // At equal priority the larger value wins, whatever the component order: 40 and 60
                // at priority 1 give 60, but 10 at priority 2 beats both.
                best = value;
            }
        }

        return best;
    }

    private static float Read(ILayoutElement element, RectAxis axis, Property property) => (axis, property) switch
    {
        (RectAxis.Horizontal, Property.Min) => element.MinWidth,
        (RectAxis.Horizontal, Property.Preferred) => element.PreferredWidth,
        (RectAxis.Horizontal, Property.Flexible) => element.FlexibleWidth,
        (RectAxis.Vertical, Property.Min) => element.MinHeight,
        (RectAxis.Vertical, Property.Preferred) => element.PreferredHeight,
        _ => element.FlexibleHeight,
    };
}
