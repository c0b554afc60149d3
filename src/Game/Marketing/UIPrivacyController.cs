namespace CrabSling.Game.Marketing;

/// <summary>The age gate. This part holds the age ranges the save record stores.</summary>
public partial class UIPrivacyController
{
    /// <summary>The player's age range, asked once by the age gate.</summary>
    public enum AgeRangeType
    {
        /// <summary>Not asked yet: the age gate shows at start-up.</summary>
        None = 0,
        YoungerThanThirteen = 1,
        ThirteenToSeventeen = 2,
        EighteenAndOlder = 3,
    }
}
