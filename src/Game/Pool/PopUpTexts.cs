using System.Globalization;

namespace CrabSling.Game.Pool;

/// <summary>The words the play pop-ups show, each made once and kept, so a pop-up costs no new text in play.</summary>
public static class PopUpTexts
{
    /// <summary>Over a sand dollar picked up.</summary>
    public const string SandDollar = "+1";

    // Tallies up to this many are kept; a longer run is unheard of, and beyond it a tally is made afresh.
    private const int KeptTallies = 1000;
    private static readonly string?[] _tallies = new string?[KeptTallies];

    /// <summary>Over a defeated crab: the run's count of defeated crabs so far ("x7").</summary>
    public static string Tally(int defeated) =>
        defeated is >= 0 and < KeptTallies
            ? _tallies[defeated] ??= Make(defeated)
            : Make(defeated);

    private static string Make(int defeated) => "x" + defeated.ToString(CultureInfo.InvariantCulture);
}
