namespace CrabSling.Game.Tests.CommandLine;

/// <summary>A new data folder takes the build's headless profile; a folder's own profile is never replaced by it.</summary>
public sealed class StartUpProfileTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("crabsling-profile-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(null, "build's", "build's")]
    [InlineData("own", "build's", "own")]
    [InlineData("own", null, "own")]
    [InlineData(null, null, null)]
    public void ANewDataFolderStartsFromTheBuildsProfile(string? own, string? builds, string? expected)
    {
        var data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        var build = Directory.CreateDirectory(Path.Combine(_root, "build")).FullName;
        var ownPath = Path.Combine(data, StartUpProfile.HeadlessFileName);
        if (own != null)
        {
            File.WriteAllText(ownPath, own);
        }

        if (builds != null)
        {
            File.WriteAllText(Path.Combine(build, StartUpProfile.HeadlessFileName), builds);
        }

        StartUpProfile.Seed(data, build);

        Assert.Equal(expected, File.Exists(ownPath) ? File.ReadAllText(ownPath) : null);
    }
}
