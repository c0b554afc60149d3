namespace CrabSling.Engine.Services;

/// <summary>The highest content rating of ads that may be served, with the ads network's names ("G", "PG", "T", "MA").</summary>
public sealed class MaxAdContentRating
{
    private MaxAdContentRating(string value)
    {
        Value = value;
    }

    public static MaxAdContentRating Unspecified { get; } = new("");

    public static MaxAdContentRating G { get; } = new("G");

    public static MaxAdContentRating PG { get; } = new("PG");

    public static MaxAdContentRating T { get; } = new("T");

    public static MaxAdContentRating MA { get; } = new("MA");

    /// <summary>The rating's name; empty when unspecified.</summary>
    public string Value { get; }

    public override string ToString() => Value.Length > 0 ? Value : "Unspecified";
}
