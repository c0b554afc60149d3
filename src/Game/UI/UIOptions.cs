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
    private readonly UIOptionsType _uiOptionsType = UIOptionsType.Default;
    private readonly Slider? _backgroundMusicSlider;
    private readonly Slider? _soundEffectsSlider;
    private readonly Toggle? _vibrateToggle;
    private readonly Toggle? _tutorialToggle;
    private readonly Toggle? _backgroundMusicToggle;
    private readonly Toggle? _soundEffectsToggle;
    private readonly Image? _musicImage;
    private readonly Image? _soundImage;
    private readonly Image? _vibrateImage;
    private readonly Image? _tutorialImage;
    private readonly Sprite? _musicOnSprite;
    private readonly Sprite? _musicOffSprite;
    private readonly Sprite? _soundOnSprite;
    private readonly Sprite? _soundOffSprite;
    private readonly Sprite? _vibrateOnSprite;
    private readonly Sprite? _vibrateOffSprite;
    private readonly Sprite? _tutorialOnSprite;
    private readonly Sprite? _tutorialOffSprite;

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
    public UIOptionsType CurrentUIOptions
    {
        get => _uiOptionsType;
        init => _uiOptionsType = value;
    }

    public Slider? BackgroundMusicSlider { get => _backgroundMusicSlider; init => _backgroundMusicSlider = value; }

    public Slider? SoundEffectsSlider { get => _soundEffectsSlider; init => _soundEffectsSlider = value; }

    public Toggle? VibrateToggle { get => _vibrateToggle; init => _vibrateToggle = value; }

    public Toggle? TutorialToggle { get => _tutorialToggle; init => _tutorialToggle = value; }

    /// <summary>In the default style, the switch that shows the stored music flag (the slider's volume is what is heard).</summary>
    public Toggle? BackgroundMusicToggle { get => _backgroundMusicToggle; init => _backgroundMusicToggle = value; }

    /// <summary>In the default style, the switch that shows the stored effects flag.</summary>
    public Toggle? SoundEffectsToggle { get => _soundEffectsToggle; init => _soundEffectsToggle = value; }

    public Image? MusicImage { get => _musicImage; init => _musicImage = value; }

    public Image? SoundImage { get => _soundImage; init => _soundImage = value; }

    public Image? VibrateImage { get => _vibrateImage; init => _vibrateImage = value; }

    public Image? TutorialImage { get => _tutorialImage; init => _tutorialImage = value; }

    public Sprite? MusicOnSprite { get => _musicOnSprite; init => _musicOnSprite = value; }

    public Sprite? MusicOffSprite { get => _musicOffSprite; init => _musicOffSprite = value; }

    public Sprite? SoundOnSprite { get => _soundOnSprite; init => _soundOnSprite = value; }

    public Sprite? SoundOffSprite { get => _soundOffSprite; init => _soundOffSprite = value; }

    public Sprite? VibrateOnSprite { get => _vibrateOnSprite; init => _vibrateOnSprite = value; }

    public Sprite? VibrateOffSprite { get => _vibrateOffSprite; init => _vibrateOffSprite = value; }

    public Sprite? TutorialOnSprite { get => _tutorialOnSprite; init => _tutorialOnSprite = value; }

    public Sprite? TutorialOffSprite { get => _tutorialOffSprite; init => _tutorialOffSprite = value; }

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
            save.VibrateEnabled = _uiOptionsType == UIOptionsType.Image ? !save.VibrateEnabled : _vibrateToggle?.IsOn ?? save.VibrateEnabled;
        }

        SetupVibrate();
    }

    public void SwitchTutorial()
    {
        PlayClick();
        if (Save is { } save)
        {
            save.TutorialEnabled = _uiOptionsType == UIOptionsType.Image ? !save.TutorialEnabled : _tutorialToggle?.IsOn ?? save.TutorialEnabled;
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
        if (_uiOptionsType == UIOptionsType.Image)
        {
            audio?.SetBackgroundMusicVolume(save.BackgroundMusicEnabled ? 1f : 0f);
            SetSprite(_musicImage, save.BackgroundMusicEnabled ? _musicOnSprite : _musicOffSprite);
            return;
        }

        audio?.SetBackgroundMusicVolume(save.BackgroundMusicVolume);
        _backgroundMusicSlider?.SetValueWithoutNotify(save.BackgroundMusicVolume);
        _backgroundMusicToggle?.SetIsOnWithoutNotify(save.BackgroundMusicEnabled);
    }

    public void SetupSoundEffects()
    {
        if (Save is not { } save)
        {
            return;
        }

        var audio = AudioController.Instance;
        if (_uiOptionsType == UIOptionsType.Image)
        {
            audio?.SetSoundEffectsVolume(save.SoundEffectsEnabled ? 1f : 0f);
            SetSprite(_soundImage, save.SoundEffectsEnabled ? _soundOnSprite : _soundOffSprite);
            return;
        }

        audio?.SetSoundEffectsVolume(save.SoundEffectsVolume);
        _soundEffectsSlider?.SetValueWithoutNotify(save.SoundEffectsVolume);
        _soundEffectsToggle?.SetIsOnWithoutNotify(save.SoundEffectsEnabled);
    }

    public void SetupVibrate()
    {
        if (Save is not { } save)
        {
            return;
        }

        if (_uiOptionsType == UIOptionsType.Image)
        {
            SetSprite(_vibrateImage, save.VibrateEnabled ? _vibrateOnSprite : _vibrateOffSprite);
        }
        else
        {
            _vibrateToggle?.SetIsOnWithoutNotify(save.VibrateEnabled);
        }
    }

    public void SetupTutorial()
    {
        if (Save is not { } save)
        {
            return;
        }

        if (_uiOptionsType == UIOptionsType.Image)
        {
            SetSprite(_tutorialImage, save.TutorialEnabled ? _tutorialOnSprite : _tutorialOffSprite);
        }
        else
        {
            _tutorialToggle?.SetIsOnWithoutNotify(save.TutorialEnabled);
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
