using System.Globalization;

namespace CrabSling.Game.Pool;

/// <summary>The words the play pop-ups show, kept or written in place, so a pop-up costs no new text in play.</summary>
public static class PopUpTexts
{
    /// <summary>Over a sand dollar picked up.</summary>
    public const string SandDollar = "+1";

    /// <summary>Room for any tally: "x" and a whole number.</summary>
    public const int TallyLength = 12;

    /// <summary>Over a defeated crab: the run's count of defeated crabs so far ("x7"), written into <paramref name="buffer"/> (<see cref="TallyLength"/> characters).</summary>
    public static ReadOnlySpan<char> Tally(int defeated, Span<char> buffer) =>
        buffer.TryWrite(CultureInfo.InvariantCulture, $"x{defeated}", out var length) ? buffer[..length] : [];
}
