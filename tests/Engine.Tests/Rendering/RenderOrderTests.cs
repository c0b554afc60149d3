/*
 * Checks the order in which sprite renderers reach the backend when sorting values, groups or
 * enabled states change between frames. Engine sets up the fixture and a camera and must run
 * before any Dot is made. Dot names each sprite after a number, and DrawnIds reads those numbers
 * back from the last frame's commands, so an order is compared as a plain int array. Most tests
 * draw one frame before the change, so that a sorted order already exists to be updated.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class RenderOrderTests
{
    [Fact]
    public void ARendererMovedUnderASortingGroupAfterItWasDrawnSortsWithThatGroup()
    {
        using var engine = Engine();
        var group = new GameObject("group").AddComponent<SortingGroup>();
        group.SortingOrder = -5;
        Dot("under", 1, order: 0).Transform.SetParent(group.Transform);
        Dot("free", 2, order: 0);
        var moved = Dot("moved", 3, order: 10);

        engine.Step();
        Assert.Equal([1, 2, 3], DrawnIds(engine));

        // The group sorts as a unit at -5, ahead of the free dot at 0. Inside it the dots keep
        // their own orders, 0 before 10, giving 1, 3, 2.
        moved.Transform.SetParent(group.Transform);
        engine.Step();
        Assert.Equal([1, 3, 2], DrawnIds(engine));
    }

    [Fact]
    public void ASortingGroupAddedToAParentAfterItsChildrenWereDrawnTakesThemIn()
    {
        using var engine = Engine();
        var parent = new GameObject("parent");
        Dot("child", 1, order: 20).Transform.SetParent(parent.Transform);
        Dot("free", 2, order: 0);

        engine.Step();
        Assert.Equal([2, 1], DrawnIds(engine));

        // On its own the child's 20 put it behind the free dot; under the new group the group's -1
        // is compared with 0 instead, so the child moves to the front.
        parent.AddComponent<SortingGroup>().SortingOrder = -1;
        engine.Step();
        Assert.Equal([1, 2], DrawnIds(engine));
    }

    [Theory]
    // How many renderers change their order between frames: a few (the insertion sort) or all of them (the full sort).
    [InlineData(3)]
    [InlineData(200)]
    public void RenderersDrawByOrderHoweverMuchTheOrderChangedSinceTheLastFrame(int changed)
    {
        using var engine = Engine();
        // A fixed seed makes a failure repeatable.
        var random = new Random(5);
        var dots = Enumerable.Range(0, 200).Select(i => Dot($"dot{i}", i, order: random.Next(1000))).ToArray();
        engine.Step();

        for (var frame = 0; frame < 4; frame++)
        {
            // Shuffling and taking the first few picks distinct dots, so exactly that many are
            // given a new order. OrderBy buffers its input, so changing the dots inside the loop
            // is harmless.
            foreach (var dot in dots.OrderBy(_ => random.Next()).Take(changed))
            {
                dot.SortingOrder = random.Next(1000);
            }

            engine.Step();
            // Equal orders do occur among 200 draws from 1000 values, and they fall back to the
            // registration sequence.
            var expected = dots.OrderBy(d => d.SortingOrder).ThenBy(d => d.RegistrationSequence).Select(Id).ToArray();
            Assert.Equal(expected, DrawnIds(engine));
        }
    }

    [Theory]
    // Seeds of the switching; each mixes renderers switched off in the frame they came on, long-lived ones and re-enabled ones.
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(77)]
    public void RenderersSwitchedOnAndOffBetweenFramesLeaveExactlyTheLiveOnesInOrder(int seed)
    {
        using var engine = Engine();
        var random = new Random(seed);
        // Only six orders for 60 dots, so most comparisons are ties and the registration sequence
        // carries the result.
        var dots = Enumerable.Range(0, 60).Select(i => Dot($"dot{i}", i, order: random.Next(6))).ToArray();
        foreach (var dot in dots.Where((_, i) => i % 3 == 0))
        {
            // Switched off before the first frame, so these 20 leave without having been drawn.
            dot.Enabled = false;
        }

        for (var frame = 0; frame < 40; frame++)
        {
            // Several switches per frame, so some come off before any frame sorted them in.
            for (var change = random.Next(12); change > 0; change--)
            {
                var dot = dots[random.Next(dots.Length)];
                dot.Enabled = !dot.Enabled;
                if (random.Next(4) == 0)
                {
                    // The dot may be on already; enabling it again must not register it twice.
                    dots[random.Next(dots.Length)].Enabled = true;
                }
            }

            var live = dots.Where(d => d.Enabled).ToArray();
            // The count has to be right straight after the switches, without waiting for a frame.
            Assert.Equal(live.Length, RenderSystem.RendererCount);
            if (random.Next(3) == 0)
            {
                // Skips the step about one time in three, so changes pile up over several rounds
                // before the next sort.
                continue;
            }

            engine.Step();
            // The sequence is read after the switches, so the expected order follows whatever
            // value a re-enabled renderer has by then.
            var expected = live.OrderBy(d => d.SortingOrder).ThenBy(d => d.RegistrationSequence).Select(Id).ToArray();
            Assert.Equal(expected, DrawnIds(engine));
        }
    }

    private static EngineFixture Engine()
    {
        var engine = new EngineFixture();
        new GameObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
        return engine;
    }

    // Each renderer's sprite is named by its id, so the drawn commands say who drew them.
    private static SpriteRenderer Dot(string name, int id, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = new SpriteBuilder($"{id}", 1f, 1f).Circle(new Vector2(0.5f, 0.5f), 0.5f, Color.White).Build();
        renderer.SortingOrder = order;
        return renderer;
    }

    private static int Id(SpriteRenderer renderer) => int.Parse(renderer.Sprite!.Name, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Every command must carry a sprite with a numeric name, so these tests draw nothing but dots.
    /// </summary>
    private static int[] DrawnIds(EngineFixture engine) =>
        engine.Backend.LastFrame!.Commands.ToArray().Select(c => int.Parse(c.Sprite!.Name, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
