/*
 * Writes a recording as text and reads it back into an InputRecording. Header makes the first two
 * lines and FormatFrame one line per frame; TryRead checks the first line, gives the second to
 * TryReadHeader and the rest to TryParseFrame. Writer and reader must agree on the order and form
 * of the fields, so a change to one needs the same change in the other. FormatFrame writes keys as
 * differences, so its caller must pass the same previousKeys array from frame to frame.
 */
using System.Globalization;
using System.Text.Json;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;

namespace CrabSling.Engine.Replay;

/// <summary>
/// The text form of a recording. The first line names the format; the second is a JSON object with the
/// facts and the starting files; then one line a frame:
/// <c>seconds focus width height x y down wheel pad stickX stickY buttons keys typed</c>, where keys are
/// the changes since the frame before (code down, minus code up, comma separated) and typed are the
/// characters' hexadecimal codes; "." stands for none. Numbers round-trip exactly.
/// </summary>
public static class InputRecordingFormat
{
    /// <summary>
    /// TryRead compares the whole line with this text, so changing it makes existing recordings
    /// unreadable.
    /// </summary>
    public const string FirstLine = "input-recording 1";

    /// <summary>
    /// Twelve single values, then the key list and the typed list.
    /// </summary>
    private const int FieldCount = 14;

    /// <summary>
    /// Keeps the decimal point and signs the same under every system culture, so a recording can be
    /// read on another machine.
    /// </summary>
    private static readonly CultureInfo _invariant = CultureInfo.InvariantCulture;

    /// <summary>The two header lines: the format's name and the facts and files as JSON.</summary>
    public static string Header(IReadOnlyList<KeyValuePair<string, string?>> facts, IReadOnlyDictionary<string, string> files)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the JSON into the buffer,
        // which must happen before the buffer is read below.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("facts");
            foreach (var (name, value) in facts)
            {
                // A null value is written as JSON null and comes back as null.
                writer.WriteString(name, value);
            }

