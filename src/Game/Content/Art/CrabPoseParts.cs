using System.Numerics;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The paths of a crab's parts as its animator sees them (from the crab's object, through the sprite root)
/// and the rest values the poses move them about. Poses write absolute values, so every bob and squash is
/// built around where the drawing puts the part.
/// </summary>
public sealed class CrabPoseParts
{
    public CrabPoseParts(CrabSpriteSet set, string spriteRoot)
    {
        Body = CrabPartNames.Path(spriteRoot, CrabPartNames.Body);
        Eyes = CrabPartNames.Path(spriteRoot, CrabPartNames.Body, CrabPartNames.Eyes);
        ClawLeft = CrabPartNames.Path(spriteRoot, CrabPartNames.Body, CrabPartNames.ClawLeft);
        ClawRight = CrabPartNames.Path(spriteRoot, CrabPartNames.Body, CrabPartNames.ClawRight);
        LegsLeftA = CrabPartNames.Path(spriteRoot, CrabPartNames.LegsLeftA);
        LegsLeftB = CrabPartNames.Path(spriteRoot, CrabPartNames.LegsLeftB);
        LegsRightA = CrabPartNames.Path(spriteRoot, CrabPartNames.LegsRightA);
        LegsRightB = CrabPartNames.Path(spriteRoot, CrabPartNames.LegsRightB);
        BodyRest = set.Body.Position;
        Scale = set.BodyRadius;
        foreach (var part in set.OnBody)
        {
            if (part.Name is CrabPartNames.Nozzle or CrabPartNames.Tank or CrabPartNames.Shield)
            {
                Gear = CrabPartNames.Path(spriteRoot, CrabPartNames.Body, part.Name);
                GearRest = part.Position;
            }
        }
    }

    public string Body { get; }
    public string Eyes { get; }
    public string ClawLeft { get; }
    public string ClawRight { get; }
    public string LegsLeftA { get; }
    public string LegsLeftB { get; }
    public string LegsRightA { get; }
    public string LegsRightB { get; }

    /// <summary>The kind's working part (blowhole, tank or shield), if it has one.</summary>
    public string? Gear { get; }

    public Vector2 GearRest { get; }

    public Vector2 BodyRest { get; }

    /// <summary>The shell's half width: bobs and hops are measured in it so big crabs move more.</summary>
    public float Scale { get; }

    /// <summary>Every drawn part that takes a colour flash.</summary>
    public IEnumerable<string> Tinted => [Body, Eyes, ClawLeft, ClawRight, LegsLeftA, LegsLeftB, LegsRightA, LegsRightB];
}
