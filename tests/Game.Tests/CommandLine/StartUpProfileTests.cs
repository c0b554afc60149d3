namespace CrabSling.Game.Tests.CommandLine;

/// <summary>
/// A new data folder takes the build's headless profile; a folder's own profile is never replaced by it.
/// A window's start records into a copy, and only a copy written whole replaces the profile.
/// </summary>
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

    [Theory]
    // profile before, recording left behind, recording after
    [InlineData("last", null, "last")]
    [InlineData("last", "stale", "last")]
    [InlineData(null, "stale", null)]
    [InlineData(null, null, null)]
    public void AWindowStartRecordsIntoACopyOfItsProfile(string? profile, string? leftBehind, string? expected)
    {
        var data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        var profilePath = Path.Combine(data, StartUpProfile.FileName);
        var recordingPath = Path.Combine(data, StartUpProfile.RecordingFileName);
        WriteOrNot(profilePath, profile);
        WriteOrNot(recordingPath, leftBehind);

        StartUpProfile.PrepareRecording(data);

        Assert.Equal(expected, ReadOrNull(recordingPath));
        Assert.Equal(profile, ReadOrNull(profilePath));
    }

    [Theory]
    // profile before, recording, profile after
    [InlineData("last", "new", "new")]
    [InlineData(null, "new", "new")]
    [InlineData("last", null, "last")]
    [InlineData(null, null, null)]
    public void AWrittenRecordingReplacesTheProfile(string? profile, string? recording, string? expected)
    {
        var data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        var profilePath = Path.Combine(data, StartUpProfile.FileName);
        var recordingPath = Path.Combine(data, StartUpProfile.RecordingFileName);
        WriteOrNot(profilePath, profile);
        WriteOrNot(recordingPath, recording);

        StartUpProfile.Promote(data);

        Assert.Equal(expected, ReadOrNull(profilePath));
        Assert.False(File.Exists(recordingPath));
    }

    [Fact]
    public void AProfileInUseUnderAnotherNameIsLeftAlone()
    {
        // A folder where the profile's name is taken by a folder: the rename fails and nothing is lost.
        var data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        Directory.CreateDirectory(Path.Combine(data, StartUpProfile.FileName));
        File.WriteAllText(Path.Combine(data, StartUpProfile.RecordingFileName), "new");

        StartUpProfile.Promote(data);

        Assert.True(Directory.Exists(Path.Combine(data, StartUpProfile.FileName)));
        Assert.Equal("new", File.ReadAllText(Path.Combine(data, StartUpProfile.RecordingFileName)));
    }

    private static void WriteOrNot(string path, string? text)
    {
        if (text != null)
        {
            File.WriteAllText(path, text);
        }
    }

    private static string? ReadOrNull(string path) => File.Exists(path) ? File.ReadAllText(path) : null;
}
