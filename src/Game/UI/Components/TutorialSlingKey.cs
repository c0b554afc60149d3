using CrabSling.Engine.UI.Controls;

namespace CrabSling.Game.UI.Components;

/// <summary>
/// Makes the tutorial's practice sling a control the keys can reach: with the focus on it, Enter, Space
/// or the gamepad's South slings the practice crab as a full pull back would.
/// </summary>
public sealed class TutorialSlingKey : Selectable
{
    public TutorialSlingKey() => Transition = SelectableTransition.None;

    public override void OnSubmit() => GameObject.GetComponent<UITutorialDragCheckpoint>()?.SlingByKey();
}
