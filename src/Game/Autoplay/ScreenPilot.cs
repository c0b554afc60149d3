using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// Finds its way through the screens with taps: from the main menu into a run, from the game-over screen
/// back to the menu, past questions, notices, the pause screen and the tutorial, and between runs the
/// side trips of <see cref="Errand"/>. Buttons are found by their object names on the screen on show.
/// </summary>
public sealed class ScreenPilot
{
    /// <summary>Frames the bot lingers on a screen it came to look at.</summary>
    public const int VisitFrames = 50;

    /// <summary>Frames the game-over screen is left to show its numbers before the bot moves on.</summary>
    public const int GameOverFrames = 45;

    /// <summary>Frames without a way forward on one screen before the bot tries the back key.</summary>
    public const int StuckFrames = 900;

    /// <summary>
    /// Frames an errand's button is looked for, once the menu's play button can be tapped, before the
    /// errand is put off until after the next run.
    /// </summary>
    public const int MissingButtonFrames = 12;

    /// <summary>Frames a practice sling takes from press to full pull.</summary>
    public const int StrokeFrames = 10;

    /// <summary>Frames the bot spends at most on claiming missions or buying a hat before it leaves the screen.</summary>
    public const int ErrandFrames = 1200;

    /// <summary>Rewarded videos asked for at most, whether or not one plays.</summary>
    public const int VideoAttempts = 3;

    private static readonly int _errandCount = Enum.GetValues<Errand>().Length;

    private readonly InterfaceProbe _probe;
    private readonly TapGate _gate;
    private readonly AgeGatePilot _ageGate;
    private readonly bool[] _done = new bool[_errandCount];
    private readonly bool[] _putOff = new bool[_errandCount];
    private readonly List<UITutorialDragCheckpoint> _pads = new(4);
    private UIController.UIType _screen = UIController.UIType.Display;
    private int _framesOnScreen;
    private int _framesWithoutTap;
    private int _missingButtonFrames;
    private int _videoAttempts;
    private bool _wantVideo;
    private int _hat = -1;

    public ScreenPilot(InterfaceProbe probe, TapGate gate)
    {
        _probe = probe;
        _gate = gate;
        _ageGate = new AgeGatePilot(gate);
    }

    /// <summary>Times the bot submitted the age gate.</summary>
    public int AgeGateAnswers => _ageGate.Submitted;

    /// <summary>Runs started from the menus by the bot.</summary>
    public int RunsStarted { get; private set; }

    /// <summary>True once the errand is done.</summary>
    public bool IsDone(Errand errand) => _done[(int)errand];

    /// <summary>The rewarded video the bot asked for has paid; its errand is done.</summary>
    public void VideoWatched()
    {
        _done[(int)Errand.RewardedVideo] = true;
        _wantVideo = false;
    }

    /// <summary>One frame on the screen that is active now.</summary>
    public void Steer(Finger finger, UIController ui)
    {
        var active = ui.ActiveUI;
        if (active != _screen)
        {
            _screen = active;
            _framesOnScreen = 0;
            _missingButtonFrames = 0;
            _hat = active == UIController.UIType.Shop ? CheapestAffordableHat() : -1;
        }

        _framesOnScreen++;
        var screen = ui.ScreenOf(active)?.Transform;
        var tapsBefore = _gate.Taps;
        switch (active)
        {
            case UIController.UIType.MainMenu:
                MainMenu(finger, ui, screen);
                break;
            case UIController.UIType.GameOver:
                if (_framesOnScreen > GameOverFrames)
                {
                    Tap(finger, "Menu Button", screen);
                }

                Array.Clear(_putOff);
                break;
            case UIController.UIType.Privacy:
                if (UIPrivacyController.Instance is { } gate)
                {
                    _ageGate.Answer(finger, gate);
                }

                break;
            case UIController.UIType.Pause:
                Tap(finger, "Resume Button", screen);
                break;
            case UIController.UIType.Info:
                Tap(finger, "OK Button", screen);
                break;
            case UIController.UIType.Confirm:
                Answer(finger, ui.UIConfirm, screen);
                break;
            case UIController.UIType.Tutorial:
                Tutorial(finger, ui.UITutorial, screen);
                break;
            case UIController.UIType.Options:
                Visit(finger, Errand.Options, screen);
                break;
            case UIController.UIType.Credits:
                Visit(finger, Errand.Credits, screen);
                break;
            case UIController.UIType.Mission:
                MissionList(finger, ui.UIMission as UIMission, screen);
                break;
            case UIController.UIType.Shop:
                Shop(finger, ui.UIShop as UIShop, screen);
                break;
        }

        _framesWithoutTap = _gate.Taps != tapsBefore || active == UIController.UIType.Game ? 0 : _framesWithoutTap + 1;
        if (_framesWithoutTap > StuckFrames && !finger.Busy && !finger.IsDown)
        {
            // Nothing to tap for a long while: the back key is the way out most screens know.
            finger.PressKey(Key.Escape);
            _gate.Hold();
            _framesWithoutTap = 0;
        }
    }

