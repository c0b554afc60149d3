using System.CommandLine;
using System.CommandLine.Parsing;

namespace CrabSling.CommandLine;

/// <summary>Parses the arguments against a list of option declarations and writes the help text from the same list.</summary>
public sealed class CommandLineSyntax
{
    // No response files, no bundled single-letter flags: an argument means what it says.
    private static readonly ParserConfiguration Configuration = new() { EnablePosixBundling = false, ResponseFileTokenReplacer = null };

    private readonly Command _root;
    private readonly IReadOnlyList<OptionDeclaration> _declarations;

    /// <summary>A plain command rather than a root command, which would bring a help, a version and directives of its own.</summary>
    public CommandLineSyntax(string programName, string description, IReadOnlyList<OptionDeclaration> declarations)
    {
        _declarations = declarations;
        _root = new Command(programName, description);
        foreach (var declaration in declarations)
        {
            _root.Options.Add(declaration.Option);
        }
    }

    /// <summary>Fills <paramref name="options"/> from the arguments; false with a one-line error for the first thing not understood.</summary>
    public bool TryParse(IReadOnlyList<string> args, CommandLineOptions options, out string? error)
    {
        error = FlagGivenAValue(args);
        if (error != null)
        {
            return false;
        }

        var result = _root.Parse(args, Configuration);
        if (result.Errors.Count > 0)
        {
            error = Describe(result, result.Errors[0]);
            return false;
        }

        // With a help option among them the parser stops checking the other options and keeps their
        // errors until their values are read ("--data-dir -h"): those errors surface here instead.
        try
        {
            foreach (var declaration in _declarations)
            {
                declaration.Apply(result, options);
            }
        }
        catch (InvalidOperationException problem)
        {
            error = problem.Message;
            return false;
        }

        return true;
    }

    /// <summary>The help text: usage, then every option with its value and description, then <paramref name="footer"/>.</summary>
    public string Help(string footer)
    {
        var help = _declarations.OfType<HelpDeclaration>().First().Option;
        using var writer = new StringWriter();
        _root.Parse([help.Name], Configuration).Invoke(new InvocationConfiguration { Output = writer });
        return writer.ToString().TrimEnd() + Environment.NewLine + Environment.NewLine + footer;
    }

    // The parser would read "--headless=yes" as the flag followed by a stray "yes"; say what is really wrong.
    private string? FlagGivenAValue(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            var equals = arg.IndexOf('=');
            if (equals > 0 && arg.StartsWith('-') && IsFlag(arg[..equals]))
            {
                return $"option {arg[..equals]} takes no value";
            }
        }

        return null;
    }

    private bool IsFlag(string name)
    {
        foreach (var declaration in _declarations)
        {
            if (declaration is FlagDeclaration && (declaration.Option.Name == name || declaration.Option.Aliases.Contains(name)))
            {
                return true;
            }
        }

        return false;
    }

    private static string Describe(ParseResult result, ParseError error)
    {
        if (error.SymbolResult is OptionResult or ArgumentResult || result.UnmatchedTokens.Count == 0)
        {
            return error.Message;
        }

        var token = result.UnmatchedTokens[0];
        if (!token.StartsWith('-'))
        {
            return $"unexpected argument '{token}'";
        }

        var equals = token.IndexOf('=');
        return $"unknown option '{(equals > 0 ? token[..equals] : token)}'";
    }
}
