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
    public static string? Find() => Find(out _);

    /// <summary>
    /// The font file to load, or null when none was found; <paramref name="problem"/> says in one line
    /// when <see cref="OverrideVariable"/> names a file that is missing or cannot be read (the search
    /// then goes on as if it were not set).
    /// </summary>
    public static string? Find(out string? problem)
    {
        problem = null;
        var chosen = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            if (IsReadable(chosen))
            {
                return chosen;
            }

            var instead = FindInstalled();
            problem = $"Crab Sling: {OverrideVariable} names '{chosen}', which is missing or cannot be read; "
                + (instead != null ? $"using '{instead}' instead" : "text uses the built-in font");
            return instead;
        }

        return FindInstalled();
    }

    private static bool IsReadable(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return stream.Length > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static string? FindInstalled()
    {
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
