/*
 * Checks which font sizes are requested from the text measurer when a scene's texts are prepared.
 * A recording measurer replaces the backend's own, texts are added to three canvases, and the
 * recorded sizes are compared after the preparation call.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

public sealed class TextPreparationTests
{
    private sealed class RecordingMeasurer : ITextMeasurer
    {
        public List<float> Prepared { get; } = [];

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;

        public float LineHeight(float fontSize) => fontSize;

        /// <summary>
        /// Completes at once, which lets the test check the task without waiting or stepping.
        /// </summary>
        public Task Prepare(IEnumerable<float> fontSizes)
        {
            Prepared.AddRange(fontSizes);
            return Task.CompletedTask;
        }
    }

    private static void AddText(Canvas canvas, float fontSize, bool active = true)
    {
        var rect = new RectTransform();
        _ = new GameObject($"Text {fontSize}", rect);
        rect.SetParent(canvas.RectTransform, worldPositionStays: false);
        rect.GameObject.AddComponent(new Text { Content = "Sand", FontSize = fontSize });
        rect.GameObject.SetActive(active);
    }

    [Fact]
    public void EveryTextOfTheSceneAndOfTheKeptObjectsIsAskedForAtItsSizeOnThisScreen()
    {
        using var engine = new EngineFixture();
        var measurer = new RecordingMeasurer();
        engine.Backend.TextMeasurer = measurer;
        engine.Step();

        // 540 x 960 against the scaler's 1080 x 1920: half the canvas units; world-space text keeps its size.
        var overlay = UiKit.OverlayCanvas();
        AddText(overlay, 40f);
        AddText(overlay, 70f, active: false);
        var world = new GameObject("World Canvas", new RectTransform()).AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        AddText(world, 30f);
        var kept = UiKit.OverlayCanvas();
        AddText(kept, 90f);
        // Takes this canvas out of the active scene's own objects, so its text is found only if
        // kept objects are searched too.
        GameObject.DontDestroyOnLoad(kept.GameObject);

        var task = TextPreparation.ForScene(SceneManager.ActiveScene!);

        Assert.True(task.IsCompleted);
        // On the overlays 40, 70 and 90 halve to 20, 35 and 45, and the 35 comes from an inactive
        // text. Sorting leaves the request order open, but a size requested twice would fail.
        Assert.Equal([20f, 30f, 35f, 45f], measurer.Prepared.Order());
    }
}
