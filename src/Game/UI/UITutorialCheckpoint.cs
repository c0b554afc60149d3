using CrabSling.Engine.Core;

namespace CrabSling.Game.UI;

/// <summary>
/// Page content that talks to the tutorial's checkpoint. It finds the tutorial and the page it sits on
/// (the ancestor that is a child of the tutorial's page container) and notices when that page comes on view.
/// </summary>
public abstract class UITutorialCheckpoint : Behaviour
{
    private int _pageIndex = -1;
    private bool _onView;

    /// <summary>The tutorial this content belongs to, once found.</summary>
    protected UITutorial? Tutorial { get; private set; }

    /// <summary>True while the tutorial is under way and shows this content's page.</summary>
    protected bool OnView => Tutorial != null && Tutorial.TutorialInProgress && Tutorial.CurrentTutorialPageIndex == _pageIndex;

    protected override void Start()
    {
        Tutorial = GameObject.GetComponentInParent<UITutorial>();
        var container = Tutorial?.TutorialPageContainer;
        for (var t = Transform; t != null && container != null; t = t.Parent)
        {
            if (t.Parent == container)
            {
                _pageIndex = t.GetSiblingIndex();
                break;
            }
        }
    }

    protected override void Update()
    {
        var onView = OnView;
        if (onView && !_onView)
        {
            PageCameOnView();
        }
        else if (!onView && _onView)
        {
            PageLeftView();
        }

        _onView = onView;
        if (onView)
        {
            WhileOnView();
        }
    }

    /// <summary>The page has just come on view (the tutorial has reset its checkpoint).</summary>
    protected virtual void PageCameOnView()
    {
    }

    /// <summary>The page has just gone off view (another page, or the tutorial closed).</summary>
    protected virtual void PageLeftView()
    {
    }

    /// <summary>Every frame the page is on view.</summary>
    protected virtual void WhileOnView()
    {
    }
}
