/*
 * Checks the finished effects and music tracks against their recipes and songs: names, format,
 * length, peak level, clean starts and endings, and repeatable rendering. Most tests read the
 * sound set shared through the class fixture, so they must not change its sample arrays; only the
 * repeatability test renders everything anew. The theories take their cases from the enums, so a
 * new enum value is tested without touching this class, but it needs a sound to go with it.
 */
using CrabSling.Game.Audio.Synthesis;
using CrabSling.Game.Content.Sounds;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Tests.Audio;

public sealed class SoundLibraryTests : IClassFixture<RenderedSoundsFixture>
{
    private readonly SoundSet _sounds;

    public SoundLibraryTests(RenderedSoundsFixture fixture)
    {
        _sounds = fixture.Sounds;
    }

    public static TheoryData<SoundEffectType> EffectTypes() => new(Enum.GetValues<SoundEffectType>());

    public static TheoryData<BackgroundMusicType> MusicTypes() => new(Enum.GetValues<BackgroundMusicType>());

    [Theory]
    [MemberData(nameof(EffectTypes))]
    public void EveryEffectIsAShortClipAtItsPeakLevelWithoutClipping(SoundEffectType type)
    {
        var clip = _sounds.Effects[type];
        // The enum value doubles as an index into the recipe list, so the recipes must stand in
        // enum order; the first assertion checks that.
        var recipe = SoundLibrary.Effects[(int)type];

        Assert.Equal(type, recipe.Type);
        Assert.Equal(type.ToString(), clip.Name);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.Equal(recipe.Channels, clip.Channels);
        Assert.Equal(0, clip.Samples.Length % clip.Channels);
        Assert.InRange(clip.DurationSeconds, 0.03f, 2f);
        Assert.All(clip.Samples, sample => Assert.InRange(sample, -1f, 1f));
        // The peak may miss the recipe's level by no more than 0.05 dB, so a recipe's PeakDb is
        // what the clip really reaches.
        Assert.InRange(Synth.GainToDb(SampleMath.Peak(clip.Samples)), recipe.PeakDb - 0.05f, recipe.PeakDb + 0.05f);
        Assert.InRange(recipe.PeakDb, -8f, -3f);
    }

    [Theory]
    [MemberData(nameof(EffectTypes))]
    public void EveryEffectFadesInFromSilenceAndOutToSilence(SoundEffectType type) =>
        AssertSilentEnds(_sounds.Effects[type]);

    [Theory]
    [MemberData(nameof(EffectTypes))]
    public void NoEffectKeepsALongSilentTail(SoundEffectType type)
    {
        var clip = _sounds.Effects[type];
        // Takes the last 20 milliseconds, or the whole clip if it is shorter. Multiplying by the
        // channel count turns frames into interleaved samples.
        var ending = clip.Samples.AsSpan(clip.Samples.Length - Math.Min(clip.Samples.Length, Synth.Samples(0.02f) * clip.Channels));

        // The limit of -70 dB is an amplitude of about 0.0003. Something in the window must be
        // louder than that, even though the very last frame has to be almost zero.
        Assert.True(SampleMath.Peak(ending) > Synth.DbToGain(-70f), $"{type} ends in a stretch of silence");
    }

