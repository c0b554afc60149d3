/*
 * Operates the options screen by slider values and taps, and checks the settings record, the save
 * file and the questions asked. The constructor opens the screen over the main menu, so tests
 * begin with Options on top; the scene is loaded with the tutorial due, which leaves
 * TutorialEnabled true at the start. A changed control reaches the record in memory at once and
 * the disk only after the screen closes, so tests call WaitForWrites before looking for a new
 * value in the file.
 */
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.UI;

public sealed class OptionsScreenTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new GameSceneTestBed().LoadGameScene(tutorialDue: true);
    private readonly ScreenPointer _pointer;

    public OptionsScreenTests()
    {
        _pointer = new ScreenPointer(_bed);
        _bed.Step(30);
        _bed.UI.DisplayUIOptions();
        _bed.Step(30);
    }

    private UIOptions Options => _bed.UI.UIOptions!;

    /// <summary>
    /// The names are keys for Use and DiskValue, where an unknown name falls through to the
    /// tutorial switch. A new control needs its own case in both, and its field in Snapshot.
    /// </summary>
    public static TheoryData<string> Controls => new() { "Music Volume", "Effects Volume", "Music Switch", "Effects Switch", "Vibration Switch", "Tutorial Switch" };

    [Theory]
    [MemberData(nameof(Controls))]
    public void EachControlChangesTheRecordAndClosingTheScreenSavesIt(string control)
    {
        Assert.Equal(UIController.UIType.Options, _bed.UI.ActiveUI);
        // Snapshot copies the values into a tuple, so later changes to the save do not alter it.
        var before = Snapshot(_bed.Save);
        var onDisk = SaveOnDisk.Read();

        Use(control);

        var after = Snapshot(_bed.Save);
        Assert.NotEqual(before, after);
        Assert.Equal(onDisk, SaveOnDisk.Read());

        _bed.UI.UIHide();
        _bed.Step();
        // The write can still be running after the screen has closed, so the file is read only
        // once it is done.
        SaveGameController.Instance!.WaitForWrites();
        Assert.Equal(UIController.UIType.MainMenu, _bed.UI.ActiveUI);
        Assert.Contains(DiskValue(control), SaveOnDisk.Read());
    }

    [Fact]
    public void TheMusicSwitchFlipsOnlyTheStoredFlagTheSliderKeepsTheVolume()
    {
        Options.BackgroundMusicSlider!.Value = 0.4f;
        _pointer.Tap((RectTransform)Options.BackgroundMusicToggle!.Transform);

        // Switching the music off must not zero the volume, or the player's setting would be lost
        // when it is switched on again.
        Assert.False(_bed.Save.BackgroundMusicEnabled);
        Assert.Equal(0.4f, _bed.Save.BackgroundMusicVolume, 3);
        Assert.Equal(0.4f, Options.BackgroundMusicSlider.Value, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void ASwitchShowsOneKnobAtTheEndItsStateSays(bool isOn, bool setFromTheSave)
    {
        var toggle = Options.VibrateToggle!;
        // The first case is on already and needs no touch, the second taps the switch, and the
        // third sets the state without raising the change event, so the knob must follow on that
        // path too.
        if (setFromTheSave)
        {
            toggle.SetIsOnWithoutNotify(isOn);
        }
        else if (toggle.IsOn != isOn)
        {
            _pointer.Tap((RectTransform)toggle.Transform);
        }

        _bed.Step(2);

        var knobs = new List<Engine.UI.Graphics.Image>();
        toggle.GameObject.GetComponentsInChildren(knobs);
        knobs.RemoveAll(image => image.Sprite?.Name != "Switch Knob");
        var knob = Assert.Single(knobs);
        var middle = ScreenTaps.CentreOf((RectTransform)toggle.Transform).X;
        // On puts the knob to the right of the switch's centre, so the comparison has to match the
        // state in both directions.
        Assert.Equal(isOn, knob.RectTransform.Position.X > middle);
    }

    [Fact]
    public void ResetGameAsksItsQuestionFirst()
    {
        _bed.Save.Coin = 40;
        // The path follows the object names in the screen's hierarchy, so renaming or moving one
        // of them breaks the lookup.
        var reset = (RectTransform)Options.Transform.Find("Panel/Card/Face/Reset Button")!;

        _pointer.Tap(reset);
        _bed.Step(20);

        Assert.Equal(UIController.UIType.Confirm, _bed.UI.ActiveUI);
        Assert.Equal("Reset Game", _bed.UI.UIConfirm!.TitleText!.Content);
        // The question alone must not reset anything: the 40 coins are still there while it waits
        // for an answer.
        Assert.Equal(40, _bed.Save.Coin);
    }

    [Fact]
    public void TheTutorialButtonAsksAndYesPlaysTheTutorialAtTheNextRun()
    {
        // The tutorial is due from the start, so it is switched off first; otherwise the later
        // check for true could pass without Yes.
        _bed.Save.TutorialEnabled = false;
        var button = (RectTransform)Options.Transform.Find("Panel/Card/Face/Tutorial/Controls/Tutorial Button")!;

        _pointer.Tap(button);
        _bed.Step(20);
        Assert.Equal(UIController.UIType.Confirm, _bed.UI.ActiveUI);
        Assert.Equal("Display Tutorial", _bed.UI.UIConfirm!.TitleText!.Content);
        Assert.False(_bed.Save.TutorialEnabled);

        _bed.UI.UIConfirm.Yes();
        _bed.Step(20);
        SaveGameController.Instance!.WaitForWrites();
        Assert.Equal(UIController.UIType.MainMenu, _bed.UI.ActiveUI);
        Assert.Contains("\"TutorialEnabled\": true", SaveOnDisk.Read());

        _bed.UI.DisplayUIGame();
        _bed.Step();
        Assert.Equal(UIController.UIType.Tutorial, _bed.UI.ActiveUI);
    }

    private void Use(string control)
    {
        switch (control)
        {
            case "Music Volume":
                Options.BackgroundMusicSlider!.Value = 0.25f;
                break;
            case "Effects Volume":
                Options.SoundEffectsSlider!.Value = 0.5f;
                break;
            case "Music Switch":
                _pointer.Tap((RectTransform)Options.BackgroundMusicToggle!.Transform);
                break;
            case "Effects Switch":
                _pointer.Tap((RectTransform)Options.SoundEffectsToggle!.Transform);
                break;
            case "Vibration Switch":
                _pointer.Tap((RectTransform)Options.VibrateToggle!.Transform);
                break;
            default:
                _pointer.Tap((RectTransform)Options.TutorialToggle!.Transform);
                break;
        }
    }

    private static (float, float, bool, bool, bool, bool) Snapshot(SaveGameData save) =>
        (save.BackgroundMusicVolume, save.SoundEffectsVolume, save.BackgroundMusicEnabled, save.SoundEffectsEnabled, save.VibrateEnabled, save.TutorialEnabled);

    /// <summary>The line of the save file that shows the control's new setting.</summary>
    private static string DiskValue(string control) => control switch
    {
        "Music Volume" => "\"BackgroundMusicVolume\": 0.25",
        "Effects Volume" => "\"SoundEffectsVolume\": 0.5",
        "Music Switch" => "\"BackgroundMusicEnabled\": false",
        "Effects Switch" => "\"SoundEffectsEnabled\": false",
        "Vibration Switch" => "\"VibrateEnabled\": false",
        _ => "\"TutorialEnabled\": false",
    };

    public void Dispose() => _bed.Dispose();
}
