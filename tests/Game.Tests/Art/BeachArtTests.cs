/*
 * Checks the layout, draw order, foam movement and seeded sand of the beach scenery. The scene
 * tests build a beach under a new World object and read the renderers it returns; the foam test
 * also steps the engine. The sand test needs no scene and compares the shapes of built sprites by
 * their text keys.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Content.Art;

namespace CrabSling.Game.Tests.Art;

public sealed class BeachArtTests : IDisposable
{
    private readonly ArtTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void TheBeachFramesThePlayAreaSeaOnTopWallsAtTheSides()
    {
        var beach = BeachArt.Build(new GameObject("World").Transform);
        var area = BeachLayout.PlayArea;

        Assert.True(beach.LeftWall.Transform.Position.X <= area.XMin);
        Assert.True(beach.RightWall.Transform.Position.X >= area.XMax);
        Assert.True(beach.BottomDune.Transform.Position.Y <= area.YMin);
        Assert.All(beach.FoamLines, line => Assert.True(line.Transform.Position.Y > BeachLayout.ShoreY));

        // The sand and the sea cover more than the play area, so no camera view sees past them.
        Assert.True(beach.Sand.Sprite!.Width > area.Width && beach.Sand.Sprite.Height > area.Height);
        Assert.All(beach.Decor, d => Assert.True(area.Contains(new System.Numerics.Vector2(d.Transform.Position.X, d.Transform.Position.Y))));
    }

    [Fact]
    public void EverythingOnTheBeachDrawsBehindTheCrabs()
    {
        var beach = BeachArt.Build(new GameObject("World").Transform);

        Assert.All(beach.All, r =>
        {
            Assert.Equal(BeachLayout.SortingLayer, r.SortingLayerName);
            Assert.NotNull(r.Sprite);
        });
        // Only the relative order matters here: sand at the back, then sea, then the left wall.
        Assert.True(beach.Sand.SortingOrder < beach.Sea.SortingOrder);
        Assert.True(beach.Sea.SortingOrder < beach.LeftWall.SortingOrder);
    }

    [Fact]
    public void FoamDriftsAboutItsLineAndNeverWandersOff()
    {
        var beach = BeachArt.Build(new GameObject("World").Transform);
        var line = beach.FoamLines[0].Transform;
        // Read before the first step, so that offsets are measured from the place where the line
        // was built.
        var rest = line.LocalPosition;
        var drift = line.GameObject.GetComponent<FoamDrift>()!;
        var moved = false;
        for (var frame = 0; frame < 300; frame++)
        {
            _bed.Step();
            var offset = line.LocalPosition - rest;
            // Gathers over the frames, since the line may pass through its rest position in any
            // single one. The range checks below alone would also accept foam that never moves.
            moved |= offset.Length() > 0.05f;
            Assert.InRange(MathF.Abs(offset.Y), 0f, drift.Reach + 1e-4f);
            Assert.InRange(MathF.Abs(offset.X), 0f, drift.Sway + 1e-4f);
        }

        Assert.True(moved);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameSandAndAnotherADifferentOne()
    {
        // Each build makes its own shapes, so they are turned into text keys and compared by
        // value, in drawing order.
        var a = SandArt.Build(7u).Shapes.Select(ArtTestBed.Key);
        var b = SandArt.Build(7u).Shapes.Select(ArtTestBed.Key);
        var c = SandArt.Build(8u).Shapes.Select(ArtTestBed.Key);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
