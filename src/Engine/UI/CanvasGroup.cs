using CrabSling.Engine.Core;

namespace CrabSling.Engine.UI;

/// <summary>
/// Fades, locks or lets clicks through a whole branch of a canvas: its alpha multiplies every graphic
/// below it, and nested groups multiply with each other unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{

    /// <summary>Rises whenever a group's interactable state might have changed; controls compare it.</summary>
    internal static int StateVersion { get; private set; }

    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>When false, the controls below ignore input and show as disabled.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                StateVersion++;
            }
        }
    } = true;

    /// <summary>When false, the pointer passes through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one have no effect on it or below it.</summary>
    public bool IgnoreParentGroups { get; set
        {
            if (field != value)
            {
                field = value;
                StateVersion++;
            }
        } }

    /// <summary>True when the groups on and above <paramref name="transform"/> let its controls take input.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    protected override void OnEnable() => Changed();

    protected override void OnDisable() => Changed();

    private void Changed()
    {
        StateVersion++;
        UIHierarchy.Changed(Transform);
    }
}
