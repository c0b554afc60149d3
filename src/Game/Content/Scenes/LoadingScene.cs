using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;

namespace CrabSling.Game.Content.Scenes;

/// <summary>The scene the game starts in: the maker's logo on a calm evening sea while "Game" loads.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    /// <summary>Evening blue behind the logo.</summary>
    public static readonly Color BackgroundColor = Color.FromBytes(0x12, 0x2b, 0x3d);

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = BackgroundColor;

        var logoObject = new GameObject("Ostrand Logo");
        var logo = logoObject.AddComponent(new SpriteRenderer { Sprite = OstrandLogo.Create() });
        logoObject.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);

        new GameObject("Load Scene Controller").AddComponent(new LoadSceneController { OstrandLogoImage = logo });
    }
}