    [Theory]
    [MemberData(nameof(MusicTypes))]
    public void EveryTrackIsAStereoMinuteOfWholeBarsAtTheMusicLevel(BackgroundMusicType type)
    {
        var clip = _sounds.Music[type];
        var song = SoundLibrary.BuildSong(type);

        Assert.Equal(type.ToString(), clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.InRange(clip.DurationSeconds, 55f, 65f);
        Assert.Equal(song.Frames, clip.Frames);
        // Sixteen steps to the bar and four to the beat: 30 bars at 120 beats per minute would be
        // 480 steps, or 60 seconds.
        Assert.Equal(song.Bars * 16 * 60.0 / song.BeatsPerMinute / 4.0, clip.DurationSeconds, 0.001);
        Assert.All(clip.Samples, sample => Assert.InRange(sample, -1f, 1f));
        Assert.InRange(Synth.GainToDb(SampleMath.Peak(clip.Samples)), SoundLibrary.MusicPeakDb - 0.05f, SoundLibrary.MusicPeakDb + 0.05f);
        AssertSilentEnds(clip);
        var engineClip = clip.ToClip();
        // The engine clip shares the rendered array instead of copying it, so a change to one
        // would show in the other.
        Assert.Same(clip.Samples, engineClip.Samples);
        Assert.Equal((clip.Frames, 2, Synth.SampleRate), (engineClip.FrameCount, engineClip.Channels, engineClip.SampleRate));
    }

    [Fact]
    public void EachTrackHandsOverToTheNextWithoutAJumpAndAtTheSameLoudness()
    {
        var tracks = Enum.GetValues<BackgroundMusicType>().Select(type => _sounds.Music[type]).ToArray();
        for (var i = 0; i < tracks.Length; i++)
        {
            var ending = tracks[i];
            // The remainder wraps round, so the last track is also checked against the first.
            var next = tracks[(i + 1) % tracks.Length];
            Assert.Equal(ending.SampleRate, next.SampleRate);
            Assert.Equal(ending.Channels, next.Channels);
            for (var channel = 0; channel < ending.Channels; channel++)
            {
                // Compares the last frame of one track with the first of the next, channel by
                // channel. In stereo, channel 0 reads ^2 and channel 1 reads ^1.
                Assert.InRange(next.Samples[channel] - ending.Samples[^(ending.Channels - channel)], -0.001f, 0.001f);
            }

            var loudness = Synth.GainToDb(SampleMath.Rms(ending.Samples));
            var nextLoudness = Synth.GainToDb(SampleMath.Rms(next.Samples));
            // RMS is compared because equal peaks do not make two tracks equally loud.
            Assert.InRange(loudness - nextLoudness, -1.5f, 1.5f);
            Assert.InRange(loudness, -28f, -18f);
        }
    }

    [Fact]
    public void RenderingAgainGivesExactlyTheSameSamples()
    {
        var again = SoundLibrary.RenderAll();

        foreach (var clip in _sounds.All)
        {
            // Single also fails the test if a name is missing from the second render or occurs
            // twice.
            var other = again.All.Single(candidate => candidate.Name == clip.Name);
            Assert.True(clip.Samples.AsSpan().SequenceEqual(other.Samples), $"{clip.Name} differs between renders");
        }
    }

    [Fact]
    public void EveryEffectHasItsOwnRecipe()
    {
        var recipes = SoundLibrary.Effects;

        Assert.Equal(Enum.GetValues<SoundEffectType>(), recipes.Select(recipe => recipe.Type));
        // Each recipe must point to a render method of its own. Two methods could still produce
        // the same samples, so the loops below compare each pair of clips once.
        Assert.Equal(recipes.Count, recipes.Select(recipe => recipe.Render.Method).Distinct().Count());
        var clips = _sounds.Effects.Values.ToArray();
        for (var a = 0; a < clips.Length; a++)
        {
            for (var b = a + 1; b < clips.Length; b++)
            {
                Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a].Name} and {clips[b].Name} are the same sound");
            }
        }
    }

    /// <summary>
    /// Holds both ends to two limits: the outermost frame must be practically zero in each channel,
    /// and the outermost four frames must stay below 0.02. The second limit catches a jump right
    /// after a silent first frame, which would be heard as a click.
    /// </summary>
    private static void AssertSilentEnds(RenderedSound clip)
    {
        var frameSamples = clip.Channels;
        Assert.All(clip.Samples.AsSpan(0, frameSamples).ToArray(), sample => Assert.InRange(sample, -1e-4f, 1e-4f));
        Assert.All(clip.Samples.AsSpan(clip.Samples.Length - frameSamples).ToArray(), sample => Assert.InRange(sample, -1e-4f, 1e-4f));
        Assert.True(SampleMath.Peak(clip.Samples.AsSpan(0, 4 * frameSamples)) < 0.02f, $"{clip.Name} starts with a click");
        Assert.True(SampleMath.Peak(clip.Samples.AsSpan(clip.Samples.Length - 4 * frameSamples)) < 0.02f, $"{clip.Name} ends with a click");
    }
}
