using System.Text;
using System.Text.Json;

namespace CrabSling;

/// <summary>
/// The facts of one run, printed as one JSON line at exit with <c>--report</c>. Fields keep the order
/// they were first set in; setting a field again replaces its value in place, so anything that runs
/// (the game, the bot, the executable) can add what it knows.
/// </summary>
public sealed class RunReport
{
    private readonly List<KeyValuePair<string, object?>> _fields = new();

    public int Count => _fields.Count;

    /// <summary>The value of a field, or null when it was not set.</summary>
    public object? this[string name]
    {
        get
        {
            var index = IndexOf(name);
            return index < 0 ? null : _fields[index].Value;
        }
    }

    public RunReport Set(string name, long value) => Put(name, value);

    public RunReport Set(string name, double value) => Put(name, value);

    public RunReport Set(string name, bool value) => Put(name, value);

    public RunReport Set(string name, string? value) => Put(name, value);

    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>The report as one line of JSON.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in _fields)
            {
                switch (value)
                {
                    case long number:
                        writer.WriteNumber(name, number);
                        break;
                    case double real when double.IsFinite(real):
                        writer.WriteNumber(name, real);
                        break;
                    case bool flag:
                        writer.WriteBoolean(name, flag);
                        break;
                    case string text:
                        writer.WriteString(name, text);
                        break;
                    default:
                        writer.WriteNull(name);
                        break;
                }
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private RunReport Put(string name, object? value)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            _fields.Add(new KeyValuePair<string, object?>(name, value));
        }
        else
        {
            _fields[index] = new KeyValuePair<string, object?>(name, value);
        }

        return this;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _fields.Count; i++)
        {
            if (_fields[i].Key == name)
            {
                return i;
            }
        }

        return -1;
    }
}
