namespace CrabSling.Game.UI;

/// <summary>A page with nothing to do but read: its checkpoint is complete as soon as it is on view.</summary>
public sealed class UITutorialReadCheckpoint : UITutorialCheckpoint
{
    protected override void WhileOnView()
    {
        if (!Tutorial!.TutorialCheckpointIsComplete)
        {
            Tutorial.TutorialCheckpointComplete();
        }
    }
}
