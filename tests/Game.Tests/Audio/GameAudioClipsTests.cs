using CrabSling.Game.Audio;
using CrabSling.Game.Content.Sounds;

namespace CrabSling.Game.Tests.Audio;

/// <summary>
/// The game's clips: a track's clip knows its length before its samples are made, and that length,
/// which the music's timing runs on, must be the rendered sound's.
/// </summary>
public sealed class GameAudioClipsTests : IClassFixture<RenderedSoundsFixture>
{
    private readonly SoundSet _sounds;

    public GameAudioClipsTests(RenderedSoundsFixture fixture)
    {
        _sounds = fixture.Sounds;
    }

    [Fact]
    public void EveryClipHasItsRenderedSoundsLengthAndSamples()
    {
        var rendered = _sounds.All.ToList();
        Assert.Equal(rendered.Count, GameAudioClips.All.Count);
        foreach (var sound in rendered)
        {
            var clip = GameAudioClips.Find(sound.Name);
            Assert.NotNull(clip);
            Assert.Equal((sound.Frames, sound.Channels, sound.SampleRate), (clip.FrameCount, clip.Channels, clip.Frequency));
            Assert.Equal(sound.Samples, clip.Samples);
        }
    }
}
