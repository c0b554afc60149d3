/*
 * Checks how AudioMixer turns decibels into gain, through exposed parameters and down the group
 * tree. MakeMixer exposes one parameter for each of two groups; tests set them by name and read
 * back either the decibels or the group's gain. One test follows a very low volume into the mixed
 * samples.
 */
using CrabSling.Engine.Audio;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Audio;

public sealed class MixerDecibelTests
{
    private const string Music = "MusicVolume";
    private const string Effects = "EffectsVolume";

    private static AudioMixer MakeMixer()
    {
        var mixer = AudioMixer.Create("Main", "Music", "Effects");
        Assert.True(mixer.ExposeVolume(Music, "Music"));
        Assert.True(mixer.ExposeVolume(Effects, "Effects"));
        return mixer;
    }

    /// <summary>
    /// Gain is 10^(dB/20), so -6.0206 gives 0.5, but from -80 down it is exactly 0. The formula
    /// alone would give 0.0001 at -80, ten times the tolerance used here, so the row does test the
    /// cut-off.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-79.9f, 0.000101158f)]
    [InlineData(-80f, 0f)]
    [InlineData(-108.73f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void ExposedVolumeSetsTheGroupGainFromDecibels(float decibels, float gain)
    {
        var mixer = MakeMixer();
        Assert.True(mixer.SetFloat(Music, decibels));

        Assert.True(mixer.GetFloat(Music, out var readBack));
        Assert.Equal(decibels, readBack);
        var group = mixer.FindGroup("Music")!;
        Assert.Equal(gain, group.Gain, 1e-5f);
        Assert.True(float.IsFinite(group.EffectiveGain));
    }

    [Fact]
    public void UnknownParameterAndNanAreRefusedAndChangeNothing()
    {
        var mixer = MakeMixer();
        mixer.SetFloat(Music, -12f);

        // Parameter names are case-sensitive.
        Assert.False(mixer.SetFloat("musicvolume", 0f));
        Assert.False(mixer.GetFloat("Nothing", out _));
        Assert.False(mixer.SetFloat(Music, float.NaN));

        Assert.True(mixer.GetFloat(Music, out var music));
        // Still the value set before the refused NaN.
        Assert.Equal(-12f, music);
        Assert.True(mixer.GetFloat(Effects, out var effects));
        Assert.Equal(0f, effects);
    }

    [Fact]
    public void GameVolumeCurveAtOneHundredthIsSilentInTheMix()
    {
        using var engine = new EngineFixture();
        var mixer = MakeMixer();
        var source = AudioTestKit.Source(AudioTestKit.Constant(0.8f, 4096), loop: true);
        source.OutputAudioMixerGroup = mixer.FindGroup("Music");
        source.Play();

        // The game's curve: volume raised to Euler's number, then 20·log10.
        var decibels = 20f * MathF.Log10((float)Math.Pow(0.01, Math.E));
        // 0.01 to the power e is about 10^-5.437, and 20 times that exponent is -108.73, well
        // under the -80 limit.
        Assert.Equal(-108.73f, decibels, 0.01f);
        mixer.SetFloat(Music, decibels);

        // Let the change settle (gain moves over one block), then listen.
        engine.MixFrames(AudioModule.BlockFrames);
        Assert.All(engine.MixFrames(1024), sample => Assert.Equal(0f, sample));
        // Silence does not end playback; the source runs on unheard.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void GroupVolumesMultiplyDownTheTree()
    {
        var mixer = MakeMixer();
        var voices = mixer.AddGroup("Voices", mixer.FindGroup("Effects"));
        mixer.Master.VolumeDb = -6.0206f;
        mixer.SetFloat(Effects, -6.0206f);

        // Master and Effects each give 0.5 and Voices itself 1, so the product is 0.25.
        Assert.Equal(0.25f, voices.EffectiveGain, 1e-5f);
        // Adding a name that already exists returns the existing group.
        Assert.Same(voices, mixer.AddGroup("Voices"));
    }
}
