using CrabSling.Engine.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Content.Scenes;

/// <summary>
/// Stand-in object templates for the pools whose finished templates are still to come: the pop-ups
/// and empty objects. The crabs, bubbles, sand dollars, slicks and effects have their own templates.
/// </summary>
public static class PlaceholderTemplates
{
    public static Prefab WorldUIObject() => new("World UI Object", () =>
    {
        var popUp = new GameObject("World UI Object");
        popUp.AddComponent<PoolWorldUIObjectAnimator>();
        return popUp;
    });

    public static Prefab WorldUIImageAndText() => new("World UI Image And Text", () =>
    {
        var popUp = new GameObject("World UI Image And Text");
        popUp.AddComponent<PoolWorldUIImageAndTextAnimator>();
        return popUp;
    });

    /// <summary>An empty object, for pools whose content is not drawn yet.</summary>
    public static Prefab Empty(string name) => new(name, () => new GameObject(name));
}
