/*
 * Drives the audio controller inside a headless engine and checks what its sources and mixer do:
 * music rotation, the limit on effects, the age gate, volumes and muting. Each test builds an
 * AudioTestBed, usually from a table it has adjusted first, then moves time on with Step, where 64
 * frames make one second. Settings must be in place before the bed is built, because the
 * controller reads the tables and the stored volumes as it is created. Effects need at least one
 * frame to have passed, so tests that play them step the bed first.
 */
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.UI;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Tests.Audio;

public sealed class AudioControllerTests
{
    /// <summary>
    /// Mixer parameter names, used to read levels back in decibels through bed.Level.
    /// </summary>
    private const string Music = GameAudioMixer.BackgroundMusicVolumeParameter;
    private const string Effects = GameAudioMixer.SoundEffectsVolumeParameter;

    [Fact]
    public void TheMusicSourcesAreBuiltAtCreationOnePerTrackSilentAndFromTheTable()
    {
        var asset = AudioTestBed.Asset();
        asset.BackgroundMusicDictionary[BackgroundMusicType.BackgroundMusic2].Volume = 0.6f;
        // A range with equal ends leaves no room for chance, so the pitch can be compared exactly
        // below.
        asset.BackgroundMusicDictionary[BackgroundMusicType.BackgroundMusic2].PitchRange = new(0.5f, 0.5f);
        using var bed = new AudioTestBed(asset);

        // Read before any Step, so these are the sources as creation left them.
        var sources = bed.Audio.BackgroundMusicAudioSourceList;

        Assert.Equal(2, sources.Count);
        Assert.All(sources, source => Assert.False(source.IsPlaying));
        Assert.All(sources, source => Assert.Same(bed.Audio.GameObject, source.GameObject));
        Assert.All(sources, source => Assert.False(source.Loop));
        Assert.All(sources, source => Assert.True(source.IgnoreListenerVolume));
        Assert.All(sources, source => Assert.Equal(AudioRolloffMode.Linear, source.RolloffMode));
        Assert.All(sources, source => Assert.Same(bed.Audio.BackgroundMusicAudioMixerGroup, source.OutputAudioMixerGroup));
        Assert.Equal(["first", "second"], sources.Select(source => source.Clip!.Name));
        Assert.Equal((0.6f, 0.5f), (sources[1].Volume, sources[1].Pitch));
        Assert.NotNull(bed.Audio.GameObject.GetComponent<AudioListener>());
        // Effect sources are made on demand, unlike the music sources.
        Assert.Empty(bed.Audio.SoundEffectsAudioSourceList);
    }

    [Fact]
    public void TracksAlternateAsEachEndsStartingAfterTheFirstWhenItWasStarted()
    {
        using var bed = new AudioTestBed(AudioTestBed.Asset(firstTrackSeconds: 0.25f, secondTrackSeconds: 0.5f));

        // As the age gate does once answered.
        bed.Audio.StopAllBackgroundMusic();
        bed.Audio.PlayBackgroundMusic(bed.Audio.FirstBackgroundMusicToPlay);
        var heard = new List<(int Track, int Frames)>();
        // 128 frames of 1/64 second make the two seconds listened to.
        for (var frame = 0; frame < 128; frame++)
        {
            bed.Step();
            var sources = bed.Audio.BackgroundMusicAudioSourceList;
            var playing = sources.Count(source => source.IsPlaying);
            Assert.InRange(playing, 0, 1);
            // -1 marks a frame in which neither track plays.
            var track = sources[0].IsPlaying ? 0 : sources[1].IsPlaying ? 1 : -1;
            // Frames with the same track are merged into one run, so heard becomes a list such as
            // (0, 16), (-1, 1), (1, 32).
            if (heard.Count > 0 && heard[^1].Track == track)
            {
                heard[^1] = (track, heard[^1].Frames + 1);
            }
            else
            {
                heard.Add((track, 1));
            }
        }

        // Two seconds: 0.25 + 0.5 + 0.25 + 0.5 + 0.25, with at most the frame of the change between them.
        var tracks = heard.Where(part => part.Track >= 0).ToList();
        // The five runs fill 1.75 of the 2 seconds, so a sixth may have begun; Take leaves it out.
        Assert.Equal([0, 1, 0, 1, 0], tracks.Select(part => part.Track).Take(5));
        // At 64 frames a second the 0.25 second track lasts 16 frames and the 0.5 second track 32,
        // give or take one for where the change falls.
        Assert.All(tracks.Take(4), part => Assert.InRange(part.Frames, (part.Track == 0 ? 16 : 32) - 1, (part.Track == 0 ? 16 : 32) + 1));
        Assert.All(heard.Where(part => part.Track < 0), part => Assert.Equal(1, part.Frames));
        // The cast works because the enum values match the places in the source list.
        Assert.Equal((BackgroundMusicType)tracks[^1].Track, bed.Audio.CurrentBackgroundMusicType);
    }

