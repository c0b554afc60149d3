using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// Asks the backend to get the font ready at the sizes a scene's texts, shown or not yet, will be
/// drawn at on this screen, so their first layout and drawing find it ready instead of stopping the
/// frame to rasterise it. The objects the scene moved among those kept across scene changes count too.
/// </summary>
public static class TextPreparation
{
    public static Task ForScene(Scene scene)
    {
        var texts = new List<Text>();
        Collect(scene, texts);
        if (SceneManager.PersistentScene is { } kept)
        {
            Collect(kept, texts);
        }

        var sizes = new HashSet<float>();
        foreach (var text in texts)
        {
            sizes.Add(MathF.Round(text.FontSize * ScreenScale(text)));
        }

        return Screen.TextMeasurer.Prepare(sizes);
    }

    private static void Collect(Scene scene, List<Text> texts)
    {
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(texts, includeInactive: true);
        }
    }

    // Pixels per canvas unit of the text's screen-overlay canvas on this screen (1 in world space).
    private static float ScreenScale(Text text)
    {
        var canvas = text.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            return 1f;
        }

        var scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        var scale = scaler != null ? scaler.ComputeScaleFactor(Screen.Width, Screen.Height) : 1f;
        return scale > 0f && !float.IsInfinity(scale) ? scale : 1f;
    }
}
