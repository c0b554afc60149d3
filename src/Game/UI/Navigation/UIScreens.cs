/*
 * Fills one property per screen kind from a single scan of an object's subtree, and maps a kind's
 * enum value back to its property. Find must run before the properties or Of give anything but
 * null, and running it again replaces the whole set. ScreenNavigator reads the properties
 * directly, while SharedBackground goes through Of because it knows only the kind. Kinds without a
 * property here, such as Privacy or RateGame, come back from Of as null, so callers check before
 * use.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Progression;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.UI.Navigation;

/// <summary>The interface's screens: the first of each kind found under the controller, and the screen of a kind.</summary>
internal sealed class UIScreens
{
    /// <summary>
    /// Scratch list shared by all instances and filled only while Find runs, so two Find calls must
    /// not overlap.
    /// </summary>
    private static readonly List<UIScreen> _found = new(16);

    public UIGame? Game { get; private set; }

    public UIMainMenu? MainMenu { get; private set; }

    public UIOptions? Options { get; private set; }

    public UICredits? Credits { get; private set; }

    public UIShop? Shop { get; private set; }

    public UIMission? Mission { get; private set; }

    public UIPause? Pause { get; private set; }

    public UIGameOver? GameOver { get; private set; }

    public UITutorial? Tutorial { get; private set; }

    public UIConfirm? Confirm { get; private set; }

    public UIInfo? Info { get; private set; }

    /// <summary>Forgets the screens it knew and takes the first of each kind among the root's children.</summary>
    public void Find(GameObject root)
    {
        // The reset has to come before the scan: the ??= assignments below only fill empty
        // properties, so a screen left from an earlier root would block its replacement.
        Game = null;
        MainMenu = null;
        Options = null;
        Credits = null;
        Shop = null;
        Mission = null;
        Pause = null;
        GameOver = null;
        Tutorial = null;
        Confirm = null;
        Info = null;
        // Inactive objects are included, so a screen that is switched off at this moment is still
        // found.
        root.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var screen in _found)
        {
            // A screen of a type not listed is skipped. With two UIShop components in the list,
            // the first fills Shop and the second changes nothing.
            switch (screen)
            {
                case UIGame game:
                    Game ??= game;
                    break;
                case UIMainMenu mainMenu:
                    MainMenu ??= mainMenu;
                    break;
                case UIPause pause:
                    Pause ??= pause;
                    break;
                case UIGameOver gameOver:
                    GameOver ??= gameOver;
                    break;
                case UITutorial tutorial:
                    Tutorial ??= tutorial;
                    break;
                case UIConfirm confirm:
                    Confirm ??= confirm;
                    break;
                case UIInfo info:
                    Info ??= info;
                    break;
                case UIOptions options:
                    Options ??= options;
                    break;
                case UICredits credits:
                    Credits ??= credits;
                    break;
                case UIShop shop:
                    Shop ??= shop;
                    break;
                case UIMission mission:
                    Mission ??= mission;
                    break;
            }
        }

        // Entries left here would come ahead of the next scan's results and win their properties,
        // besides keeping old screens referenced.
        _found.Clear();
    }

    /// <summary>The screen component of a kind, or null when the interface has none.</summary>
    public UIScreen? Of(UIType type) => type switch
    {
        UIType.Game => Game,
        UIType.MainMenu => MainMenu,
        UIType.Options => Options,
        UIType.Credits => Credits,
        UIType.Shop => Shop,
        UIType.Mission => Mission,
        UIType.Pause => Pause,
        UIType.GameOver => GameOver,
        UIType.Tutorial => Tutorial,
        UIType.Confirm => Confirm,
        UIType.Info => Info,
        _ => null,
    };
}
