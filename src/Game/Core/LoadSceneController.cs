using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Core;

/// <summary>
/// The loading scene's only logic: fades the maker's logo in, loads "Game" in the background with
/// activation held back, and lets it replace the loading scene no earlier than 4.1 seconds after
/// start-up; then removes its own object.
/// </summary>
public sealed class LoadSceneController : Behaviour
{
    public const string GameSceneName = "Game";

    /// <summary>Seconds of scaled game time the loading scene stays up at least.</summary>
    public const float MinimumDisplaySeconds = 4.1f;

    public const float LogoFadeSeconds = 1.1f;

    /// <summary>A background load without activation stops here: the signal that the game scene is ready.</summary>
    public const float ReadyProgress = 0.9f;

    private static readonly ControllerSlot<LoadSceneController> _slot = new();
    private Func<string, AsyncOperation> _loadSceneAsync = SceneManager.LoadSceneAsync;

    /// <summary>The live controller, or null.</summary>
    public static LoadSceneController? Instance => _slot.Value;

    /// <summary>The maker's logo; only its alpha is animated.</summary>
    public Image? OstrandLogoImage { get; init; }

    /// <summary>What stays over the game scene while it takes over, or null for a cut.</summary>
    public LoadingCover? Cover { get; init; }

    /// <summary>Starts the background load of a scene by name (the engine's, unless a test holds loads back).</summary>
    internal Func<string, AsyncOperation> LoadSceneAsync
    {
        init => _loadSceneAsync = value;
    }

    internal AsyncOperation? Async { get; private set; }

    internal bool TimerDone { get; private set; }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        FadeLogo(0f, 0f);
    }

    protected override void Start()
    {
        StartCoroutine(SetupScene());
        StartCoroutine(TimeScene());
    }

    protected override void OnDestroy()
    {
        if (OstrandLogoImage != null)
        {
            Tweens.Kill(OstrandLogoImage);
        }

        _slot.Release(this);
    }

    private IEnumerator SetupScene()
    {
        FadeLogo(1f, LogoFadeSeconds);
        Async = _loadSceneAsync(GameSceneName);
        Async.AllowSceneActivation = false;
        while (true)
        {
            if (Async.IsDone)
            {
                GameObject.Destroy(GameObject);
                yield break;
            }

            if (Async.Progress >= ReadyProgress && TimerDone)
            {
                TimerDone = false;
                Cover?.HandOver();
                Async.AllowSceneActivation = true;
            }

            yield return null;
        }
    }

    private IEnumerator TimeScene()
    {
        yield return new WaitForSeconds(MinimumDisplaySeconds);
        TimerDone = true;
    }

    private void FadeLogo(float alpha, float duration)
    {
        var logo = OstrandLogoImage;
        if (logo == null)
        {
            return;
        }

        if (duration <= 0f)
        {
            Tweens.Kill(logo);
            logo.Color = logo.Color with { A = alpha };
            return;
        }

        logo.TweenFade(alpha, duration);
    }
}
