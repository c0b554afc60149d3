using CrabSling.Engine.Core;

namespace CrabSling.Game.UI;

/// <summary>The tutorial pages shown before a run when due.</summary>
public sealed class UITutorial : Behaviour
{
    private bool _tutorialInProgress;

    /// <summary>True while a tutorial run is under way.</summary>
    public bool TutorialInProgress => _tutorialInProgress;

    /// <summary>Marks the tutorial as under way.</summary>
    public void SetTutorialInProgress() => _tutorialInProgress = true;
}
