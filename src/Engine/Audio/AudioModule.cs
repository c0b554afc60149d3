using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Audio;

/// <summary>
/// Mixes every live <see cref="AudioSource"/> into stereo float blocks after each frame is drawn and
/// hands them to the backend's <see cref="IAudioOutput"/>. Without an output (headless, or no sound
/// device) it keeps exactly the real frame time's worth of playback going, so timing is the same
/// either way; with nobody to hear it (no output and no recording) the sources only move their
/// playheads and no sample is mixed. The mix can be recorded to a WAV file.
/// </summary>
public sealed class AudioModule : IEngineModule
{
    /// <summary>Frames mixed per block.</summary>
    public const int BlockFrames = 512;

    /// <summary>The mix rate when there is no output to ask.</summary>
    public const int DefaultSampleRate = 44100;

    // A stalled frame (a debugger break, a long load) is not caught up beyond one second.
    private const int MaxFramesPerFrame = DefaultSampleRate;

    private readonly float[] _block = new float[BlockFrames * 2];
    private readonly Action _mixHook;
    private EngineHost? _host;
    private double _pendingFrames;
    private WavWriter? _recorder;

    public AudioModule()
    {
        _mixHook = MixFrame;
    }

    /// <summary>Frames per second of the mix.</summary>
    public int SampleRate => _host?.Backend.AudioOutput?.SampleRate ?? DefaultSampleRate;

    /// <summary>Frames mixed since the module attached.</summary>
    public long MixedFrames { get; private set; }

    public bool IsRecording => _recorder != null;

    /// <summary>True when what the sources play is mixed: the backend has a sound output, or the mix is recorded.</summary>
    public bool IsHeard => _host?.Backend.AudioOutput != null || _recorder != null;

    public void Attach(EngineHost host)
    {
        _host = host;
        _pendingFrames = 0;
        MixedFrames = 0;
        AudioRegistry.Reset();
        AudioListener.ResetAll();
        host.AddHook(FramePhase.AfterRender, _mixHook);
    }

    public void Detach()
    {
        StopRecording();
        _host?.RemoveHook(FramePhase.AfterRender, _mixHook);
        _host = null;
        AudioRegistry.Reset();
    }

    /// <summary>Starts writing the mix to a 16-bit stereo WAV file (ending any recording already running); false when the file cannot be made.</summary>
    public bool StartRecording(string path)
    {
        StopRecording();
        _recorder = WavWriter.Create(path, SampleRate);
        if (_recorder != null)
        {
            Log.Info($"Audio: recording to '{_recorder.Path}'");
        }

        return _recorder != null;
    }

    /// <summary>Finishes the recording and moves the file into place; false when none ran or finishing failed.</summary>
    public bool StopRecording()
    {
        var recorder = _recorder;
        if (recorder == null)
        {
            return false;
        }

        _recorder = null;
        return recorder.Close();
    }

    /// <summary>Mixes <paramref name="frames"/> frames block by block, sending each to the output and the recording.</summary>
    internal void Mix(int frames, IAudioOutput? output)
    {
        var rate = output?.SampleRate ?? DefaultSampleRate;
        while (frames > 0)
        {
            var count = Math.Min(frames, BlockFrames);
            var block = _block.AsSpan(0, count * 2);
            MixBlock(block, count, rate);
            output?.Write(block);
            if (_recorder != null && !_recorder.Write(block))
            {
                StopRecording();
            }

            MixedFrames += count;
            frames -= count;
        }
    }

    private static void MixBlock(Span<float> block, int frames, int rate)
    {
        block.Clear();
        var listener = AudioListener.Active;
        var listenerPosition = listener != null ? listener.Transform.Position : Vector3.Zero;
        var sources = AudioRegistry.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!source.IsPlaying)
            {
                continue;
            }

            source.Mix(block, frames, rate, source.ComputeGain(listenerPosition));
        }

        SoftLimiter.Apply(block);
    }

    private void MixFrame()
    {
        var output = _host?.Backend.AudioOutput;
        int frames;
        if (output != null)
        {
            frames = Math.Clamp(output.FramesWanted, 0, MaxFramesPerFrame);
        }
        else
        {
            _pendingFrames += Time.UnscaledDeltaTime * (double)DefaultSampleRate;
            frames = (int)Math.Min(_pendingFrames, MaxFramesPerFrame);
            _pendingFrames = Math.Min(_pendingFrames - frames, 1.0);
        }

        if (output == null && _recorder == null)
        {
            Advance(frames, DefaultSampleRate);
            return;
        }

        Mix(frames, output);
    }

    /// <summary>Moves every playing source on by <paramref name="frames"/> without mixing a sample.</summary>
    internal void Advance(int frames, int rate)
    {
        var sources = AudioRegistry.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.IsPlaying)
            {
                source.Advance(frames, rate);
            }
        }

        MixedFrames += frames;
    }
}
