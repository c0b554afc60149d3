using CrabSling.Engine.Core;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.UI;

/// <summary>
/// Remembers the template an interface element was made from, so a screen whose list holds one such
/// element (a page dot, a mission row, a shop card) can make more copies of it at start-up.
/// </summary>
public sealed class UICopySource : Component
{
    public UICopySource(Prefab template) => Template = template;

    /// <summary>The template that made this element.</summary>
    public Prefab? Template { get; }

    /// <summary>
    /// A fresh copy of the element named <paramref name="name"/>, placed as the last child of
    /// <paramref name="parent"/>; null (and a log line) when the element has no template.
    /// </summary>
    public static GameObject? CopyOf(GameObject element, Transform parent, string name)
    {
        var template = element.GetComponent<UICopySource>()?.Template;
        if (template == null)
        {
            Debug.LogWarning("UICopySource: " + element.Name + " was not made from a template - no copy made");
            return null;
        }

        var copy = template.Instantiate(parent);
        copy.Name = name;
        copy.Transform.SetAsLastSibling();
        return copy;
    }
}
