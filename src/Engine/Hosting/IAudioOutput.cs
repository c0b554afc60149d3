namespace CrabSling.Engine.Hosting;

/// <summary>A device that plays interleaved stereo float samples.</summary>
public interface IAudioOutput
{
    int SampleRate { get; }

    /// <summary>How many stereo frames the device wants now to stay ahead of playback.</summary>
    int FramesWanted { get; }

    /// <summary>Queues interleaved stereo samples (left, right, left, right...).</summary>
    void Write(ReadOnlySpan<float> interleaved);
}
