/*
 * Builds a bare canvas with buttons on it and checks two layers of the bot's tapping.
 * InterfaceProbe finds a control by name and gives the screen point to tap, and must refuse
 * controls that a tap there would not press. TapGate uses the probe to decide when a Finger goes
 * down, and Finger writes the press into the raw input through the host's InputOverride. The gate
 * test therefore runs the whole chain, up to the button's click event.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Autoplay;

namespace CrabSling.Game.Tests.Autoplay;

/// <summary>What the bot counts as a control it can tap, and when its finger goes down on one.</summary>
public sealed class InterfaceProbeTests : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly EngineHost _host;
    private readonly RectTransform _canvas;
    private readonly InterfaceProbe _probe = new();

    public InterfaceProbeTests()
    {
        _host = new EngineHost(_backend);
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent(new Canvas());
        _canvas = (RectTransform)canvas.Transform;
    }

    /// <summary>
    /// Each value is one way to spoil, or to seem to spoil, a plain button; the switch in the test
    /// below applies it.
    /// </summary>
    public enum Obstacle
    {
        None,
        CoveredByAnImage,
        CoveredByAPassThroughImage,
        OffScreen,
        Inactive,
        NotInteractable,
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Obstacle.None, true)]
    [InlineData(Obstacle.CoveredByAnImage, false)]
    [InlineData(Obstacle.CoveredByAPassThroughImage, true)]
    [InlineData(Obstacle.OffScreen, false)]
    [InlineData(Obstacle.Inactive, false)]
    [InlineData(Obstacle.NotInteractable, false)]
    public void AControlIsReachableOnlyWhenATapOnItsCentreWouldPressIt(Obstacle obstacle, bool reachable)
    {
        var button = AddButton("Play Button", new Vector2(40f, -100f));
        switch (obstacle)
        {
            case Obstacle.CoveredByAnImage:
            case Obstacle.CoveredByAPassThroughImage:
                // Added after the button, the cover lies in front of it. The two cases differ in
                // RaycastTarget alone: with it off, the tap goes through to the button.
                var cover = _canvas.AddRect("Cover", new Vector2(400f, 400f), Vector2.Zero);
                cover.GameObject.AddComponent(new Image { RaycastTarget = obstacle == Obstacle.CoveredByAnImage });
                break;
            case Obstacle.OffScreen:
                ((RectTransform)button.Transform).AnchoredPosition = new Vector2(2000f, 0f);
                break;
            case Obstacle.Inactive:
                button.GameObject.SetActive(false);
                break;
            case Obstacle.NotInteractable:
                button.Interactable = false;
                break;
        }

        _host.Step();

        Assert.Equal(reachable, _probe.TryFind("Play Button", out var found, out var point));
        if (reachable)
        {
            Assert.Same(button, found);
            // The button sits at (40, -100) from the canvas centre, which is (270, 480) on screen,
            // so the tap belongs at (310, 380).
            Assert.Equal(new Vector2(270f + 40f, 480f - 100f), point);
        }
    }

    [Fact]
    public void OfTwoControlsWithOneNameTheOneOnShowIsFound()
    {
        // The control off screen is added first, so a search that stopped at the first matching
        // name would return the wrong one.
        AddButton("Menu Button", new Vector2(0f, 3000f));
        var shown = AddButton("Menu Button", new Vector2(0f, -200f));
        _host.Step();

        Assert.True(_probe.TryFind("Menu Button", out var found, out _));
        Assert.Same(shown, found);
    }

    [Fact]
    public void TheGateTapsOnlyOnceTheControlHasHeldStillAndThenLetsTheInterfaceAnswer()
    {
        var button = AddButton("Play Button", Vector2.Zero);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var gate = new TapGate(_probe);
        var finger = new Finger();
        _host.InputOverride = raw =>
        {
            // The order in a frame is fixed: the gate moves on, may start a tap, and then the
            // finger writes its state for the input to read.
            gate.Tick();
            gate.TryTap(finger, "Play Button");
            finger.Apply(raw);
        };

        // Sliding in: never still for long enough.
        for (var i = 0; i < 12; i++)
        {
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, -300f + i * 25f);
            // The button rises 25 units a frame, from -300 to -25, so it is in a new place on
            // every step.
            _host.Step();
        }

        Assert.Equal(0, gate.Taps);

        // Enough frames for the button to count as steady and for the finger to go down and up,
        // with two to spare for the click to arrive.
        Step(TapGate.SteadyFrames + Finger.TapDownFrames + 2);
        Assert.Equal(1, gate.Taps);
        Assert.Equal(1, clicks);

        // The finger's frames and the two spare ones are taken off the pause, so these steps end
        // before a second tap is due, although the button is still there to be tapped.
        Step(TapGate.PauseFrames - Finger.TapDownFrames - 2);
        Assert.Equal(1, gate.Taps);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
        }
    }

    /// <summary>
    /// The Image gives the button a surface for a tap to hit; the position is measured from the
    /// centre of the canvas.
    /// </summary>
    private Button AddButton(string name, Vector2 position)
    {
        var rect = _canvas.AddRect(name, new Vector2(200f, 80f), position);
        rect.GameObject.AddComponent(new Image());
        return rect.GameObject.AddComponent<Button>();
    }
}
