using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Tests.Replay;

/// <summary>A kept window placement fitted to the monitors of the next start.</summary>
public sealed class WindowPlacementTests
{
    // Two monitors side by side: 1920x1080 at the origin, 1280x1024 to its right.
    private static (int, int, int, int) Monitors(int index) => index == 0 ? (0, 0, 1920, 1080) : (1920, 0, 1280, 1024);

    public static TheoryData<WindowPlacement, int, WindowPlacement> Cases => new()
    {
        // kept, monitors now, restored
        { new(100, 50, 540, 960, false, 0), 2, new(100, 50, 540, 960, false, 0) },
        { new(2000, 10, 540, 960, true, 1), 2, new(2000, 10, 540, 960, true, 1) },
        { new(2000, 10, 540, 960, false, 1), 1, new(1380, 10, 540, 960, false, 0) },
        { new(5000, -300, 4000, 3000, false, 7), 1, new(0, 0, 1920, 1080, false, 0) },
        { new(1900, 900, 10, 10, false, 0), 2, new(1740, 760, 180, 320, false, 0) },
        { new(-50, 0, 540, 960, false, -2), 2, new(0, 0, 540, 960, false, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APlacementIsClampedToTheMonitorsThereAreNow(WindowPlacement kept, int monitors, WindowPlacement restored) =>
        Assert.Equal(restored, kept.Clamp(monitors, Monitors, 180, 320));
}
