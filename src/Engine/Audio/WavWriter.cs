using System.Buffers.Binary;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Audio;

/// <summary>
/// Streams 16-bit PCM samples into a WAV file: open, append blocks, close. The file grows under a
/// temporary name; closing patches the header sizes and renames it into place, so a half-written
/// recording never replaces a good one.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;

    // The RIFF sizes are 32-bit; stop appending before they would overflow.
    private const long MaxDataBytes = uint.MaxValue - HeaderBytes;

    private readonly FileStream _stream;
    private readonly string _tempPath;
    private readonly byte[] _buffer = new byte[8192];
    private long _dataBytes;
    private bool _failed;
    private bool _closed;

    private WavWriter(FileStream stream, string path, string tempPath, int sampleRate, int channels)
    {
        _stream = stream;
        Path = path;
        _tempPath = tempPath;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Frames (samples per channel) appended so far.</summary>
    public long FramesWritten => _dataBytes / (2 * Channels);

    /// <summary>The file the recording lands in on <see cref="Close"/>.</summary>
    public string Path { get; }

    /// <summary>Starts a recording; null (and a logged error) when the file cannot be created.</summary>
    public static WavWriter? Create(string path, int sampleRate, int channels = 2)
    {
        if (channels is not (1 or 2) || sampleRate <= 0)
        {
            Log.Error($"WavWriter: cannot write {channels} channels at {sampleRate} Hz");
            return null;
        }

        try
        {
            var fullPath = System.IO.Path.GetFullPath(path);
            var folder = System.IO.Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var tempPath = fullPath + ".tmp";
            var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
            var writer = new WavWriter(stream, fullPath, tempPath, sampleRate, channels);
            writer.WriteHeader();
            return writer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"WavWriter: cannot create '{path}' - {e.Message}");
            return null;
        }
    }

    /// <summary>Appends interleaved samples in -1..1 (values outside are clipped); false once the writer failed or closed.</summary>
    public bool Write(ReadOnlySpan<float> interleaved)
    {
        if (_closed || _failed)
        {
            return false;
        }

        try
        {
            while (interleaved.Length > 0)
            {
                var count = Math.Min(interleaved.Length, _buffer.Length / 2);
                if (_dataBytes + count * 2L > MaxDataBytes)
                {
                    Log.Warning($"WavWriter: '{Path}' reached the WAV size limit - recording stops here");
                    _failed = true;
                    return false;
                }

                for (var i = 0; i < count; i++)
                {
                    BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(i * 2), ToPcm16(interleaved[i]));
                }

                _stream.Write(_buffer, 0, count * 2);
                _dataBytes += count * 2;
                interleaved = interleaved[count..];
            }

            return true;
        }
        catch (IOException e)
        {
            Log.Error($"WavWriter: writing '{Path}' failed - {e.Message}");
            _failed = true;
            return false;
        }
    }

    /// <summary>Finishes the file and moves it into place; false (and a logged error) when that failed.</summary>
    public bool Close()
    {
        if (_closed)
        {
            return !_failed;
        }

        _closed = true;
        try
        {
            _stream.Position = 0;
            WriteHeader();
            _stream.Flush();
            _stream.Dispose();
            File.Move(_tempPath, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"WavWriter: cannot finish '{Path}' - {e.Message}");
            _stream.Dispose();
            TryDelete(_tempPath);
            _failed = true;
            return false;
        }
    }

    public void Dispose() => Close();

    /// <summary>Full scale is 32768 so that reading back (dividing by 32768) returns the value within half a step.</summary>
    internal static short ToPcm16(float sample)
    {
        var scaled = MathF.Round(sample * 32768f);
        if (!(scaled >= short.MinValue))
        {
            // Below the range, or NaN.
            return float.IsNaN(scaled) ? (short)0 : short.MinValue;
        }

        return scaled > short.MaxValue ? short.MaxValue : (short)scaled;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"WavWriter: cannot remove '{path}' - {e.Message}");
        }
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        var blockAlign = 2 * Channels;
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], (uint)(36 + _dataBytes));
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * blockAlign));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], (uint)_dataBytes);
        _stream.Write(header);
    }
}
