/*
 * Checks how the loading scene's controller holds the next scene back: the load is let in only
 * once it has reached the ready mark and the minimum display time has passed. One test runs the
 * real scenes through to the game scene, while the others hand the controller a load through
 * LoadSceneAsync, mostly one they move by hand. The bed steps in frames of 1/64 second, so frame
 * counts stand for time.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.Core;

public sealed class LoadSceneControllerTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new();

    /// <summary>A background load the test moves on by hand.</summary>
    private sealed class HeldLoad : AsyncOperation
    {
        public void Reach(float progress) => Progress = progress;

        public void Finish()
        {
            Progress = 1f;
            IsDone = true;
        }
    }

    private static float Seconds(int frames) => frames / 64f;

    [Fact]
    public void FastLoadStillKeepsTheLoadingSceneUpFor4Point1Seconds()
    {
        SceneManager.LoadScene(LoadingScene.Name);
        var frames = 0;
        // The cap of 1000 frames, about 15.6 seconds, makes a load that never ends fail at the
        // name check below instead of hanging the run.
        while (SceneManager.ActiveScene!.Name == LoadingScene.Name && frames < 1000)
        {
            _bed.Step();
            frames++;
        }

        Assert.Equal(GameScene.Name, SceneManager.ActiveScene.Name);
        Assert.InRange(Seconds(frames), LoadSceneController.MinimumDisplaySeconds, LoadSceneController.MinimumDisplaySeconds + Seconds(3));
        _bed.Step(2);
        Assert.Null(LoadSceneController.Instance);
        Assert.Null(GameObject.Find("Load Scene Controller"));
    }

    [Fact]
    public void SlowLoadIsLetInTheFrameItReachesTheReadyMark()
    {
        var load = new HeldLoad();
        var controller = new GameObject("Loader").AddComponent(new LoadSceneController { LoadSceneAsync = _ => load });
        // Six seconds is well past the minimum time, so from here only the load's progress can
        // hold activation back.
        _bed.Step(6 * 64);
        load.Reach(0.5f);
        _bed.Step();
        Assert.False(load.AllowSceneActivation);

        load.Reach(LoadSceneController.ReadyProgress);
        _bed.Step();
        Assert.True(load.AllowSceneActivation);
        // The flag is still false although the load has been let in, so TimerDone cannot be read
        // as "activation allowed".
        Assert.False(controller.TimerDone);

        load.Finish();
        _bed.Step(2);
        Assert.True(controller.IsDestroyed);
    }

    [Fact]
    public void ReadyLoadWaitsForTheMinimumTime()
    {
        var load = new HeldLoad();
        new GameObject("Loader").AddComponent(new LoadSceneController { LoadSceneAsync = _ => load });
        load.Reach(LoadSceneController.ReadyProgress);

        // With a minimum of 4.1 seconds this is 4.1 * 64 = 262.4, cut to 262, less 2: 260 frames,
        // just short of the limit.
        _bed.Step((int)(LoadSceneController.MinimumDisplaySeconds * 64f) - 2);
        Assert.False(load.AllowSceneActivation);

        // The wait counts from the controller's first frame and the load is let in at the next look.
        _bed.Step(5);
        Assert.True(load.AllowSceneActivation);
    }

    [Fact]
    public void LogoStartsInvisibleAndFadesIn()
    {
        var logo = new GameObject("Logo", new RectTransform()).AddComponent(new Image());
        new GameObject("Loader").AddComponent(new LoadSceneController { OstrandLogoImage = logo, LoadSceneAsync = _ => new HeldLoad() });
        // No frame has run yet: the logo must be clear as soon as the component is added, or it
        // would flash at full strength first.
        Assert.Equal(0f, logo.Color.A);

        _bed.Step(32);
        Assert.InRange(logo.Color.A, 0.05f, 0.95f);

        _bed.Step(64);
        Assert.Equal(1f, logo.Color.A);
    }

    [Fact]
    public void SecondControllerRemovesItselfWithoutTouchingItsLogo()
    {
        new GameObject("Loader").AddComponent(new LoadSceneController { LoadSceneAsync = _ => new HeldLoad() });
        var logo = new GameObject("Logo", new RectTransform()).AddComponent(new Image());
        var second = new GameObject("Second Loader").AddComponent(new LoadSceneController { OstrandLogoImage = logo, LoadSceneAsync = _ => new HeldLoad() });

        _bed.Step();

        Assert.True(second.IsDestroyed);
        // The logo keeps full alpha because the duplicate gives way before it does the fade's
        // set-up.
        Assert.Equal(1f, logo.Color.A);
        Assert.NotSame(second, LoadSceneController.Instance);
    }

    public void Dispose() => _bed.Dispose();
}