    private void MainMenu(Finger finger, UIController ui, Transform? screen)
    {
        if (_gate.Waiting)
        {
            return;
        }

        // The menu has settled once its play button can be tapped; only then is a missing button really missing.
        if (RunsStarted > 0 && _probe.TryFind("Play Button", screen, out _, out _))
        {
            for (var i = 0; i < _errandCount; i++)
            {
                var errand = (Errand)i;
                if (_putOff[i] || !Wanted(errand))
                {
                    continue;
                }

                if (ErrandButton(errand, ui, screen) is { } button)
                {
                    _missingButtonFrames = 0;
                    TapErrand(finger, errand, button);
                    return;
                }

                // A button that does not show up puts its errand off until after the next run.
                if (++_missingButtonFrames >= MissingButtonFrames)
                {
                    _putOff[i] = true;
                    _missingButtonFrames = 0;
                }

                return;
            }
        }

        if (Tap(finger, "Play Button", screen))
        {
            RunsStarted++;
        }
    }

    private bool Wanted(Errand errand) => errand switch
    {
        Errand.Missions => !_done[(int)errand] || MissionController.Instance?.IsMissionUnclaimed() == true,
        Errand.Shop => !_done[(int)errand] && CanAffordAHat(),
        Errand.RewardedVideo => !_done[(int)errand] && _videoAttempts < VideoAttempts,
        _ => !_done[(int)errand],
    };

    /// <summary>The errand's button when a tap would reach it now, or null.</summary>
    private Selectable? ErrandButton(Errand errand, UIController ui, Transform? screen)
    {
        if (errand != Errand.RewardedVideo)
        {
            return _probe.TryFind(ButtonFor(errand), screen, out var button, out _) ? button : null;
        }

        // The offer of sand dollars for a video sits on the overlay and shows while it is not in play.
        var holder = ui.UIGame?.RewardBasedVideoAdCurrencyButtonObject;
        var offer = holder != null ? FirstSelectable(holder.Transform) : null;
        return _probe.TryGetTapPoint(offer, out _) ? offer : null;
    }

