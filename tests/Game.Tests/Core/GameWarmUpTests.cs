using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.TestSupport;

namespace CrabSling.Game.Tests.Core;

/// <summary>The warm-up runs while the logo shows, beside a live data folder: it may only exercise code, never leave anything behind.</summary>
public sealed class GameWarmUpTests
{
    [Fact]
    public void TheWarmUpLeavesTheDataFolderEmptyAndTheAgeGatesAnswersAsTheyWere()
    {
        using var folder = new TempDataFolder();
        Assert.True(BirthDateRules.TryBirthYear("1999", 2, "28", out var before));

        GameWarmUp.Run();

        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
        Assert.True(BirthDateRules.TryBirthYear("1999", 2, "28", out var after));
        Assert.Equal(before, after);
        Assert.False(BirthDateRules.TryBirthYear("1999", 2, "30", out _));
    }
}
