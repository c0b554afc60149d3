using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;

namespace CrabSling.Engine.Replay;

/// <summary>
/// Writes every frame's input down as the host reads it. The lines go to a temporary file beside the
/// target, flushed every second of frames, which is renamed into place when the recording ends; a run
/// that dies midway leaves the temporary file with every frame flushed so far.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    /// <summary>Frames between two flushes to the disk.</summary>
    public const int FlushFrames = 60;

    private readonly string _path;
    private readonly string _temporaryPath;
    private readonly bool[] _previousKeys = new bool[RawInput.KeyCount];
    private readonly char[] _line = new char[4096];
    private readonly Action<FrameInput> _observe;
    private StreamWriter? _writer;
    private EngineHost? _host;
    private int _unflushed;

    private InputRecorder(string path, StreamWriter writer)
    {
        _path = path;
        _temporaryPath = path + Platform.TextFile.TemporarySuffix;
        _writer = writer;
        _observe = Observe;
    }

    /// <summary>Frames written so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Starts a recording with its facts and starting files; null (and a log line) when the file cannot be made.</summary>
    public static InputRecorder? Start(string path, IReadOnlyList<KeyValuePair<string, string?>> facts, IReadOnlyDictionary<string, string> files)
    {
        var temporary = path + Platform.TextFile.TemporarySuffix;
        try
        {
            var writer = new StreamWriter(temporary, append: false, new System.Text.UTF8Encoding(false), bufferSize: 1 << 16);
            writer.Write(InputRecordingFormat.Header(facts, files));
            return new InputRecorder(path, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"InputRecorder: could not start a recording at '{path}' ({e.Message})");
            return null;
        }
    }

    /// <summary>Records the host's frames from the next one on.</summary>
    public void Attach(EngineHost host)
    {
        _host = host;
        host.InputObserver = _observe;
    }

    /// <summary>Stops recording and puts the file in place; false (and a log line) when it could not be written.</summary>
    public bool Finish()
    {
        if (_host?.InputObserver == _observe)
        {
            _host.InputObserver = null;
        }

        _host = null;
        if (_writer == null)
        {
            return false;
        }

        try
        {
            _writer.Flush();
            _writer.Dispose();
            _writer = null;
            File.Move(_temporaryPath, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"InputRecorder: could not write the recording '{_path}' ({e.Message})");
            _writer = null;
            return false;
        }
    }

    public void Dispose() => Finish();

    private void Observe(FrameInput frame)
    {
        if (_writer == null)
        {
            return;
        }

        try
        {
            var length = InputRecordingFormat.FormatFrame(frame, _previousKeys, _line);
            _line[length++] = '\n';
            _writer.Write(_line, 0, length);
            Frames++;
            if (++_unflushed >= FlushFrames)
            {
                _unflushed = 0;
                _writer.Flush();
            }
        }
        catch (IOException e)
        {
            Log.Error($"InputRecorder: the recording stopped ({e.Message})");
            _writer.Dispose();
            _writer = null;
        }
    }
}
