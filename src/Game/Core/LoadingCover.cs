using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;

namespace CrabSling.Game.Core;

/// <summary>
/// The loading scene's logo and background, kept over the game scene when it replaces the loading
/// scene: the game's first frames make their textures under it, then it fades out to show the menu,
/// so the hand-over is a fade instead of a cut and no half-drawn frame is ever seen. It never takes
/// input, so the game behind it plays exactly as without it.
/// </summary>
public sealed class LoadingCover : Behaviour
{
    /// <summary>Real seconds of the fade to the game scene.</summary>
    public const float FadeSeconds = 0.45f;

    /// <summary>Real seconds the cover waits at most for the game scene's sprites before fading anyway.</summary>
    public const float MaximumWaitSeconds = 1.5f;

    // Frames of the game scene drawn before the cover may fade: its first frame starts every screen.
    private const int SettleFrames = 2;
    private bool _handedOver;
    private int _framesSinceHandOver;
    private float _waited;
    private float _faded;

    /// <summary>The group whose alpha fades the cover; set before the component is added.</summary>
    public CanvasGroup? Group { get; init; }

    /// <summary>True once the cover is fading away.</summary>
    public bool Fading => _faded > 0f;

    /// <summary>Keeps the cover alive through the scene change; it starts to count when the next scene is active.</summary>
    public void HandOver()
    {
        if (_handedOver)
        {
            return;
        }

        _handedOver = true;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => DrawHints.Covered = false;

    protected override void Update()
    {
        if (!_handedOver || SceneManager.ActiveScene?.Name == Content.Scenes.LoadingScene.Name)
        {
            return;
        }

        _framesSinceHandOver++;
        var delta = Time.UnscaledDeltaTime;
        if (_faded <= 0f)
        {
            _waited += delta;
            var ready = _framesSinceHandOver > SettleFrames && DrawStats.SpritesWaiting == 0;
            if (!ready && _waited < MaximumWaitSeconds)
            {
                // Nothing behind the cover is seen yet, so its sprites are all made off the frame.
                DrawHints.Covered = true;
                return;
            }
        }

        DrawHints.Covered = false;

        _faded += MathF.Max(delta, 1e-4f);
        var t = MathF.Min(_faded / FadeSeconds, 1f);
        if (Group != null)
        {
            // Ease out: the menu shows quickly, the last of the cover melts away.
            Group.Alpha = (1f - t) * (1f - t);
        }

        if (t >= 1f)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
