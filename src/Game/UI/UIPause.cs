using CrabSling.Engine.Core;

namespace CrabSling.Game.UI;

/// <summary>The pause screen; it refuses to open while pausing is not allowed.</summary>
public sealed class UIPause : Behaviour
{
    private bool _pauseEnabled = true;

    /// <summary>Whether the pause screen may open now.</summary>
    public bool PauseEnabled => _pauseEnabled;

    /// <summary>Allows or forbids pausing (the world controller sets it by game state).</summary>
    public void SetPauseEnabled(bool pauseEnabled) => _pauseEnabled = pauseEnabled;
}
