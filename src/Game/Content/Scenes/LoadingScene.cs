using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;

namespace CrabSling.Game.Content.Scenes;

/// <summary>The scene the game starts in: the maker's logo on a calm evening sea while "Game" loads.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    /// <summary>Evening blue behind the logo.</summary>
    public static readonly Color BackgroundColor = Color.FromBytes(0x12, 0x2b, 0x3d);

    /// <summary>Width of the logo in reference pixels (the canvas is laid out for 540 × 960).</summary>
    public const float LogoWidth = 320f;

    /// <summary>The loading canvas draws over every canvas of the game scene while it hands over.</summary>
    public const int CanvasOrder = 30000;

    // Canvas units the backdrop reaches past the screen, in all (a few pixels at any window size).
    private const float BackdropOverscan = 16f;

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();

        // The game's sounds render behind the logo, ready by the time the game scene is built.
        cameraObject.AddComponent<ClipRenderingStart>();
        camera.BackgroundColor = BackgroundColor;

        var canvasRect = new RectTransform();
        var canvasObject = new GameObject("Loading Canvas", canvasRect);
        canvasObject.AddComponent(new Canvas { SortingOrder = CanvasOrder, RaycastEnabled = false });
        canvasObject.AddComponent(new CanvasScaler { ReferenceResolution = new Vector2(540f, 960f), MatchWidthOrHeight = 0.5f });
        var group = canvasObject.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false });

        // The sea's colour as a picture, not only the camera's, so it still covers the game scene as it fades.
        var backdropRect = new RectTransform();
        _ = new GameObject("Loading Backdrop", backdropRect);
        backdropRect.SetParent(canvasRect, worldPositionStays: false);
        backdropRect.StretchToParent();

        // A little past the edges: a shape's rim is soft, and only a backdrop whose solid part covers
        // every pixel lets the window skip painting the scene beneath it.
        backdropRect.SizeDelta = new Vector2(BackdropOverscan, BackdropOverscan);
        backdropRect.GameObject.AddComponent(new Image { Color = BackgroundColor, RaycastTarget = false });
        var cover = canvasObject.AddComponent(new LoadingCover { Group = group });

        var sprite = OstrandLogo.Create();
        var logoRect = new RectTransform();
        _ = new GameObject("Ostrand Logo", logoRect);
        logoRect.SetParent(canvasRect, worldPositionStays: false);
        logoRect.SizeDelta = new Vector2(LogoWidth, LogoWidth * sprite.Height / sprite.Width);
        var logo = logoRect.GameObject.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });

        new GameObject("Load Scene Controller").AddComponent(new LoadSceneController { OstrandLogoImage = logo, Cover = cover });
    }
}
