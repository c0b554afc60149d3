using CrabSling.Engine.Core;

namespace CrabSling.Game.UI;

/// <summary>The on-screen coin counter.</summary>
public sealed class UIViewCoin : Behaviour
{
    /// <summary>Counts to the save's present coins over the duration.</summary>
    public void UpdateCoinText(float duration)
    {
    }
}