            writer.WriteEndObject();
            writer.WriteStartObject("files");
            foreach (var (name, text) in files)
            {
                writer.WriteString(name, text);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        // GetBuffer may be longer than what was written, so only Length bytes are decoded. The
        // JSON is not indented and line breaks inside strings are escaped, so it stays on one line
        // as TryRead expects.
        return FirstLine + "\n" + System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length) + "\n";
    }

    /// <summary>
    /// Writes one frame's line into <paramref name="line"/> and returns its length (without a line break);
    /// <paramref name="previousKeys"/> holds the keys of the frame before and is brought up to date.
    /// </summary>
    public static int FormatFrame(in FrameInput frame, bool[] previousKeys, Span<char> line)
    {
        var input = frame.Input;
        var at = 0;
        Float(frame.RealDelta, line, ref at);
        Flag(frame.HasFocus, line, ref at);
        Whole(frame.ScreenWidth, line, ref at);
        Whole(frame.ScreenHeight, line, ref at);
        Float(input.PointerPosition.X, line, ref at);
        Float(input.PointerPosition.Y, line, ref at);
        Flag(input.PointerDown, line, ref at);
        Float(input.ScrollDelta, line, ref at);
        Flag(input.GamepadConnected, line, ref at);
        Float(input.LeftStick.X, line, ref at);
        Float(input.LeftStick.Y, line, ref at);
        var buttons = 0;
        for (var i = 0; i < RawInput.GamepadButtonCount; i++)
        {
            // Button i sets bit i, so buttons 0 and 2 held together give 5.
            buttons |= input.GamepadButtonsDown[i] ? 1 << i : 0;
        }

        Whole(buttons, line, ref at);
        var keysStart = at;
        for (var code = 0; code < RawInput.KeyCount; code++)
        {
            var down = input.KeysDown[code];
            // A change that finds fewer than 8 characters left is skipped before previousKeys is
            // updated, so it still counts as a change in the next frame if the key stays that way.
            if (down == previousKeys[code] || at + 8 > line.Length)
            {
                continue;
            }

            previousKeys[code] = down;
            if (at > keysStart)
            {
                line[at++] = ',';
            }

            code.TryFormat(line[at..], out var n, default, _invariant);
            if (!down)
            {
                // Shifts the digits one place right to make room for the sign, so "65" becomes
                // "-65"; CopyTo copes with the overlap.
                line[at..(at + n)].CopyTo(line[(at + 1)..]);
                line[at] = '-';
                n++;
            }

            at += n;
        }

        // An empty list still needs a mark, or the line would not split into its full number of
        // fields.
        if (at == keysStart)
        {
            line[at++] = '.';
        }

        line[at++] = ' ';
        var typedStart = at;
        // Characters that no longer fit are dropped, not carried over. Hexadecimal codes keep a
        // typed space (20) or comma (2c) from being taken for a separator.
        for (var i = 0; i < input.TypedCount && at + 6 < line.Length; i++)
        {
            if (i > 0)
            {
                line[at++] = ',';
            }

            ((int)input.Typed[i]).TryFormat(line[at..], out var n, "x", _invariant);
            at += n;
        }

        if (at == typedStart)
        {
            line[at++] = '.';
        }

        return at;
    }

    /// <summary>Reads a whole recording; false with a one-line reason when it is not one.</summary>
    public static bool TryRead(TextReader reader, out InputRecording recording, out string error)
    {
        recording = new InputRecording();
        if (reader.ReadLine() != FirstLine)
        {
            error = "it is not an input recording";
            return false;
        }

        if (!TryReadHeader(reader.ReadLine(), recording, out error))
        {
            return false;
        }

        var number = 2;
        while (reader.ReadLine() is { } line)
        {
            number++;
            if (line.Length == 0)
            {
                continue;
            }

            if (!TryParseFrame(line, recording))
            {
                error = $"line {number} is not a frame";
                return false;
            }
        }

        error = "";
        return true;
    }

    private static bool TryReadHeader(string? line, InputRecording recording, out string error)
    {
        // Set first so that each early return reports it; only the successful end clears it.
        error = "its header is damaged";
        if (line == null)
        {
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("facts", out var facts) || facts.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("files", out var files) || files.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var fact in facts.EnumerateObject())
            {
                // A fact that is not a string is kept with a null value, while such a file entry
                // is left out below.
                recording.Facts.Add(new KeyValuePair<string, string?>(fact.Name, fact.Value.ValueKind == JsonValueKind.String ? fact.Value.GetString() : null));
            }

            foreach (var file in files.EnumerateObject())
            {
                if (file.Value.ValueKind == JsonValueKind.String)
                {
                    recording.Files[file.Name] = file.Value.GetString()!;
                }
            }
        }
        catch (JsonException)
        {
            return false;
        }

        error = "";
        return true;
    }

    private static bool TryParseFrame(string line, InputRecording recording)
    {
        // One slot more than needed: Split puts all remaining text into the last slot, so with
        // exactly 14 a line of 15 fields would pass as 14.
        Span<Range> parts = stackalloc Range[FieldCount + 1];
        var span = line.AsSpan();
        if (span.Split(parts, ' ') != FieldCount)
        {
            return false;
        }

        var frame = new RecordedFrame();
        // The single & runs every parser even after a failure, so all the out variables are
        // assigned before they are used below.
        var ok = TryFloat(span[parts[0]], out frame.RealDelta)
            & TryFlag(span[parts[1]], out frame.HasFocus)
            & TryWhole(span[parts[2]], out frame.ScreenWidth)
            & TryWhole(span[parts[3]], out frame.ScreenHeight)
            & TryFloat(span[parts[4]], out var x)
            & TryFloat(span[parts[5]], out var y)
            & TryFlag(span[parts[6]], out frame.PointerDown)
            & TryFloat(span[parts[7]], out frame.ScrollDelta)
            & TryFlag(span[parts[8]], out frame.GamepadConnected)
            & TryFloat(span[parts[9]], out var stickX)
            & TryFloat(span[parts[10]], out var stickY)
            & TryWhole(span[parts[11]], out frame.GamepadButtons);
        frame.PointerPosition = new Vector2(x, y);
        frame.LeftStick = new Vector2(stickX, stickY);
        // The starts must be taken before TryList appends. With 5 changes already stored, "65,-66"
        // gives start 5 and count 2.
        frame.KeyChangeStart = recording.KeyChanges.Count;
        frame.TypedStart = recording.Typed.Count;
        // Zero is refused because it has no sign to tell down from up, and the size limit keeps
        // the code inside the key arrays.
        ok &= TryList(span[parts[12]], 10, out var keys, recording.KeyChanges, static (k, _) => k != 0 && Math.Abs(k) < RawInput.KeyCount);
        ok &= TryList(span[parts[13]], 16, out var typed, null, static (_, _) => true, recording.Typed);
        frame.KeyChangeCount = keys;
        frame.TypedCount = typed;
        // Items of a bad line may already be in the shared lists, but its frame is not added and
        // TryRead gives up.
        if (ok)
        {
            recording.Frames.Add(frame);
        }

        return ok;
    }

    /// <summary>
    /// Parses a comma-separated field, appending each value to whichever list was passed; "."
    /// succeeds with a count of 0, and an empty item fails.
    /// </summary>
    private static bool TryList(ReadOnlySpan<char> field, int radix, out int count, List<int>? numbers, Func<int, int, bool> valid, List<char>? characters = null)
    {
        count = 0;
        if (field is ".")
        {
            return true;
        }

        foreach (var range in field.Split(','))
        {
            var item = field[range];
            // Typed characters are bare hexadecimal, so "2c" reads as 44; keys are decimal with an
            // optional minus.
            var ok = radix == 16
                ? int.TryParse(item, NumberStyles.AllowHexSpecifier, _invariant, out var value) && value <= char.MaxValue
                : int.TryParse(item, NumberStyles.AllowLeadingSign, _invariant, out value);
            if (!ok || !valid(value, count))
            {
                return false;
            }

            numbers?.Add(value);
            characters?.Add((char)value);
            count++;
        }

        return true;
    }

    /// <summary>
    /// The Float style allows exponents, which the writer produces for small values such as 1E-05.
    /// </summary>
    private static bool TryFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, _invariant, out value);

    private static bool TryWhole(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, _invariant, out value);

    private static bool TryFlag(ReadOnlySpan<char> text, out bool value)
    {
        value = text is "1";
        return text is "0" or "1";
    }

    /// <summary>
    /// "R" gives text that parses back to the same float. Like Whole and Flag, it ends with the
    /// space that separates fields, so callers add none.
    /// </summary>
    private static void Float(float value, Span<char> line, ref int at)
    {
        value.TryFormat(line[at..], out var n, "R", _invariant);
        at += n;
        line[at++] = ' ';
    }

    private static void Whole(int value, Span<char> line, ref int at)
    {
        value.TryFormat(line[at..], out var n, default, _invariant);
        at += n;
        line[at++] = ' ';
    }

    private static void Flag(bool value, Span<char> line, ref int at)
    {
        line[at++] = value ? '1' : '0';
        line[at++] = ' ';
    }
}
