using CrabSling.Engine.Core;

namespace CrabSling.Game.UI;

/// <summary>The on-screen score counter.</summary>
public sealed class UIViewScore : Behaviour
{
    /// <summary>Counts to the save's present score over the duration.</summary>
    public void UpdateScoreText(float duration)
    {
    }
}
