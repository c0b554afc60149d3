using CrabSling.Engine.Core;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Scenes;

/// <summary>
/// The screen controller with the screens the world controller talks to (pause and tutorial),
/// as bare objects until the interface is laid out.
/// </summary>
public static class InterfaceBuilder
{
    public static UIController Build()
    {
        var root = new GameObject("UI");
        SceneObjects.Child(root.Transform, "UI Pause", default).GameObject.AddComponent<UIPause>();
        SceneObjects.Child(root.Transform, "UI Tutorial", default).GameObject.AddComponent<UITutorial>();
        return root.AddComponent<UIController>();
    }
}
