using CrabSling.Engine.Core;

namespace CrabSling.Game.Audio;

/// <summary>
/// Starts rendering the game's sounds on worker threads once the first frame is on screen: started
/// any earlier, the workers take the cores the first frame needs and the window opens later.
/// </summary>
public sealed class ClipRenderingStart : Behaviour
{
    private int _updates;

    protected override void Update()
    {
        // The first update runs before the first frame is drawn, the second after it was shown.
        if (++_updates < 2)
        {
            return;
        }

        GameAudioClips.BeginRendering();
        Enabled = false;
    }
}
