using CrabSling.Engine.Core;
using CrabSling.Engine.UI;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.Core;

/// <summary>The logo hands over to the game scene with a fade: it stays over the first frames, then melts away.</summary>
public sealed class LoadingCoverTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new(1f / 60f);

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void TheLogoCoversTheGameScenesFirstFramesThenFadesOutAndGoes()
    {
        SceneManager.LoadScene(LoadingScene.Name);
        for (var frames = 0; SceneManager.ActiveScene!.Name == LoadingScene.Name && frames < 1000; frames++)
        {
            _bed.Step();
        }

        var cover = SceneManager.FindComponent<LoadingCover>();
        Assert.NotNull(cover);
        var group = cover.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        // The screen behind it is live and takes input from the start: the cover never blocks.
        Assert.False(group.BlocksRaycasts);
        Assert.NotNull(UIController.Instance);

        var alphas = new List<float>();
        for (var frames = 0; SceneManager.FindComponent<LoadingCover>() != null && frames < 200; frames++)
        {
            _bed.Step();
            alphas.Add(group.Alpha);
        }

        Assert.Null(SceneManager.FindComponent<LoadingCover>());
        Assert.Equal(1f, alphas[0]);
        Assert.Contains(alphas, alpha => alpha is > 0.2f and < 0.8f);
        Assert.Equal(alphas.OrderByDescending(alpha => alpha), alphas);

        // The fade takes its time (not a cut) and ends soon after the hand-over.
        var fadeFrames = alphas.Count(alpha => alpha < 1f);
        Assert.InRange(fadeFrames, (int)(LoadingCover.FadeSeconds * 60) - 2, (int)(LoadingCover.FadeSeconds * 60) + 2);
        Assert.InRange(alphas.Count, fadeFrames, fadeFrames + 6);
    }
}
