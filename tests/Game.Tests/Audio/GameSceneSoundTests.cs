using CrabSling;
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Audio;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Tests.Audio;

/// <summary>The game scene's sound as recorded to a WAV file: what a player would hear.</summary>
public sealed class GameSceneSoundTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void ARecordedRunOfTheGameSceneIsSilentExactlyWhenTheSavedVolumesAreZero(float volume, bool silent)
    {
        StoreVolumes(volume);
        var wav = _folder.File("run.wav");

        var code = new GameRun(Options("--headless", "--scene", GameScene.Name, "--build", "debug", "--frames", "120", "--data-dir", _folder.Path, "--record-audio", wav), TextWriter.Null, TextWriter.Null).Execute();

        Assert.Equal(ExitCode.Ok, code);
        var mix = new RecordedMix(wav);
        Assert.Equal(silent, mix.IsSilent);
        if (!silent)
        {
            // The music alone, as a player waiting on the main menu hears it: clearly there, with room to spare.
            Assert.InRange(mix.PeakDb(0, mix.Seconds), -18, -6);
            Assert.InRange(mix.RmsDb(0.5, mix.Seconds), -32, -16);
        }
    }

    [Fact]
    public void TheGameScenePlaysTheShippedTablesAndRatingTheGameClicks()
    {
        var log = new List<LogEntry>();
        Log.MessageLogged += log.Add;
        try
        {
            using var host = new EngineHost(new HeadlessBackend());
            GameScenes.RegisterAll(GameController.BuildType.DebugBuild);
            SceneManager.LoadScene(GameScene.Name);
            host.Step();
            host.Step();
            var audio = AudioController.Instance!;

            GameController.Instance!.RateGame();

            Assert.Equal(["BackgroundMusic1", "BackgroundMusic2"], audio.BackgroundMusicAudioSourceList.Select(source => source.Clip!.Name));
            Assert.True(audio.IsBackgroundMusicPlaying());
            var click = Assert.Single(audio.SoundEffectsAudioSourceList);
            Assert.True(click.IsPlaying);
            Assert.Equal(0.8f, click.Volume);
        }
        finally
        {
            Log.MessageLogged -= log.Add;
        }

        Assert.DoesNotContain(log, entry => entry.Message.Contains("Audio", StringComparison.Ordinal));
    }

    [Fact]
    public void ABusyMomentStaysUnderFullScaleWithTheMusicStillHeardUnderTheEffects()
    {
        var wav = _folder.File("busy.wav");
        using (var host = new EngineHost(new HeadlessBackend(frameSeconds: 1f / 60f)))
        {
            EngineRandom.InitState(5);
            GameScenes.RegisterAll(GameController.BuildType.DebugBuild);
            Assert.True(host.GetModule<AudioModule>()!.StartRecording(wav));
            SceneManager.LoadScene(GameScene.Name);

            // Two seconds of music, then three of a crowded beach: an effect every eight frames,
            // the three starting crabs landing together and another crab landing every half second.
            for (var frame = 0; frame < 300; frame++)
            {
                if (frame >= 120 && frame % 8 == 0)
                {
                    AudioController.Instance!.PlaySoundEffect(_busyEffects[frame / 8 % _busyEffects.Length]);
                }

                if (frame == 120)
                {
                    AudioController.Instance!.PlaySoundEffect(SoundEffectType.EnemyCrabLand);
                    AudioController.Instance.PlaySoundEffect(SoundEffectType.EnemyCrabLand);
                }

                if (frame >= 120 && frame % 30 == 0)
                {
                    AudioController.Instance!.PlaySoundEffect(SoundEffectType.EnemyCrabLand);
                }

                host.Step();
            }

            Assert.True(host.GetModule<AudioModule>()!.StopRecording());
        }

        var mix = new RecordedMix(wav);
        var music = mix.RmsDb(0.5, 2);
        var busy = mix.RmsDb(2, 5);

        // The master limiter may round off the rare crest where several hits meet, but never squashes the mix.
        Assert.True(mix.PeakDb(0, 5) < 0);
        Assert.InRange(mix.LimitedShare(2, 5), 0, 0.005);

        // The effects stand out, yet the music is not buried under them.
        Assert.InRange(busy - music, 3, 15);
    }

    private static readonly SoundEffectType[] _busyEffects =
    [
        SoundEffectType.BubbleShoot, SoundEffectType.BubblePop, SoundEffectType.EnemyCrabDefeat, SoundEffectType.CurrencyGet,
        SoundEffectType.PlayerHit, SoundEffectType.BubblePop, SoundEffectType.ShootPlayer, SoundEffectType.EnemyLargeCrabDefeat,
        SoundEffectType.CurrencyGet, SoundEffectType.BulwarkPush, SoundEffectType.BubblePop, SoundEffectType.KnifeSlash,
    ];

    private static CommandLineOptions Options(params string[] args)
    {
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        return options;
    }

    /// <summary>A save from an earlier session with both volumes set, written the way the game writes it.</summary>
    private void StoreVolumes(float volume)
    {
        using var host = new EngineHost(new HeadlessBackend());
        var save = new GameObject("Save Game Controller").AddComponent<SaveGameController>();
        save.SaveGameData.BackgroundMusicVolume = volume;
        save.SaveGameData.SoundEffectsVolume = volume;
        Assert.True(save.SaveGame());
    }
}
