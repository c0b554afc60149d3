namespace CrabSling.AdServer;

/// <summary>One of the maker's made-up games that the server promotes; colours are 0xRRGGBB.</summary>
public sealed record PromotedGame(int Pid, string Name, string StoreUrl, IconShape Shape, int BackgroundColor, int ShapeColor)
{
    /// <summary>The three games every promotion list offers.</summary>
    public static IReadOnlyList<PromotedGame> Catalog { get; } =
    [
        new(101, "Tide Pool Tumble", "https://play.google.com/store/apps/details?id=com.example.tidepooltumble&utm_campaign=crabsling", IconShape.Circle, 0x1E88E5, 0xFFEB3B),
        new(102, "Gull Patrol", "https://play.google.com/store/apps/details?id=com.example.gullpatrol&utm_campaign=crabsling", IconShape.Triangle, 0x43A047, 0xFFFFFF),
        new(103, "Kelp Climber", "https://play.google.com/store/apps/details?id=com.example.kelpclimber", IconShape.Diamond, 0x8E24AA, 0xFF7043),
    ];
}
