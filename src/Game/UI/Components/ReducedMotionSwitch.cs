using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;

namespace CrabSling.Game.UI.Components;

/// <summary>
/// The options switch for calm motion, on the toggle's object: it applies the stored choice when the
/// interface is built (so it holds from the first frame), shows it, and keeps each flip.
/// </summary>
public sealed class ReducedMotionSwitch : Behaviour
{
    private Toggle? _toggle;

    protected override void Awake()
    {
        MotionPreference.Load();
        _toggle = GameObject.GetComponent<Toggle>();
        if (_toggle == null)
        {
            return;
        }

        _toggle.SetIsOnWithoutNotify(MotionPreference.Reduced);
        _toggle.OnValueChanged.AddListener(Switch);
    }

    private static void Switch(bool reduced)
    {
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);
        MotionPreference.Set(reduced);
    }
}
