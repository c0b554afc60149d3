/*
 * Checks which frames reach the backend when the host is told to draw only its final one. A sprite
 * is moved before each render, the host runs, and the fixture's backend then tells how many frames
 * were presented and what the last one held. Both ways of ending count: reaching the requested
 * number of frames, and quitting from inside one.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class FinalFrameDrawingTests
{
    [Theory]
    [InlineData(false, 5, 5)]
    [InlineData(true, 5, 1)]
    [InlineData(true, 1, 1)]
    public void ARunThatDrawsOnlyItsFinalFramePresentsItOnceAsTheSceneEnds(bool finalOnly, int frames, int presented)
    {
        using var engine = new EngineFixture();
        engine.Host.DrawOnlyFinalFrame = finalOnly;
        var sprite = MovingSprite(engine.Host);

        engine.Host.Run(frames);

        Assert.Equal(presented, engine.Backend.PresentedFrames);
        // The sprite is the only thing that draws, so the single command is its own. The expected
        // place comes from its final position, and an earlier frame would give another X.
        var drawn = Assert.Single(engine.Backend.LastFrame!.Commands.ToArray());
        var expected = Camera.Main!.WorldToScreenPoint(sprite.Transform.Position);
        Assert.Equal(expected.X, drawn.Position.X, 2);
    }

    [Fact]
    public void ARunStoppedFromInsideAFrameStillDrawsThatFrame()
    {
        using var engine = new EngineFixture();
        engine.Host.DrawOnlyFinalFrame = true;
        MovingSprite(engine.Host);
        engine.Host.AddHook(FramePhase.Tweens, () =>
        {
            // The frame is already under way when Quit makes it the last, so the host cannot know
            // beforehand that it has to draw it.
            if (Time.FrameCount == 3)
            {
                engine.Host.Quit();
            }
        });

        engine.Host.Run(100);

        Assert.Equal(3, Time.FrameCount);
        Assert.Equal(1, engine.Backend.PresentedFrames);
    }

    // A sprite that moves every frame, so only the last frame's drawing shows where it ended.
    private static SpriteRenderer MovingSprite(EngineHost host)
    {
        new GameObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
        var renderer = new GameObject("sprite").AddComponent<SpriteRenderer>();
        renderer.Sprite = new SpriteBuilder("dot", 1f, 1f).Circle(new Vector2(0.5f, 0.5f), 0.5f, Color.White).Build();
        // Moves 0.1 units per frame, so after five frames X is 0.5.
        host.AddHook(FramePhase.BeforeRender, () => renderer.Transform.Position = new Vector3(Time.FrameCount * 0.1f, 0f, 0f));
        return renderer;
    }
}
