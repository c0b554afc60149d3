using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Tests.Audio;

/// <summary>
/// The controllers the audio needs, built in the game's order (save game, assets, audio) over
/// short stand-in clips, in a fresh headless engine stepped in frames of 1/64 second.
/// </summary>
public sealed class AudioTestBed : IDisposable
{
    public const float FrameSeconds = 1f / 64f;

    private readonly TempDataFolder _folder = new();

    public AudioTestBed(AudioAsset asset, Action<SaveGameData>? storedSettings = null)
    {
        Backend = new HeadlessBackend(frameSeconds: FrameSeconds);
        Host = new EngineHost(Backend);
        EngineRandom.InitState(99);
        var save = new GameObject("Save Game Controller").AddComponent<SaveGameController>();
        storedSettings?.Invoke(save.SaveGameData);
        new GameObject("Asset Controller").AddComponent(new AssetController { AudioAsset = asset });
        UI = new GameObject("UI Controller").AddComponent<UIController>();
        Audio = new GameObject("Audio Controller").AddComponent<AudioController>();
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public UIController UI { get; }

    public AudioController Audio { get; }

    /// <summary>A mono clip of that length, a quiet sine, named as given.</summary>
    public static AudioClip Clip(string name, float seconds)
    {
        var samples = new float[(int)(seconds * AudioModule.DefaultSampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.25f * MathF.Sin(i * 0.05f);
        }

        return new AudioClip(name, samples, 1, AudioModule.DefaultSampleRate);
    }

    /// <summary>Tables with two tracks of the given lengths and every effect a clip of its own length.</summary>
    public static AudioAsset Asset(float firstTrackSeconds = 0.25f, float secondTrackSeconds = 0.5f, float effectSeconds = 0.1f)
    {
        var asset = new AudioAsset();
        asset.BackgroundMusicDictionary.Add(BackgroundMusicType.BackgroundMusic1, new BackgroundMusicData { AudioClip = Clip("first", firstTrackSeconds) });
        asset.BackgroundMusicDictionary.Add(BackgroundMusicType.BackgroundMusic2, new BackgroundMusicData { AudioClip = Clip("second", secondTrackSeconds) });
        foreach (var type in Enum.GetValues<SoundEffectType>())
        {
            asset.SoundEffectDictionary.Add(type, new SoundEffectData { AudioClip = Clip(type.ToString(), effectSeconds) });
        }

        return asset;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>The sound-effect sources playing now.</summary>
    public int PlayingEffects() => Audio.SoundEffectsAudioSourceList.Count(source => source.IsPlaying);

    /// <summary>The level an exposed volume of the mixer is at.</summary>
    public float Level(string parameter)
    {
        Assert.True(Audio.AudioMixer!.GetFloat(parameter, out var decibels));
        return decibels;
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
