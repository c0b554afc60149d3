using System.Numerics;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.UI;

/// <summary>The tutorial's row of page dots: one copy of the template per page, and the look of the dot of the page on view.</summary>
internal sealed class TutorialPageDots(RectTransform? container)
{
    private static readonly List<Image> _found = new(8);

    /// <summary>The dot images, in order.</summary>
    public Image[] Images { get; private set; } = [];

    /// <summary>One copy of the template (the container's first child) for every page after the first, named after the page it stands for.</summary>
    public void Make(int pages)
    {
        if (container == null || container.ChildCount == 0)
        {
            Images = [];
            return;
        }

        var template = container.GetChild(0).GameObject;
        for (var n = 1; n < pages; n++)
        {
            UICopySource.CopyOf(template, container, "Tutorial Page Selected (" + (n + 1) + ")");
        }

        for (var i = 0; i < container.ChildCount; i++)
        {
            container.GetChild(i).GameObject.GetComponentsInChildren(_found, includeInactive: true);
        }

        Images = [.. _found];
        _found.Clear();
    }

    /// <summary>Every dot in the ordinary look, then the dot of the page on view in the selected one.</summary>
    public void Refresh(int current, TutorialPageIndexData look, TutorialPageIndexData selected)
    {
        for (var i = 0; i < Images.Length; i++)
        {
            Apply(Images[i], look);
        }

        if (current >= 0 && current < Images.Length)
        {
            Apply(Images[current], selected);
        }
    }

    private static void Apply(Image dot, TutorialPageIndexData look)
    {
        dot.Sprite = look.Sprite;
        dot.Color = look.Color;
        dot.Transform.LocalScale = new Vector3(look.Scale.X, look.Scale.Y, 0f);
    }
}
