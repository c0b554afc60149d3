/*
 * Turns volumes into decibels with VolumeCurve, feeds them to a mixer from GameAudioMixer.Create,
 * and reads back the gain of a named group. The curve and the mixer are thus checked as a pair: a
 * change to one that the other does not follow shows up in the gain.
 */
using CrabSling.Game.Audio;

namespace CrabSling.Game.Tests.Audio;

public sealed class VolumeCurveTests
{
    /// <summary>Volume, its level in decibels, and whether the game's mixer lets any of it through.</summary>
    public static TheoryData<float, float, bool> Levels() => new()
    {
        { 1f, 0f, true },
        { 0.5f, -16.37f, true },
        { 0.25f, -32.73f, true },
        { 0f, -80f, false },
        { 0.01f, -108.73f, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void AVolumeBecomesItsLevelOnThePowerCurveAndTheMixerHearsItOnlyAboveTheFloor(float volume, float decibels, bool audible)
    {
        var level = VolumeCurve.ToDecibels(volume);
        var mixer = GameAudioMixer.Create();

        Assert.True(mixer.SetFloat(GameAudioMixer.BackgroundMusicVolumeParameter, level));
        var gain = mixer.FindGroup(GameAudioMixer.BackgroundMusicGroup)!.EffectiveGain;

        Assert.Equal(decibels, level, 0.01f);
        Assert.Equal(audible, gain > 0f);
        if (audible)
        {
            // A level is 20·log10 of a gain, so the gain should be the volume to the power e: 0.5
            // gives about 0.152, which is -16.37 dB.
            Assert.Equal(MathF.Pow(volume, MathF.E), gain, 0.0005f);
        }
    }

    [Fact]
    public void TheTwoVolumesAreSeparateGroupsOfTheGameMixer()
    {
        var mixer = GameAudioMixer.Create();

        mixer.SetFloat(GameAudioMixer.SoundEffectsVolumeParameter, VolumeCurve.ToDecibels(0f));

        // The music volume is left unset here, so its group must still pass sound at full gain.
        Assert.Equal(1f, mixer.FindGroup(GameAudioMixer.BackgroundMusicGroup)!.EffectiveGain);
        Assert.Equal(0f, mixer.FindGroup(GameAudioMixer.SoundEffectsGroup)!.EffectiveGain);
    }
}
