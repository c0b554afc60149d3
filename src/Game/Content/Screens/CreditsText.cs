namespace CrabSling.Game.Content.Screens;

/// <summary>What the credits say: the people who made the game and the libraries it stands on, with their licences.</summary>
public static class CreditsText
{
    /// <summary>The heading of the team's part.</summary>
    public const string TeamTitle = "Crab Sling team";

    /// <summary>The heading of the libraries' part.</summary>
    public const string LibrariesTitle = "Built with";

    /// <summary>Role and name of each member of the team.</summary>
    public static readonly (string Role, string Name)[] Team =
    [
        ("Game design", "Marisol Reyes"),
        ("Programming", "Tobias Lindqvist"),
        ("Art and animation", "Ayesha Okafor"),
        ("Music and sound", "Kenji Mori"),
        ("Quality assurance", "Priya Raman"),
        ("Producer", "Hamish Doyle"),
    ];

    /// <summary>Each library the game uses and its licence.</summary>
    public static readonly (string Library, string Licence)[] Libraries =
    [
        ("Raylib-cs", "Zlib"),
        ("raylib", "Zlib"),
        ("Aether.Physics2D", "MIT"),
        ("BouncyCastle", "MIT"),
        ("StbImageSharp", "public domain / MIT"),
        ("xunit", "Apache-2.0"),
        ("BenchmarkDotNet", "MIT"),
        ("DejaVu fonts (the system font)", "Bitstream Vera licence"),
    ];

    /// <summary>The whole credits text, with coloured headings, in the given heading and detail colours (eight hex digits each).</summary>
    public static string Compose(string headingHex, string detailHex)
    {
        var text = new System.Text.StringBuilder();
        text.Append("<#").Append(headingHex).Append('>').Append(TeamTitle).Append("</color>\n");
        foreach (var (role, name) in Team)
        {
            text.Append(name).Append("  <#").Append(detailHex).Append('>').Append(role).Append("</color>\n");
        }

        text.Append("\n<#").Append(headingHex).Append('>').Append(LibrariesTitle).Append("</color>\n");
        foreach (var (library, licence) in Libraries)
        {
            text.Append(library).Append("  <#").Append(detailHex).Append('>').Append(licence).Append("</color>\n");
        }

        text.Append("\n<#").Append(detailHex).Append(">Thank you for playing!</color>");
        return text.ToString();
    }
}