    [Fact]
    public void WithoutATrackStartedTheRotationStartsTheNextOneOnTheFirstFrame()
    {
        using var bed = new AudioTestBed(AudioTestBed.Asset());

        bed.Step();

        // The rotation moves on from the current track before it starts one, so with nothing
        // started by hand the second track is heard first.
        Assert.True(bed.Audio.BackgroundMusicAudioSourceList[1].IsPlaying);
        Assert.Equal(BackgroundMusicType.BackgroundMusic2, bed.Audio.CurrentBackgroundMusicType);
        Assert.True(bed.Audio.IsBackgroundMusicPlaying());
    }

    [Fact]
    public void StartingATrackAndStoppingTheOthersLeavesOnlyItPlaying()
    {
        // Tracks of five seconds cannot end within the few frames used here, so any change comes
        // from the calls and not from the rotation.
        using var bed = new AudioTestBed(AudioTestBed.Asset(firstTrackSeconds: 5f, secondTrackSeconds: 5f));
        bed.Step(2);
        Assert.True(bed.Audio.BackgroundMusicAudioSourceList[1].IsPlaying);

        bed.Audio.PlayBackgroundMusicAndStopOthers(BackgroundMusicType.BackgroundMusic1);

        Assert.True(bed.Audio.BackgroundMusicAudioSourceList[0].IsPlaying);
        Assert.False(bed.Audio.BackgroundMusicAudioSourceList[1].IsPlaying);
        Assert.Equal(0, bed.Audio.PlayingBackgroundMusicIndex);

        // Only a started track counts as the current one.
        Assert.Equal(BackgroundMusicType.BackgroundMusic2, bed.Audio.CurrentBackgroundMusicType);

        bed.Audio.StopAllBackgroundMusic();
        Assert.False(bed.Audio.IsBackgroundMusicPlaying());
        // With nothing playing the index still reads 0, which is also the first track's, so
        // silence has to be asked for through IsBackgroundMusicPlaying.
        Assert.Equal(0, bed.Audio.PlayingBackgroundMusicIndex);
    }

    [Fact]
    public void FifteenEffectsPlayAtOnceAndASixteenthIsDroppedUntilOneEnds()
    {
        using var bed = new AudioTestBed(AudioTestBed.Asset(effectSeconds: 0.2f));
        bed.Step();

        // One request more than the limit; the sixteenth must neither add a source nor cut off a
        // playing one.
        for (var i = 0; i < 16; i++)
        {
            bed.Audio.PlaySoundEffect(SoundEffectType.BubblePop);
        }

        Assert.Equal(15, bed.Audio.SoundEffectsAudioSourceList.Count);
        Assert.Equal(15, bed.PlayingEffects());

        // Half-way through, every source is still busy: the request is dropped.
        bed.Step(6);
        // Six frames are about 0.09 of the clip's 0.2 seconds.
        bed.Audio.PlaySoundEffect(SoundEffectType.PlayerHit);
        Assert.Equal(15, bed.Audio.SoundEffectsAudioSourceList.Count);
        Assert.Equal(15, bed.PlayingEffects());

        // Sixteen frames in all, or 0.25 seconds, outlast the clips.
        bed.Step(10);
        Assert.Equal(0, bed.PlayingEffects());
        bed.Audio.PlaySoundEffect(SoundEffectType.PlayerHit);
        // Finished sources stay in the list and are taken up again, so the count remains 15 while
        // only one plays.
        Assert.Equal(15, bed.Audio.SoundEffectsAudioSourceList.Count);
        Assert.Equal(1, bed.PlayingEffects());
    }

