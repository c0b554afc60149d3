/*
 * Builds the beach demo in one pass: camera, backdrop, sky, shore, bubbles, the physics toys and
 * the overlay. The sprites set here go through Place, which makes a positioned object and
 * optionally attaches a DemoMotion that animates it. Depth comes from sorting order and not from
 * z, which stays 0: the beach is 0, sky 1 to 2, shore 3 to 5, bubbles 6, and DemoToys continues
 * with 7 and 8.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Demos;

/// <summary>
/// A small beach that shows the window at work until the game's own scenes arrive: vector
/// sprites that move, turn, scale and fade, balls that knock together with a puff of sand and a note,
/// a title card with text, clipping and partial fills.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    public static void Build(Scene scene)
    {
        BuildCamera();
        Place("Beach", DemoArt.Beach(), new Vector3(0f, 0f, 0f), 0);
        BuildSky();
        BuildShore();
        BuildBubbles();
        DemoToys.Build();
        BuildOverlay();
    }

    private static void BuildCamera()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = DemoPalette.SkyTop;
    }

    private static void BuildSky()
    {
        Place("Sun", DemoArt.Sun(), new Vector3(1.8f, 2.9f, 0f), 1, new DemoMotion { Pulse = 0.04f, Sway = new(0f, 0.05f) });
        // Both clouds share this one sprite; their different scale, speed and Phase keep them from
        // looking like copies moving in step.
        var cloud = DemoArt.Cloud();
        Place("Cloud A", cloud, new Vector3(-1.6f, 3.3f, 0f), 2, new DemoMotion { Sway = new(0.6f, 0f), SwaySpeed = 0.05f });
        Place("Cloud B", cloud, new Vector3(0.6f, 4.6f, 0f), 2, new DemoMotion { Sway = new(0.5f, 0f), SwaySpeed = 0.04f, Phase = 7f }, 0.7f);
    }

    private static void BuildShore()
    {
        Place("Shell", DemoArt.Shell(), new Vector3(-2.1f, -1.7f, 0f), 3, new DemoMotion { Rock = 6f }, 0.9f);
        Place("Starfish", DemoArt.Starfish(), new Vector3(1.8f, -1.0f, 0f), 3, new DemoMotion { Spin = 20f, Pulse = 0.08f });
        Place("Crab", DemoArt.Crab(), new Vector3(0f, -2.55f, 0f), 4, new DemoMotion { Sway = new(1.6f, 0.08f), SwaySpeed = 0.12f, FaceTravel = true }, 1.3f);
        Place("Beach Ball", DemoArt.BeachBall(), new Vector3(-1.2f, -0.6f, 0f), 5, new DemoMotion { BounceHeight = 0.8f, BounceSpeed = 0.8f, Rock = 12f }, 1.1f);
    }

    private static void BuildBubbles()
    {
        var bubble = DemoArt.Bubble();
        for (var i = 0; i < 5; i++)
        {
            // Precedence makes this 0.25 + (i % 3) * 0.1, so the five sizes run 0.25, 0.35, 0.45,
            // 0.25, 0.35.
            var size = 0.25f + i % 3 * 0.1f;
            // Columns run from x = -2.4 to 2.0 while the start height alternates between -3.6 and
            // -3.2. Speed and Phase grow with i, so the bubbles do not rise as one row.
            Place($"Bubble {i}", bubble, new Vector3(-2.4f + i * 1.1f, -3.6f + i % 2 * 0.4f, 0f), 6, new DemoMotion { RiseHeight = 3f + i % 2, RiseSpeed = 0.5f + i * 0.07f, Phase = i * 1.3f }, size);
        }
    }

    private static void BuildOverlay()
    {
        var overlay = new GameObject("Overlay");
        var parts = overlay.AddComponent<DemoOverlay>();
        parts.DialSprite = DemoArt.BeachBall();
        parts.PanelSprite = DemoArt.Panel();
    }

    /// <summary>
    /// The motion instance itself becomes the component, so every call needs a new one. It is added
    /// last, once position, scale and sprite are set; a null motion leaves the object still.
    /// </summary>
    private static void Place(string name, Sprite sprite, Vector3 position, int order, DemoMotion? motion = null, float scale = 1f)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        gameObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        if (motion != null)
        {
            gameObject.AddComponent(motion);
        }
    }
}
