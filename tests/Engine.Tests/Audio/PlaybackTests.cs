/*
 * Checks what AudioSource and AudioModule produce, sample by sample and playhead by playhead. Most
 * tests use constant or ramp clips and pull an exact number of frames with MixFrames, so each
 * expected value is simple arithmetic. Others step the engine instead, to see how many frames pass
 * with no output, with a recording, or with an output that asks for its own amount. Mixed samples
 * are interleaved stereo: frame n has its left sample at 2n and its right one at 2n + 1.
 */
using CrabSling.Engine.Audio;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Audio;

public sealed class PlaybackTests
{
    [Fact]
    public void TwoSourcesSumWithTheirVolumesAndGroups()
    {
        using var engine = new EngineFixture();
        var mixer = AudioMixer.Create("Main", "Effects");
        mixer.ExposeVolume("Fx", "Effects");
        mixer.SetFloat("Fx", -6.0206f);

        var mono = AudioTestKit.Source(AudioTestKit.Constant(0.5f, 2000), volume: 0.6f);
        var stereo = AudioTestKit.Source(AudioTestKit.StereoConstant(0.4f, -0.8f, 2000), volume: 0.5f);
        stereo.OutputAudioMixerGroup = mixer.FindGroup("Effects");
        mono.Play();
        stereo.Play();

        var mix = engine.MixFrames(1000);

        Assert.Equal(2000, mix.Length);
        for (var i = 0; i < mix.Length; i += 2)
        {
            // The mono clip adds 0.3 to both sides. The stereo clip is halved by its volume and
            // again by its group, adding 0.1 on the left and taking 0.2 off the right: 0.4 and
            // 0.1.
            Assert.Equal(0.5f * 0.6f + 0.4f * 0.5f * 0.5f, mix[i], 1e-5f);
            Assert.Equal(0.5f * 0.6f - 0.8f * 0.5f * 0.5f, mix[i + 1], 1e-5f);
        }
    }

    [Theory]
    [InlineData(1f, 1000)]
    [InlineData(2f, 500)]
    [InlineData(0.5f, 2000)]
    public void NonLoopingSourceStopsAfterItsClipPlayedThroughAtItsPitch(float pitch, int heardFrames)
    {
        using var engine = new EngineFixture();
        var source = AudioTestKit.Source(AudioTestKit.Constant(0.25f, 1000));
        source.Pitch = pitch;
        source.Play();

        // The number of frames heard is 1000 divided by the pitch. Stopping one short of it shows
        // that the source does not end early.
        var mix = engine.MixFrames(heardFrames - 1);
        Assert.True(source.IsPlaying);
        Assert.All(mix, sample => Assert.Equal(0.25f, sample, 1e-6f));

        // One frame of sound is left, then one of silence. The source has ended within this mix
        // and its playhead is back at 0.
        var rest = engine.MixFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
        Assert.Equal([0.25f, 0.25f, 0f, 0f], rest);
    }

