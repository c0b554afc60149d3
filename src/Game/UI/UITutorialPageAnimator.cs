using CrabSling.Engine.Core;

namespace CrabSling.Game.UI;

/// <summary>A part of a tutorial page that shows itself, hides itself, or shows itself alone among its siblings.</summary>
public sealed class UITutorialPageAnimator : Behaviour
{
    private static readonly List<UITutorialPageAnimator> _siblings = new(8);

    public void DisplayTutorialPage() => GameObject.SetActive(true);

    public void HideTutorialPage() => GameObject.SetActive(false);

    /// <summary>Hides every page animator under this one's parent, then shows this one.</summary>
    public void DisplayUIAndHideOthers()
    {
        var parent = Transform.Parent;
        if (parent != null)
        {
            parent.GameObject.GetComponentsInChildren(_siblings, includeInactive: true);
            foreach (var animator in _siblings)
            {
                animator.HideTutorialPage();
            }

            _siblings.Clear();
        }

        DisplayTutorialPage();
    }
}
