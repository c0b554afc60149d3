/*
 * Builds the nested transforms that carry the camera and the controller that drives them.
 * Following, zoom and shake each have their own level, so their offsets add up without overwriting
 * one another. Build makes the chain and the markers first, then attaches the controller to the
 * rig.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Player;

namespace CrabSling.Game.Content.Scenes;

/// <summary>
/// The camera rig: the rig's own transform (following), a zoom transform moved between the view
/// markers, and a shake transform holding the camera. Zoom is a move along z.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>
    /// A z nearer 0 brings the camera closer: 14 units away in the menu, 12 in play, 11 at game
    /// over.
    /// </summary>
    public static readonly Vector3 MainMenuView = new(0f, 0f, -14f);
    public static readonly Vector3 GameView = new(0f, 0f, -12f);
    public static readonly Vector3 GameOverView = new(0f, 0f, -11f);

    public static CameraController Build()
    {
        var rig = new GameObject("Camera Rig");
        var zoom = SceneObjects.Child(rig.Transform, "Camera Zoom", MainMenuView);
        var shake = SceneObjects.Child(zoom, "Camera Shake", Vector3.Zero);
        var cameraObject = SceneObjects.Child(shake, "Main Camera", Vector3.Zero).GameObject;
        cameraObject.AddComponent(new Camera { BackgroundColor = Color.FromBytes(0x3a, 0x9b, 0xb5) });

        // The markers hang from the rig, not from the zoom transform, so they follow the rig but
        // stay put while the zoom moves between them.
        var markers = SceneObjects.Child(rig.Transform, "Camera Zoom Targets", Vector3.Zero);
        var controller = new CameraController { CameraZoomTransform = zoom, CameraShakeTransform = shake };
        controller.CameraZoomTargetDictionary.Add(CameraController.CameraZoomTarget.View_MainMenu, SceneObjects.Child(markers, "View_MainMenu", MainMenuView));
        controller.CameraZoomTargetDictionary.Add(CameraController.CameraZoomTarget.View_Game, SceneObjects.Child(markers, "View_Game", GameView));
        controller.CameraZoomTargetDictionary.Add(CameraController.CameraZoomTarget.View_GameOver, SceneObjects.Child(markers, "View_GameOver", GameOverView));
        // Attached last, so the controller already has its transforms and markers when it joins
        // the rig.
        return rig.AddComponent(controller);
    }
}
