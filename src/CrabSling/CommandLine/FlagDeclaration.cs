/*
 * Pairs a valueless parser option with a callback that Apply runs on the options once parsing is
 * done.
 */
using System.CommandLine;

namespace CrabSling.CommandLine;

/// <summary>An option without a value (<c>--headless</c>): present or not.</summary>
public sealed class FlagDeclaration : OptionDeclaration
{
    private readonly Option<bool> _option;
    private readonly Action<CommandLineOptions> _set;

    public FlagDeclaration(string name, string description, Action<CommandLineOptions> set, params string[] aliases)
    {
        // Zero arity stops the flag taking the next argument: in "--headless true", "true" is left
        // unmatched and reported as unexpected.
        _option = new Option<bool>(name, aliases) { Description = description, Arity = ArgumentArity.Zero };
        _set = set;
    }

    public override Option Option => _option;

    public override void Apply(ParseResult result, CommandLineOptions options)
    {
        // Null or an implicit result means the flag was not typed, so the options keep their
        // default.
        if (result.GetResult(_option) is { Implicit: false })
        {
            _set(options);
        }
    }
}
