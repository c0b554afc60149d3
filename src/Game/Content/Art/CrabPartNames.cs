namespace CrabSling.Game.Content.Art;

/// <summary>
/// The object names of a crab's parts under its sprite root. The animation poses find the parts by
/// these names, so the drawings and the poses must agree on them.
/// </summary>
public static class CrabPartNames
{
    /// <summary>The name the crab templates give the sprite root, the first step of every pose path.</summary>
    public const string SpriteRoot = "Sprite Root";

    public const string Shadow = "Shadow";
    public const string Body = "Body";
    public const string Pattern = "Pattern";
    public const string Eyes = "Eyes";
    public const string ClawLeft = "ClawLeft";
    public const string ClawRight = "ClawRight";

    /// <summary>The legs in two alternating sets per side (first and third legs, second and fourth), so a walk can scuttle them in turn.</summary>
    public const string LegsLeftA = "LegsLeftA";
    public const string LegsLeftB = "LegsLeftB";
    public const string LegsRightA = "LegsRightA";
    public const string LegsRightB = "LegsRightB";

    public const string Chest = "Chest";
    public const string Shield = "Shield";
    public const string Tank = "Tank";
    public const string Nozzle = "Nozzle";
    public const string Drips = "Drips";
    public const string Spikes = "Spikes";
    public const string Stripes = "Stripes";
    public const string Hat = "Hat";
    public const string HatAnchor = "HatAnchor";

    /// <summary>The path of a part under the sprite root, as an animator on the crab's object sees it.</summary>
    public static string Path(string spriteRoot, params string[] names) =>
        spriteRoot.Length == 0 ? string.Join('/', names) : spriteRoot + "/" + string.Join('/', names);
}
