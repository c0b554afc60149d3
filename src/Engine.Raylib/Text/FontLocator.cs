namespace CrabSling.Engine.Raylib.Text;

/// <summary>Finds the TrueType font the game's text is drawn in.</summary>
internal static class FontLocator
{
    /// <summary>Environment variable naming a font file to use instead of the system's.</summary>
    public const string OverrideVariable = "CRABSLING_FONT";

    private static readonly string[] _fileNames = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf"];

    private static readonly string[] _knownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>The font file to load, or null when none was found.</summary>
    public static string? Find()
    {
        var chosen = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(chosen) && File.Exists(chosen))
        {
            return chosen;
        }

        foreach (var path in _knownPaths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in new[] { "segoeui.ttf", "arial.ttf" })
            {
                var path = Path.Combine(fonts, name);
                if (File.Exists(path))
                {
                    return path;
                }
            }
        }

        return SearchFolder("/usr/share/fonts") ?? SearchFolder("/usr/local/share/fonts");
    }

    private static string? SearchFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        try
        {
            foreach (var name in _fileNames)
            {
                foreach (var path in Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories))
                {
                    return path;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable font folder is the same as none.
        }

        return null;
    }
}
