namespace CrabSling.Engine.Replay;

/// <summary>
/// A recorded run in memory: facts about the run (seed, build, version... as text), files the run started
/// from (by name), and every frame's input. Read from a file by <see cref="InputRecordingFormat"/>.
/// </summary>
public sealed class InputRecording
{
    /// <summary>Facts in the order they were written.</summary>
    public List<KeyValuePair<string, string?>> Facts { get; } = new();

    /// <summary>Text files the run started from, by file name.</summary>
    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    public List<RecordedFrame> Frames { get; } = new();

    /// <summary>Keys that changed, frame after frame: the key's code when it went down, minus the code when it came up.</summary>
    public List<int> KeyChanges { get; } = new();

    /// <summary>Characters typed, frame after frame.</summary>
    public List<char> Typed { get; } = new();

    /// <summary>The value of a fact, or null.</summary>
    public string? Fact(string name)
    {
        foreach (var (key, value) in Facts)
        {
            if (key == name)
            {
                return value;
            }
        }

        return null;
    }
}
