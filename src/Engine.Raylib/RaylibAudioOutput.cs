using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CrabSling.Engine.Raylib;

/// <summary>
/// Plays the engine's mix through Raylib's audio device. The device thread pulls stereo float frames
/// from a small lock-free ring that the main thread tops up once a frame. The ring is kept just deep
/// enough to cover the longest recent frame plus a margin, so a sound started in a frame is heard a
/// few tens of milliseconds later and a slow frame rarely runs it dry.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per second of the stream; the device converts if it runs at another rate.</summary>
    public const int StreamSampleRate = 44100;

    private const int RingFrames = 8192;
    private const int MinQueuedFrames = 1024;
    private const int MaxQueuedFrames = 4096;
    private const int MarginFrames = 384;

    // How fast the estimate of a frame's consumption forgets a slow frame (per frame, about half a second).
    private const float PeakDecay = 0.97f;

    // The device thread finds the ring here; only one output plays at a time.
    private static FrameRing? _playing;

    private readonly FrameRing _ring = new(RingFrames);
    private readonly AudioStream _stream;
    private long _lastRequested;
    private float _peakFramesPerFrame;
    private bool _disposed;

    private RaylibAudioOutput(AudioStream stream)
    {
        _stream = stream;
    }

    public int SampleRate => StreamSampleRate;

    /// <summary>Frames to add now to keep the queue at its target; reading it also updates the target.</summary>
    public int FramesWanted
    {
        get
        {
            if (_disposed)
            {
                return 0;
            }

            var requested = _ring.Requested;
            var consumed = (float)Math.Min(requested - _lastRequested, MaxQueuedFrames);
            _lastRequested = requested;
            _peakFramesPerFrame = MathF.Max(consumed, _peakFramesPerFrame * PeakDecay);
            var target = Math.Clamp((int)_peakFramesPerFrame + MarginFrames, MinQueuedFrames, MaxQueuedFrames);
            return Math.Max(0, target - _ring.Queued);
        }
    }

    /// <summary>Frames the device asked for while the queue was empty; each is a moment of silence.</summary>
    public long StarvedFrames => _ring.Starved;

    /// <summary>
    /// Opens the sound device and a stereo stream; null when there is no device (said once in the log),
    /// and the game then runs silent.
    /// </summary>
    public static RaylibAudioOutput? TryOpen()
    {
        if (Volatile.Read(ref _playing) != null)
        {
            Log.Warning("Audio: the sound device is already open");
            return null;
        }

        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
        {
            Log.Warning("Audio: no sound device - running silent");
            return null;
        }

        var stream = Rl.LoadAudioStream(StreamSampleRate, 32, 2);
        if (!Rl.IsAudioStreamValid(stream))
        {
            Log.Warning("Audio: no sound device - running silent");
            Rl.CloseAudioDevice();
            return null;
        }

        var output = new RaylibAudioOutput(stream);
        Volatile.Write(ref _playing, output._ring);
        Rl.SetAudioStreamCallback(stream, &FillFromRing);
        Rl.PlayAudioStream(stream);
        return output;
    }

    public void Write(ReadOnlySpan<float> interleaved)
    {
        if (!_disposed)
        {
            _ring.Write(interleaved);
        }
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Rl.StopAudioStream(_stream);
        Rl.UnloadAudioStream(_stream);
        Volatile.Write(ref _playing, null);
        Rl.CloseAudioDevice();
    }

    /// <summary>Runs on the device thread: copies queued frames out and fills any shortfall with silence.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillFromRing(void* buffer, uint frames)
    {
        var target = new Span<float>(buffer, (int)frames * 2);
        var ring = Volatile.Read(ref _playing);
        var copied = ring?.Read(target) ?? 0;
        target[copied..].Clear();
    }

    /// <summary>
    /// A single-producer, single-consumer ring of interleaved stereo frames: the main thread writes,
    /// the device thread reads. Each side owns its counter and publishes it with a volatile write.
    /// </summary>
    private sealed class FrameRing
    {
        private readonly float[] _samples;
        private readonly int _frames;
        private long _written;
        private long _read;
        private long _requested;
        private long _starved;

        public FrameRing(int frames)
        {
            _frames = frames;
            _samples = new float[frames * 2];
        }

        /// <summary>Frames waiting to be played.</summary>
        public int Queued => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));

        /// <summary>Frames the device has asked for in all.</summary>
        public long Requested => Volatile.Read(ref _requested);

        public long Starved => Volatile.Read(ref _starved);

        /// <summary>Main thread: queues what fits; frames beyond the free room are dropped.</summary>
        public void Write(ReadOnlySpan<float> interleaved)
        {
            var written = _written;
            var free = _frames - (int)(written - Volatile.Read(ref _read));
            var count = Math.Min(interleaved.Length / 2, free);
            var start = (int)(written % _frames);
            var first = Math.Min(count, _frames - start);
            interleaved[..(first * 2)].CopyTo(_samples.AsSpan(start * 2));
            interleaved.Slice(first * 2, (count - first) * 2).CopyTo(_samples);
            Volatile.Write(ref _written, written + count);
        }

        /// <summary>Device thread: takes up to the target's length; returns the samples copied.</summary>
        public int Read(Span<float> target)
        {
            var wanted = target.Length / 2;
            var read = _read;
            var count = (int)Math.Min(wanted, Volatile.Read(ref _written) - read);
            var start = (int)(read % _frames);
            var first = Math.Min(count, _frames - start);
            _samples.AsSpan(start * 2, first * 2).CopyTo(target);
            _samples.AsSpan(0, (count - first) * 2).CopyTo(target[(first * 2)..]);
            Volatile.Write(ref _read, read + count);
            Volatile.Write(ref _requested, _requested + wanted);
            if (count < wanted)
            {
                Volatile.Write(ref _starved, _starved + wanted - count);
            }

            return count * 2;
        }
    }
}