    private static Selectable? FirstSelectable(Transform transform)
    {
        if (transform.GameObject.GetComponent<Selectable>() is { } own)
        {
            return own;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (FirstSelectable(transform.GetChild(i)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void TapErrand(Finger finger, Errand errand, Selectable button)
    {
        if (_gate.TryTap(finger, button) && errand == Errand.RewardedVideo)
        {
            _videoAttempts++;
            _wantVideo = true;
        }
    }

    /// <summary>Claims a finished mission and the video it asked for; says no to leaving, resetting and the tutorial again.</summary>
    private void Answer(Finger finger, UIConfirm? confirm, Transform? screen)
    {
        var yes = confirm?.Confirm switch
        {
            UIConfirm.ConfirmType.MissionComplete => true,
            UIConfirm.ConfirmType.RewardBasedVideoAdCurrency => _wantVideo,
            _ => false,
        };
        Tap(finger, yes ? "Yes Button" : "No Button", screen);
    }

    /// <summary>Claims every finished mission on the list, scrolling to it where needed, then leaves.</summary>
    private void MissionList(Finger finger, UIMission? list, Transform? screen)
    {
        if (_framesOnScreen < VisitFrames / 2 || _gate.Waiting || finger.Busy || finger.IsDown)
        {
            return;
        }

        var row = list != null && _framesOnScreen < ErrandFrames ? FirstClaimable(list) : null;
        if (row?.MissionButton is not { } button)
        {
            Visit(finger, Errand.Missions, screen);
            return;
        }

        if (_probe.TryGetTapPoint(button, out _))
        {
            _gate.TryTap(finger, button);
            return;
        }

        if (list!.MissionScrollRect?.Viewport is { } viewport)
        {
            ScrollTowards(finger, viewport, (RectTransform)row.Transform, vertical: true);
        }
    }

    private static Mission? FirstClaimable(UIMission list)
    {
        var rows = list.MissionArray;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].TapToClaimTextObject is { ActiveInHierarchy: true })
            {
                return rows[i];
            }
        }

        return null;
    }

    /// <summary>Buys the cheapest hat it can afford, pages to it as needed, puts it on, then leaves.</summary>
    private void Shop(Finger finger, UIShop? shop, Transform? screen)
    {
        if (_framesOnScreen < VisitFrames / 2 || _gate.Waiting || finger.Busy || finger.IsDown)
        {
            return;
        }

        var data = SaveGameController.Instance?.SaveGameData;
        var worn = data == null || _hat < 0 || (data.OwnShopItemArray[_hat] && (int)data.CurrentEquippedShopItem == _hat);
        var card = worn || shop == null || _framesOnScreen >= ErrandFrames ? null : CardOf(shop, _hat);
        if (card == null)
        {
            Visit(finger, Errand.Shop, screen);
            return;
        }

        var button = card.GameObject.GetComponent<Selectable>();
        if (_probe.TryGetTapPoint(button, out _))
        {
            _gate.TryTap(finger, button);
            return;
        }

        // One hat a page: the arrows page towards the card.
        Tap(finger, ScreenCentre(card).X > Screen.Width * 0.5f ? "Next Button" : "Previous Button", screen);
    }

    private static ShopItem? CardOf(UIShop shop, int index)
    {
        var cards = shop.ShopItemArray;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].Index == index)
            {
                return cards[i];
            }
        }

        return null;
    }

    /// <summary>Drags the list so the item comes towards the middle of its view.</summary>
    private void ScrollTowards(Finger finger, RectTransform viewport, RectTransform item, bool vertical)
    {
        var middle = InterfaceProbe.ScreenCentre(viewport);
        var target = InterfaceProbe.ScreenCentre(item);
        var rect = viewport.Rect;
        var camera = viewport.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera;
        var span = Vector2.Distance(
            RectTransformUtility.LocalPointToScreenPoint(viewport, rect.Min, camera),
            RectTransformUtility.LocalPointToScreenPoint(viewport, vertical ? new Vector2(rect.XMin, rect.YMax) : new Vector2(rect.XMax, rect.YMin), camera));
        var reach = MathF.Min(span * 0.3f, MathF.Abs(vertical ? target.Y - middle.Y : target.X - middle.X));
        var sign = (vertical ? target.Y < middle.Y : target.X < middle.X) ? 1f : -1f;
        var along = vertical ? new Vector2(0f, reach * sign) : new Vector2(reach * sign, 0f);
        if (reach < 2f || !_probe.TopmostBelongsTo(middle - along, viewport))
        {
            return;
        }

        finger.Stroke(middle - along, middle + along, StrokeFrames);
        _gate.Hold();
    }

    private void Visit(Finger finger, Errand errand, Transform? screen)
    {
        if (_framesOnScreen < VisitFrames)
        {
            return;
        }

        _done[(int)errand] = true;
        _putOff[(int)errand] = true;
        if (!Tap(finger, "Back Button", screen) && !Tap(finger, "Close Button", screen) && _framesOnScreen > VisitFrames * 3 && !_gate.Waiting)
        {
            finger.PressKey(Key.Escape);
            _gate.Hold();
        }
    }

    /// <summary>Pages on with the next button, slings the practice crab where a page waits for it, and plays on the last page.</summary>
    private void Tutorial(Finger finger, UITutorial? tutorial, Transform? screen)
    {
        if (tutorial != null && !tutorial.TutorialCheckpointIsComplete && PracticePadOnView(tutorial) is { } pad)
        {
            if (!finger.Busy && !finger.IsDown && !_gate.Waiting && _framesOnScreen > VisitFrames / 2)
            {
                Sling(finger, pad);
            }

            return;
        }

        if (!Tap(finger, "Next Button", screen))
        {
            Tap(finger, "Play Button", screen);
        }
    }

    /// <summary>The practice pad on the page on view, when that page has one and it can be reached.</summary>
    private UITutorialDragCheckpoint? PracticePadOnView(UITutorial tutorial)
    {
        if (_pads.Count == 0)
        {
            tutorial.GameObject.GetComponentsInChildren(_pads, includeInactive: true);
        }

        var pages = tutorial.TutorialPageList;
        var index = tutorial.CurrentTutorialPageIndex;
        if (index < 0 || index >= pages.Count)
        {
            return null;
        }

        for (var i = 0; i < _pads.Count; i++)
        {
            var pad = _pads[i];
            if (pad.GameObject.ActiveInHierarchy && pad.Crab != null && pad.Transform.IsChildOf(pages[index].Transform))
            {
                return pad;
            }
        }

        return null;
    }

    /// <summary>Drags back from the practice crab, most of the longest pull, and lets go.</summary>
    private void Sling(Finger finger, UITutorialDragCheckpoint pad)
    {
        var rect = (RectTransform)pad.Transform;
        var camera = rect.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera;
        var home = rect.Rect.Center + pad.Crab!.AnchoredPosition;
        var from = RectTransformUtility.LocalPointToScreenPoint(rect, home, camera);
        var to = RectTransformUtility.LocalPointToScreenPoint(rect, home - new Vector2(pad.MaximumPull * 0.8f, 0f), camera);
        if (!_probe.TopmostBelongsTo(from, rect))
        {
            return;
        }

        finger.Stroke(from, to, StrokeFrames);
        _gate.Hold();
    }

    private bool Tap(Finger finger, string name, Transform? screen) => _gate.TryTap(finger, name, screen);

    private static bool CanAffordAHat() => CheapestAffordableHat() >= 0;

    /// <summary>The cheapest hat not owned that the balance covers, or -1.</summary>
    private static int CheapestAffordableHat()
    {
        var data = SaveGameController.Instance?.SaveGameData;
        var assets = AssetController.Instance;
        if (data == null || assets == null)
        {
            return -1;
        }

        var best = -1;
        var bestPrice = int.MaxValue;
        for (var i = 0; i < data.OwnShopItemArray.Length; i++)
        {
            if (!data.OwnShopItemArray[i] && assets.ShopItemPrice((UIShop.ShopItemType)i) is { } price && price <= data.Coin && price < bestPrice)
            {
                best = i;
                bestPrice = price;
            }
        }

        return best;
    }

    private static Vector2 ScreenCentre(Component component) =>
        component.Transform is RectTransform rect ? InterfaceProbe.ScreenCentre(rect) : Vector2.Zero;

    private static string ButtonFor(Errand errand) => errand switch
    {
        Errand.Options => "Options Button",
        Errand.Credits => "Credits Button",
        Errand.Missions => "Missions Button",
        _ => "Shop Button",
    };
}
