using System.CommandLine;
using System.CommandLine.Parsing;

namespace CrabSling.CommandLine;

/// <summary>
/// An option with one value, given as the next argument or after '=' (<c>--frames=600</c>). The last
/// occurrence wins; a missing value, or one that looks like the next option, is an error.
/// </summary>
public sealed class ValueDeclaration<T> : OptionDeclaration
{
    private readonly Option<T?> _option;
    private readonly Action<CommandLineOptions, T> _set;

    public ValueDeclaration(string name, string valueName, string description, ValueReader<T> read, Action<CommandLineOptions, T> set)
    {
        // More than one token only ever comes from repeating the option: each occurrence takes one.
        _option = new Option<T?>(name)
        {
            Description = description,
            HelpName = valueName,
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = result => Read(name, read, result),
        };
        _set = set;
    }

    public override Option Option => _option;

    public override void Apply(ParseResult result, CommandLineOptions options)
    {
        if (result.GetResult(_option) is { Implicit: false } && result.GetValue(_option) is { } value)
        {
            _set(options, value);
        }
    }

    private static T? Read(string name, ValueReader<T> read, ArgumentResult result)
    {
        var text = result.Tokens.Count == 0 ? "" : result.Tokens[^1].Value;
        if (string.IsNullOrWhiteSpace(text) || text.StartsWith("--", StringComparison.Ordinal))
        {
            result.AddError($"option {name} needs a value");
            return default;
        }

        if (!read(name, text, out var value, out var error))
        {
            result.AddError(error);
            return default;
        }

        return value;
    }
}