    [Fact]
    public void AFreeSourceIsReusedBeforeANewOneIsMadeAndSetUpFromTheEffectEntry()
    {
        var asset = AudioTestBed.Asset(effectSeconds: 0.05f);
        asset.SoundEffectDictionary[SoundEffectType.CurrencyGet].Volume = 0.4f;
        asset.SoundEffectDictionary[SoundEffectType.CurrencyGet].PitchRange = new(0.95f, 1.05f);
        using var bed = new AudioTestBed(asset);
        bed.Step();

        bed.Audio.PlaySoundEffect(SoundEffectType.ButtonClick);
        // Eight frames are 0.125 seconds, well past the 0.05 second clip, so its source is free
        // again.
        bed.Step(8);
        bed.Audio.PlaySoundEffect(SoundEffectType.CurrencyGet);

        var source = Assert.Single(bed.Audio.SoundEffectsAudioSourceList);
        Assert.True(source.IsPlaying);
        // The reused source must take the new entry's values and keep none from the button click.
        Assert.Equal(0.4f, source.Volume);
        // The pitch is picked from the range, so only its limits can be checked.
        Assert.InRange(source.Pitch, 0.95f, 1.05f);
        Assert.Same(bed.Audio.SoundEffectsAudioMixerGroup, source.OutputAudioMixerGroup);
        Assert.Same(bed.Audio.GameObject, source.GameObject);
    }

    [Fact]
    public void EffectsAskedForAsTheSceneLoadsAreDropped()
    {
        using var bed = new AudioTestBed(AudioTestBed.Asset());

        // No Step has run yet, which is what counts as the scene still loading.
        bed.Audio.PlaySoundEffect(SoundEffectType.ButtonClick);

        Assert.Empty(bed.Audio.SoundEffectsAudioSourceList);
    }

    [Fact]
    public void WhileTheAgeGateIsUpNoEffectPlaysAndNoTrackStartsAndNoneIsHeardAfterItCloses()
    {
        using var bed = new AudioTestBed(AudioTestBed.Asset());
        bed.UI.PushUI(UIController.UIType.Privacy);
        bed.Step(2);

        // This request must be dropped and not queued; the check after PopUI would otherwise hear
        // it.
        bed.Audio.PlaySoundEffect(SoundEffectType.ButtonClick);
        bed.Step(4);

        Assert.Equal(0, bed.PlayingEffects());
        Assert.DoesNotContain(bed.Audio.BackgroundMusicAudioSourceList, source => source.IsPlaying);

        bed.UI.PopUI();
        // One frame without the gate is enough for the rotation to start a track.
        bed.Step(1);

        Assert.Equal(0, bed.PlayingEffects());
        Assert.True(bed.Audio.IsBackgroundMusicPlaying());
        bed.Audio.PlaySoundEffect(SoundEffectType.ButtonClick);
        Assert.Equal(1, bed.PlayingEffects());
    }

    [Fact]
    public void TheStoredVolumesHoldFromCreationAndComeBackAfterAMute()
    {
        // The bed runs this callback before it creates the audio controller, so the volumes are
        // already stored when the controller reads them.
        using var bed = new AudioTestBed(AudioTestBed.Asset(), save =>
        {
            save.BackgroundMusicVolume = 0.5f;
            save.SoundEffectsVolume = 0f;
        });

        // Halving the volume lowers the level by about 16.37 decibels: 1 gives 0, 0.5 gives -16.37
        // and 0.25 gives -32.73, while 0 sits at the floor of -80.
        Assert.Equal(-16.37f, bed.Level(Music), 0.01f);
        Assert.Equal(-80f, bed.Level(Effects), 0.01f);

        bed.Audio.SetSoundEffectsVolume(0.25f);
        Assert.Equal(-32.73f, bed.Level(Effects), 0.01f);

        bed.Audio.StopAudio();
        Assert.Equal((-80f, -80f), (bed.Level(Music), bed.Level(Effects)));

        bed.Audio.SetAudioToNormalValue();
        Assert.Equal(-16.37f, bed.Level(Music), 0.01f);
        // The 0.25 set by hand does not come back: the level returns to the stored volume of 0.
        Assert.Equal(-80f, bed.Level(Effects), 0.01f);
    }

