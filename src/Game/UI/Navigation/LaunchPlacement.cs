using CrabSling.Engine.Core;

namespace CrabSling.Game.UI.Navigation;

/// <summary>
/// Places every screen's panel at once, without animation and without touching the stack: at launch
/// all of them jump off the canvas and the first screen's panel to the centre.
/// </summary>
internal static class LaunchPlacement
{
    private static readonly List<UIAnimator> _animators = new(16);

    /// <summary>Jumps every shown screen's panel in the active scene and under the controller's own root off the canvas.</summary>
    public static void HideAll(Transform controller)
    {
        Collect(controller);
        foreach (var animator in _animators)
        {
            animator.HideUI();
        }

        _animators.Clear();
    }

    /// <summary>Hides every panel, then places the first screen's at the centre (nothing is pushed).</summary>
    public static void HideAllExcept(Transform controller, UIScreen? first)
    {
        HideAll(controller);
        first?.UIAnimator?.DisplayUI();
    }

    private static void Collect(Transform controller)
    {
        _animators.Clear();
        var scene = SceneManager.ActiveScene;
        if (scene != null)
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(_animators);
            }
        }

        // The controller's own interface survives scene changes and so sits outside the active scene.
        var ownRoot = controller.Root.GameObject;
        if (ownRoot.Scene != scene)
        {
            ownRoot.GetComponentsInChildren(_animators);
        }
    }
}
