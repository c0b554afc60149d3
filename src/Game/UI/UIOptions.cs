using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Audio;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// The options screen: music and effect volumes, the music, effects, vibration and tutorial switches,
/// and the questions that bring the tutorial back or reset the game. The controls change the save record
/// in memory; closing the screen saves it. Opening the screen does not refresh the controls:
/// <see cref="UpdateGameUI"/> does, when the age gate sets up the scene and after a reset of the game.
/// </summary>
public sealed class UIOptions : UIScreen
{

    /// <summary>How the options are offered.</summary>
    public enum UIOptionsType
    {
        /// <summary>Volume sliders and on/off toggles; the volumes decide what is heard.</summary>
        Default = 0,

        /// <summary>On/off picture buttons; the switches decide, at full or zero volume.</summary>
        Image = 1,
    }

    public override UIController.UIType ScreenType => UIController.UIType.Options;

    /// <summary>The style of the controls (designer; default <see cref="UIOptionsType.Default"/>).</summary>
    public UIOptionsType CurrentUIOptions { get; init; } = UIOptionsType.Default;

    public Slider? BackgroundMusicSlider { get; init; }

    public Slider? SoundEffectsSlider { get; init; }

    public Toggle? VibrateToggle { get; init; }

    public Toggle? TutorialToggle { get; init; }

    /// <summary>In the default style, the switch that shows the stored music flag (the slider's volume is what is heard).</summary>
    public Toggle? BackgroundMusicToggle { get; init; }

    /// <summary>In the default style, the switch that shows the stored effects flag.</summary>
    public Toggle? SoundEffectsToggle { get; init; }

    public Image? MusicImage { get; init; }

    public Image? SoundImage { get; init; }

    public Image? VibrateImage { get; init; }

    public Image? TutorialImage { get; init; }

    public Sprite? MusicOnSprite { get; init; }

    public Sprite? MusicOffSprite { get; init; }

    public Sprite? SoundOnSprite { get; init; }

    public Sprite? SoundOffSprite { get; init; }

    public Sprite? VibrateOnSprite { get; init; }

    public Sprite? VibrateOffSprite { get; init; }

    public Sprite? TutorialOnSprite { get; init; }

    public Sprite? TutorialOffSprite { get; init; }

    private static SaveGameData? Save => SaveGameController.Instance?.SaveGameData;

    public override void Display(bool displayUIBackground) => DisplayCommon(displayUIBackground);

    /// <summary>Closing the options writes the settings.</summary>
    public override void Hide(bool hideUIBackground)
    {
        HideCommon(hideUIBackground);
        SaveGameController.Instance?.SaveGame();
    }

    /// <summary>The music slider's action.</summary>
    public void SetBackgroundMusicVolume(float volume)
    {
        AudioController.Instance?.SetBackgroundMusicVolume(volume);
        if (Save is { } save)
        {
            save.BackgroundMusicVolume = volume;
        }
    }

    /// <summary>The effects slider's action.</summary>
    public void SetSoundEffectsVolume(float volume)
    {
        AudioController.Instance?.SetSoundEffectsVolume(volume);
        if (Save is { } save)
        {
            save.SoundEffectsVolume = volume;
        }
    }

    public void SwitchBackgroundMusic()
    {
        PlayClick();
        if (Save is { } save)
        {
            save.BackgroundMusicEnabled = !save.BackgroundMusicEnabled;
        }

        SetupBackgroundMusic();
    }

    public void SwitchSoundEffects()
    {
        PlayClick();
        if (Save is { } save)
        {
            save.SoundEffectsEnabled = !save.SoundEffectsEnabled;
        }

        SetupSoundEffects();
    }

    public void SwitchVibrate()
    {
        PlayClick();
        if (Save is { } save)
        {
            save.VibrateEnabled = CurrentUIOptions == UIOptionsType.Image ? !save.VibrateEnabled : VibrateToggle?.IsOn ?? save.VibrateEnabled;
        }

        SetupVibrate();
    }

    public void SwitchTutorial()
    {
        PlayClick();
        if (Save is { } save)
        {
            save.TutorialEnabled = CurrentUIOptions == UIOptionsType.Image ? !save.TutorialEnabled : TutorialToggle?.IsOn ?? save.TutorialEnabled;
        }

        SetupTutorial();
    }

    /// <summary>Asks whether the tutorial should play at the next run.</summary>
    public void ConfirmEnableTutorial() => UIController.Instance?.UIConfirm?.EnableTutorial();

    /// <summary>Asks whether to reset the game.</summary>
    public void ConfirmResetGame() => UIController.Instance?.UIConfirm?.ResetGame();

    /// <summary>A developer hook the shipped game leaves empty.</summary>
    public void GodMode()
    {
    }

    /// <summary>Every control shows the stored settings, and the volumes follow them.</summary>
    public void UpdateGameUI()
    {
        SetupBackgroundMusic();
        SetupSoundEffects();
        SetupVibrate();
        SetupTutorial();
    }

    public void SetupBackgroundMusic()
    {
        if (Save is not { } save)
        {
            return;
        }

        var audio = AudioController.Instance;
        if (CurrentUIOptions == UIOptionsType.Image)
        {
            audio?.SetBackgroundMusicVolume(save.BackgroundMusicEnabled ? 1f : 0f);
            SetSprite(MusicImage, save.BackgroundMusicEnabled ? MusicOnSprite : MusicOffSprite);
            return;
        }

        audio?.SetBackgroundMusicVolume(save.BackgroundMusicVolume);
        BackgroundMusicSlider?.SetValueWithoutNotify(save.BackgroundMusicVolume);
        BackgroundMusicToggle?.SetIsOnWithoutNotify(save.BackgroundMusicEnabled);
    }

    public void SetupSoundEffects()
    {
        if (Save is not { } save)
        {
            return;
        }

        var audio = AudioController.Instance;
        if (CurrentUIOptions == UIOptionsType.Image)
        {
            audio?.SetSoundEffectsVolume(save.SoundEffectsEnabled ? 1f : 0f);
            SetSprite(SoundImage, save.SoundEffectsEnabled ? SoundOnSprite : SoundOffSprite);
            return;
        }

        audio?.SetSoundEffectsVolume(save.SoundEffectsVolume);
        SoundEffectsSlider?.SetValueWithoutNotify(save.SoundEffectsVolume);
        SoundEffectsToggle?.SetIsOnWithoutNotify(save.SoundEffectsEnabled);
    }

    public void SetupVibrate()
    {
        if (Save is not { } save)
        {
            return;
        }

        if (CurrentUIOptions == UIOptionsType.Image)
        {
            SetSprite(VibrateImage, save.VibrateEnabled ? VibrateOnSprite : VibrateOffSprite);
        }
        else
        {
            VibrateToggle?.SetIsOnWithoutNotify(save.VibrateEnabled);
        }
    }

    public void SetupTutorial()
    {
        if (Save is not { } save)
        {
            return;
        }

        if (CurrentUIOptions == UIOptionsType.Image)
        {
            SetSprite(TutorialImage, save.TutorialEnabled ? TutorialOnSprite : TutorialOffSprite);
        }
        else
        {
            TutorialToggle?.SetIsOnWithoutNotify(save.TutorialEnabled);
        }
    }

    private static void PlayClick() => AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }
}
