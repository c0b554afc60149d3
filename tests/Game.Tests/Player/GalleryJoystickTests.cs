/*
 * Loads the interface gallery scene into a headless host and drags its joystick through the
 * backend's pointer. Pointer changes reach the scene only when the host steps, so each move is
 * followed by a frame, and the outcome is read from the text labels the card shows.
 */
using System.Numerics;
using CrabSling.Demos;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Tests.Player;

/// <summary>The interface gallery's joystick card, dragged in the real gallery scene.</summary>
public sealed class GalleryJoystickTests : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly EngineHost _host;

    public GalleryJoystickTests()
    {
        _host = new EngineHost(_backend);
        SceneManager.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        SceneManager.LoadScene(UiGalleryScene.Name);
        // Runs a frame before the test looks objects up by name and reads their positions.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void DraggingThePadShowsItsAxesAndDirectionAndLeavesThePageWhereItWas()
    {
        var pad = GameObject.Find("Joystick")!.Transform;
        var page = GameObject.Find("Content")!.Transform;
        // Remembered because an upward drag is also how a page is scrolled; the pad has to keep
        // the drag to itself.
        var pageTop = page.Position;
        var centre = new Vector2(pad.Position.X, pad.Position.Y);

        _backend.Input.PointerPosition = centre;
        _backend.Input.PointerDown = true;
        _host.Step();
        // Ten moves of 8 units go 80 straight up, so X stays at 0.00 while Y ends at its full
        // 1.00.
        for (var i = 1; i <= 10; i++)
        {
            _backend.Input.PointerPosition = centre + new Vector2(0f, 8f * i);
            _host.Step();
        }

        Assert.Equal("x <#2E86ABFF>0.00</color>   y <#2E86ABFF>1.00</color>", Label("Axes"));
        Assert.Equal("Direction <#F26B5BFF>Up</color>", Label("Direction"));
        Assert.Equal(pageTop, page.Position);

        // Letting go must return the card to its untouched state, with no direction left over from
        // the drag.
        _backend.Input.PointerDown = false;
        _host.Step();
        _host.Step();
        Assert.Contains("(no touch)", Label("Axes"));
        Assert.Equal("Direction <#F26B5BFF>None</color>", Label("Direction"));
    }

    private static string Label(string name) => GameObject.Find(name)!.GetComponent<Text>()!.Content;
}
