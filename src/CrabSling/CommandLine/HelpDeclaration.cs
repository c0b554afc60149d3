using System.CommandLine;
using System.CommandLine.Help;

namespace CrabSling.CommandLine;

/// <summary>The help option: a flag whose parser action also knows how to write the help text.</summary>
public sealed class HelpDeclaration(string name, string description, Action<CommandLineOptions> set, params string[] aliases) : OptionDeclaration
{
    private readonly HelpOption _option = new(name, aliases) { Description = description };

    public override Option Option => _option;

    public override void Apply(ParseResult result, CommandLineOptions options)
    {
        if (result.GetResult(_option) is { Implicit: false })
        {
            set(options);
        }
    }
}
