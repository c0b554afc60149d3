/*
 * Draws lines through a camera for one frame and inspects the commands that the backend received.
 * The first test checks where the segments and the joint between them land on screen, the second
 * how a changing width and colour are split into pieces. Expected places come from the camera's
 * own projection, so the tests hold for any screen size.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    [Fact]
    public void ALocalSpaceLineIsPlacedByItsTransformWithRoundCornersBetweenSegments()
    {
        using var engine = new EngineFixture();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var line = new GameObject("aim").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(1f, 2f, 0f);
        line.StartWidth = line.EndWidth = 0.2f;
        // Moved by (1, 2), the points become (1, 2), (3, 2) and (3, 3) in the world.
        line.SetPositions([Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 1f, 0f)]);

        engine.Step();

        var commands = engine.Backend.LastFrame!.Commands.ToArray();
        var segments = commands.Where(c => c.Kind == DrawKind.Line).ToArray();
        // Only the inner point gets a round joint; the two ends have none.
        var corner = Assert.Single(commands, c => c.Kind == DrawKind.Ellipse);
        Assert.Equal(2, segments.Length);
        // The camera stands 10 units from the line, and the thickness in pixels depends on that
        // depth.
        var ppu = camera.PixelsPerUnitAt(10f);
        AssertNear(camera.WorldToScreenPoint(new Vector3(1f, 2f, 0f)), segments[0].Position);
        AssertNear(camera.WorldToScreenPoint(new Vector3(3f, 2f, 0f)), segments[0].End);
        AssertNear(camera.WorldToScreenPoint(new Vector3(3f, 3f, 0f)), segments[1].End);
        AssertNear(camera.WorldToScreenPoint(new Vector3(3f, 2f, 0f)), corner.Position);
        Assert.Equal(0.2f * ppu, segments[0].Thickness, 2);
    }

    [Fact]
    public void ColourAndWidthVaryAlongTheLengthEvenWithTwoPoints()
    {
        using var engine = new EngineFixture();
        new GameObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
        var line = new GameObject("fade").AddComponent<LineRenderer>();
        // Only the second point is set: a new renderer accepts index 1 without being given a count
        // first.
        line.SetPosition(1, new Vector3(4f, 0f, 0f));
        line.StartColor = Color.White;
        line.EndColor = Color.White.WithAlpha(0f);
        line.StartWidth = 1f;
        line.EndWidth = 0f;

        engine.Step();

        var pieces = engine.Backend.LastFrame!.Commands.ToArray().Where(c => c.Kind == DrawKind.Line).ToArray();
        // A line command has one colour and one thickness, so a fade between just two points has
        // to be cut into several.
        Assert.True(pieces.Length > 1);
        Assert.True(pieces[0].Color.A > pieces[^1].Color.A);
        Assert.True(pieces[0].Thickness > pieces[^1].Thickness);
        // Compared exactly, because neighbouring pieces must share their end point to leave no
        // gap.
        Assert.Equal(pieces[0].End, pieces[1].Position);
    }

    private static void AssertNear(Vector3 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