    [Fact]
    public void PitchResamplesByLinearInterpolation()
    {
        using var engine = new EngineFixture();
        var ramp = new AudioClip("ramp", [0f, 0.2f, 0.4f, 0.6f], 1, AudioTestKit.Rate);
        var source = AudioTestKit.Source(ramp);
        source.Pitch = 0.5f;
        source.Play();

        // At half pitch the playhead moves half a sample per frame, so frame 1 lies midway between
        // 0 and 0.2 and frame 6 lands on the last sample. Even indices pick out the left channel.
        var left = engine.MixFrames(7).Where((_, i) => i % 2 == 0).ToArray();

        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f], left, new ToleranceComparer(1e-6f));
    }

    [Fact]
    public void LoopingSourceWrapsToItsStart()
    {
        using var engine = new EngineFixture();
        var ramp = new AudioClip("ramp", [0.1f, 0.2f, 0.3f], 1, AudioTestKit.Rate);
        var source = AudioTestKit.Source(ramp, loop: true);
        source.Play();

        var left = engine.MixFrames(7).Where((_, i) => i % 2 == 0).ToArray();

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f], left, new ToleranceComparer(1e-6f));
        Assert.True(source.IsPlaying);
        // Seven frames over a clip of three wrap twice and leave the playhead at 1.
        Assert.Equal(1, source.TimeSamples);
    }

    [Fact]
    public void PlaybackFollowsRealFrameTimeWithoutAnOutput()
    {
        // 60 frames a second of 735 frames each: a one-second clip ends on the 60th frame, also while game time is stopped.
        using var engine = new EngineFixture(frameSeconds: 1f / 60f);
        var source = AudioTestKit.Source(AudioTestKit.Constant(0.1f, AudioTestKit.Rate));
        source.Play();
        CrabSling.Engine.Core.Time.TimeScale = 0f;

        engine.Step(59);
        Assert.True(source.IsPlaying);
        Assert.Equal(59 * 735, source.TimeSamples);

        engine.Step();
        Assert.False(source.IsPlaying);
        // Frames are counted as mixed even though no output took them.
        Assert.Equal(60 * 735, engine.Module().MixedFrames);
    }

    [Fact]
    public void UnheardSourcesKeepTheSameTimeAsRecordedOnes()
    {
        // Without an output or a recording nothing is mixed, but every playhead and every end must fall
        // in the same frame as when the mix is written out.
        var recorded = Playheads(record: true);
        var unheard = Playheads(record: false);

        Assert.Equal(recorded, unheard);
        // Guards the comparison: it shows that the run was long enough to include the end of a
        // source.
        Assert.Contains("ended", recorded[^1]);
    }

    private static List<string> Playheads(bool record)
    {
        using var engine = new EngineFixture(frameSeconds: 1f / 60f);
        // The process id and a GUID keep test runs that overlap from writing to the same file.
        var wav = Path.Combine(Path.GetTempPath(), $"crabsling-heard-{Environment.ProcessId}-{Guid.NewGuid():N}.wav");
        if (record)
        {
            Assert.True(engine.Module().StartRecording(wav));
        }

        var looping = AudioTestKit.Source(AudioTestKit.Constant(0.1f, 1500), loop: true);
        // A pitch of 1.3 makes the loop wrap at fractional positions, which do not line up with
        // the frames.
        looping.Pitch = 1.3f;
        looping.Play();
        var once = AudioTestKit.Source(AudioTestKit.Constant(0.2f, 9000, channels: 2), volume: 0.5f);
        // 9000 frames at 0.7 last about 12,857 mixed frames. At 735 per step the source ends
        // during the 18th of the 30 steps, and the one-shot is over before that.
        once.Pitch = 0.7f;
        once.Play();
        once.PlayOneShot(AudioTestKit.Constant(0.3f, 4000), 0.8f);

        var frames = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            engine.Step();
            frames.Add($"{looping.TimeSamples} {once.TimeSamples} {(once.IsPlaying ? "playing" : "ended")}");
        }

        // Called in both cases, so it has to accept that no recording was started. It comes before
        // the delete so that the recording is finished first; File.Delete ignores a missing file.
        engine.Module().StopRecording();
        File.Delete(wav);
        return frames;
    }

    [Fact]
    public void WithAnOutputEachFrameMixesWhatItAsksFor()
    {
        using var engine = new EngineFixture();
        var output = new CaptureOutput { FramesWanted = 1300 };
        engine.Backend.AudioOutput = output;

        engine.Step(2);

        // Two steps of 1300 frames with two samples each; the output's wish decides, not the frame
        // time.
        Assert.Equal(2 * 1300 * 2, output.Samples.Count);
    }

    [Fact]
    public void PauseHoldsThePlaceAndStopRewinds()
    {
        using var engine = new EngineFixture();
        var source = AudioTestKit.Source(AudioTestKit.Constant(0.5f, 1000));
        source.Play();
        engine.MixFrames(100);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.All(engine.MixFrames(100), sample => Assert.Equal(0f, sample));
        // The 100 silent frames did not move the playhead, so the 50 after UnPause bring it to
        // 150.
        Assert.Equal(100, source.TimeSamples);

        source.UnPause();
        engine.MixFrames(50);
        Assert.Equal(150, source.TimeSamples);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void OneShotPlaysOnceOnTopWithItsVolumeScale()
    {
        using var engine = new EngineFixture();
        var source = AudioTestKit.Source(AudioTestKit.Constant(0.2f, 10_000), volume: 0.5f);
        source.Play();
        source.PlayOneShot(AudioTestKit.Constant(0.4f, 100), volumeScale: 0.5f);

        var mix = engine.MixFrames(101);

        // Frame 99 is the last one with the one-shot in it. The source's volume scales both
        // sounds: 0.5 * (0.2 + 0.2) = 0.2, and one frame later only 0.1 remains.
        Assert.Equal(0.5f * (0.2f + 0.4f * 0.5f), mix[2 * 99], 1e-6f);
        Assert.Equal(0.5f * 0.2f, mix[2 * 100], 1e-6f);

        source.Stop();
        source.PlayOneShot(AudioTestKit.Constant(0.4f, 100));
        // The source's own clip is stopped, so a one-shot alone is enough to count as playing,
        // until its 100 frames are over.
        Assert.True(source.IsPlaying);
        engine.MixFrames(100);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DisablingASourceStopsItAndEnablingPlaysOnAwake()
    {
        using var engine = new EngineFixture();
        var source = AudioTestKit.Source(AudioTestKit.Constant(0.5f, 1000));
        source.Play();

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Play on a disabled source has no effect.
        source.Play();
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        // Enabling starts the clip by itself, with no further call to Play.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void LoudMixIsLimitedBelowFullScale()
    {
        using var engine = new EngineFixture();
        for (var i = 0; i < 4; i++)
        {
            AudioTestKit.Source(AudioTestKit.Constant(0.9f, 1000)).Play();
            AudioTestKit.Source(AudioTestKit.Constant(-0.3f, 1000), volume: 0.5f).Play();
        }

        var mix = engine.MixFrames(10);

        // The eight sources sum to 4 * 0.9 - 4 * 0.15 = 3, which the limiter has to bring in
        // between its knee and full scale.
        Assert.All(mix, sample => Assert.InRange(sample, SoftLimiter.Knee, 1f));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance must share a hash, and nearness can chain from one value to
        /// the next, so only a constant fits.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
