/*
 * Lays out the options card and connects its controls to a UIOptions component. The rows come
 * first, since UIOptions holds references to their sliders and toggles, and the listeners come
 * last, since they call methods on that component. The starting switch positions are therefore set
 * before any of these listeners exists and cannot trigger them. The calm switch takes a separate
 * path: it has no listener here and is served by the ReducedMotionSwitch on its own object.
 */
using CrabSling.Engine.UI;
using System.Numerics;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;
using CrabSling.Game.UI.Components;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The options page: music and effects each with a volume slider and an on/off switch, switches for
/// vibration, the tutorial and calm (reduced) motion, and the reset button that asks before it wipes the progress.
/// </summary>
public static class OptionsScreen
{
    /// <summary>
    /// The two sliders sit side by side with the same type, and so do the four toggles, so swapped
    /// arguments would still compile. Keep this order in step with the return at the end of Build.
    /// The calm switch and the replay button are not exposed.
    /// </summary>
    public sealed record Parts(
        UIOptions Options,
        Slider MusicVolume,
        Slider EffectsVolume,
        Toggle Music,
        Toggle Effects,
        Toggle Vibrate,
        Toggle Tutorial,
        Button Reset,
        Button Back);

    public static Parts Build(RectTransform canvas, UIController ui, Button? menuButton)
    {
        var frame = MenuScreenFrame.Build(canvas, ui, "UI Options", "Options", UiIcons.Gear, new Vector2(940f, 1400f), new Vector2(0f, -80f));
        var card = frame.Card;

        // Rows start every 180 units from 90 to 810 and are 150 high, which leaves gaps of 30. The
        // last one ends at 960, just above the divider at 1000, so an added row means moving what
        // lies below it.
        var musicRow = OptionControls.Row(card, "Music", "Music", MenuIcons.Music, UiStyle.Sea, 90f);
        // The inset of 200 leaves room for the 176 wide switch and a gap of 24.
        var musicVolume = OptionControls.Volume(musicRow, "Music Volume", 200f);
        var music = OptionControls.Switch(musicRow, "Music Switch", isOn: true);

        var effectsRow = OptionControls.Row(card, "Effects", "Effects", MenuIcons.Speaker, UiStyle.Sea, 270f);
        var effectsVolume = OptionControls.Volume(effectsRow, "Effects Volume", 200f);
        var effects = OptionControls.Switch(effectsRow, "Effects Switch", isOn: true);

        var vibrateRow = OptionControls.Row(card, "Vibration", "Vibration", MenuIcons.Vibrate, UiStyle.Coral, 450f);
        var vibrate = OptionControls.Switch(vibrateRow, "Vibration Switch", isOn: true);

        var tutorialRow = OptionControls.Row(card, "Tutorial", "Tutorial", MenuIcons.Book, UiStyle.Leaf, 630f);
        var tutorial = OptionControls.Switch(tutorialRow, "Tutorial Switch", isOn: true);
        // Beside the switch, a button that asks whether to play the tutorial at the next run and then
        // goes back to the menu, ready to play.
        var tutorialAgain = UiKit.Button(tutorialRow, "Tutorial Button", "REPLAY", UiIcons.Play, UiStyle.Leaf, new Vector2(250f, 96f), UiStyle.CaptionSize);
        ((RectTransform)tutorialAgain.Transform).At(new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(250f, 96f));

        var motionRow = OptionControls.Row(card, "Motion", "Calm", MenuIcons.CalmWave, UiStyle.Sea, 810f);
        var motion = OptionControls.Switch(motionRow, "Reduced Motion Switch", isOn: false);
        motion.GameObject.AddComponent(new ReducedMotionSwitch());
        var motionNote = motionRow.AddLabel("Note", "No shaking or flashes", UiStyle.CaptionSize, UiStyle.Muted, Engine.UI.TextAnchor.MiddleLeft);
        motionNote.RectTransform.Fill();
        // Ends the note 200 short of the right edge, so it stays clear of the switch.
        motionNote.RectTransform.OffsetMax = new Vector2(-200f, 0f);

        var divider = card.AddPanel("Divider", UiStyle.Track, raycastTarget: false, cornerRadius: 4f);
        divider.RectTransform.Band(top: true, offset: -1000f, height: 6f);
        // Insets only the sides; Y is read back so the height and position set by Band survive.
        divider.RectTransform.OffsetMin = new Vector2(UiStyle.CardPadding, divider.RectTransform.OffsetMin.Y);
        divider.RectTransform.OffsetMax = new Vector2(-UiStyle.CardPadding, divider.RectTransform.OffsetMax.Y);

        var reset = UiKit.Button(card, "Reset Button", "RESET GAME", UiIcons.Replay, UiStyle.Coral, new Vector2(640f, 170f));
        ((RectTransform)reset.Transform).At(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(640f, 170f));
        var resetNote = card.AddLabel("Reset Note", "Starts over: score, sand dollars, hats and missions", UiStyle.CaptionSize, UiStyle.Muted, TextAnchor.MiddleCenter);
        resetNote.RectTransform.Band(top: false, offset: 40f, height: 70f);

        MenuScreenFrame.Animate(frame.Screen);
        var options = frame.Screen.GameObject.AddComponent(new UIOptions
        {
            CurrentUIOptions = UIOptions.UIOptionsType.Default,
            BackgroundMusicSlider = musicVolume,
            SoundEffectsSlider = effectsVolume,
            BackgroundMusicToggle = music,
            SoundEffectsToggle = effects,
            VibrateToggle = vibrate,
            TutorialToggle = tutorial,
        });

        // The sliders pass their new value, from 0 to 1, straight to the component.
        musicVolume.OnValueChanged.AddListener(options.SetBackgroundMusicVolume);
        effectsVolume.OnValueChanged.AddListener(options.SetSoundEffectsVolume);
        // The switch methods take no argument, so the new state is discarded and each change event
        // counts as one call. An event raised by code would run them just as a tap does.
        music.OnValueChanged.AddListener(_ => options.SwitchBackgroundMusic());
        effects.OnValueChanged.AddListener(_ => options.SwitchSoundEffects());
        vibrate.OnValueChanged.AddListener(_ => options.SwitchVibrate());
        tutorial.OnValueChanged.AddListener(_ => options.SwitchTutorial());
        reset.OnClick.AddListener(options.ConfirmResetGame);
        tutorialAgain.OnClick.AddListener(options.ConfirmEnableTutorial);
        // The main menu's button for this page shows once the page is part of the interface.
        menuButton?.GameObject.SetActive(true);
        return new Parts(options, musicVolume, effectsVolume, music, effects, vibrate, tutorial, reset, frame.Back);
    }
}