    /// <summary>After a full-screen ad the volumes come back as the options screen offers them: the sliders' volumes, or the switches at full or none.</summary>
    [Theory]
    [InlineData(UIOptions.UIOptionsType.Default, -16.37f, -32.73f)]
    [InlineData(UIOptions.UIOptionsType.Image, -80f, 0f)]
    public void TheVolumesAfterAMuteFollowTheOptionsStyle(UIOptions.UIOptionsType style, float music, float effects)
    {
        // Sliders and switches are stored so that they disagree, which shows which pair was used:
        // the sliders give -16.37 and -32.73, the switches give -80 for off and 0 for on.
        using var bed = new AudioTestBed(AudioTestBed.Asset(), save =>
        {
            save.BackgroundMusicVolume = 0.5f;
            save.SoundEffectsVolume = 0.25f;
            save.BackgroundMusicEnabled = false;
            save.SoundEffectsEnabled = true;
        });
        var options = new GameObject("UI Options").AddComponent(new UIOptions { CurrentUIOptions = style });
        options.Transform.SetParent(bed.UI.Transform, false);
        // Called once the options screen hangs under the UI controller, so that the search can
        // find it.
        bed.UI.FindScreens();

        bed.Audio.StopAudio();
        bed.Audio.SetAudioToNormalValue();

        Assert.Equal(music, bed.Level(Music), 0.01f);
        Assert.Equal(effects, bed.Level(Effects), 0.01f);
    }

    [Fact]
    public void AVolumeThatIsNotANumberLeavesTheLevelAsItWas()
    {
        using var bed = new AudioTestBed(AudioTestBed.Asset());
        bed.Audio.SetBackgroundMusicVolume(0.5f);

        // NaN must be turned away before it reaches the mixer, leaving the level that 0.5 set.
        bed.Audio.SetBackgroundMusicVolume(float.NaN);

        Assert.Equal(-16.37f, bed.Level(Music), 0.01f);
    }

    [Fact]
    public void AnEffectWithoutAClipIsReportedOnceAndPlaysNothing()
    {
        var asset = AudioTestBed.Asset();
        asset.SoundEffectDictionary.Remove(SoundEffectType.KnifeSlash);
        using var bed = new AudioTestBed(asset);
        var log = new List<LogEntry>();
        // The event is static and would keep calling this list after the test, so the finally
        // block takes the handler off even when a call throws.
        Log.MessageLogged += log.Add;
        try
        {
            bed.Step();
            bed.Audio.PlaySoundEffect(SoundEffectType.KnifeSlash);
            bed.Audio.PlaySoundEffect(SoundEffectType.KnifeSlash);
        }
        finally
        {
            Log.MessageLogged -= log.Add;
        }

        Assert.Empty(bed.Audio.SoundEffectsAudioSourceList);
        // Two requests, one message: a missing clip must not fill the log each time its effect is
        // asked for. Unrelated messages are ignored.
        Assert.Single(log, entry => entry.Message.Contains("KnifeSlash", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondControllerRemovesItsOwnObjectAndBuildsNothing()
    {
        using var bed = new AudioTestBed(AudioTestBed.Asset());
        var second = new GameObject("Second Audio Controller").AddComponent<AudioController>();
        bed.Step();

        // The first controller keeps the Instance; the newcomer is the one that goes.
        Assert.Same(bed.Audio, AudioController.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Empty(second.BackgroundMusicAudioSourceList);
    }
}
