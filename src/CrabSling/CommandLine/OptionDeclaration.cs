using System.CommandLine;

namespace CrabSling.CommandLine;

/// <summary>One option of the command line: how it is parsed, shown in the help, and where its value goes.</summary>
public abstract class OptionDeclaration
{
    /// <summary>The option as the parser and the help text see it.</summary>
    public abstract Option Option { get; }

    /// <summary>Copies the parsed value, when the option was given, into the options.</summary>
    public abstract void Apply(ParseResult result, CommandLineOptions options);
}
