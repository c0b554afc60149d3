/*
 * Builds random UI trees, changes them step by step and compares a CanvasDrawOrder kept across the
 * changes with a new one that has no earlier state and must walk the whole canvas. AddScreen makes
 * the children of the canvas with their random subtrees, Apply carries out one change, and
 * AssertSameOrder compares the two node lists. One seeded Random drives both the tree and the
 * changes, so a failure can be repeated from the seed and step in its message. A second test
 * counts visited nodes, since the order alone would not show whether a partial walk took place.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

/// <summary>
/// A canvas's draw order, rebuilt after a change by walking only the children of the canvas whose
/// subtree changed, is node for node the order a walk of the whole tree gives.
/// </summary>
public sealed class CanvasDrawOrderTests
{
    /// <summary>
    /// The kinds of change Apply can make. They are picked by their position in the enum, so adding
    /// or reordering members gives the existing seeds a different run of changes.
    /// </summary>
    public enum Change
    {
        ImageAdded,
        GraphicSwitched,
        ObjectSwitched,
        Reparented,
        SiblingMoved,
        GroupAdded,
        GroupSwitched,
        MaskAdded,
        MaskGraphicShown,
        RectMaskAdded,
        RectMaskSwitched,
        Destroyed,
        ScreenAdded,
        CanvasGroupSwitched,
        NotATarget,
    }

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void AfterEveryChangeTheKeptOrderIsTheOrderOfAWholeWalk(int seed)
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var random = new Random(seed);
        var objects = new List<RectTransform>();
        for (var s = 0; s < 4; s++)
        {
            AddScreen(canvas.RectTransform, objects, random);
        }

        var kept = new CanvasDrawOrder();
        // This first refresh gives the kept order something to update; without it the first
        // comparison would only set two whole walks side by side.
        kept.Refresh(canvas.Transform);
        var kinds = Enum.GetValues<Change>();
        for (var step = 0; step < 250; step++)
        {
            var change = kinds[random.Next(kinds.Length)];
            Apply(change, canvas, objects, random);
            // About one step in three skips the check, so the next refresh has to deal with
            // changes in several places at once. The failure message names only the last change,
            // which need not be the one at fault.
            if (random.Next(3) == 0)
            {
                continue; // a few changes pile up before the next rebuild
            }

            kept.Refresh(canvas.Transform);
            var whole = new CanvasDrawOrder();
            whole.Refresh(canvas.Transform);
            AssertSameOrder(whole, kept, $"seed {seed}, step {step}, after {change}");
        }
    }

    [Fact]
    public void AChangeInOneScreenWalksThatScreenAloneAndAChangeWithNoPlaceWalksAll()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var random = new Random(7);
        var objects = new List<RectTransform>();
        var screens = new List<RectTransform>();
        for (var s = 0; s < 4; s++)
        {
            screens.Add(AddScreen(canvas.RectTransform, objects, random));
        }

        var kept = new CanvasDrawOrder();
        kept.Refresh(canvas.Transform);
        // Visits keeps adding up over refreshes, so the cost of a later one is the difference from
        // an earlier reading.
        var whole = kept.Visits;
        var images = new List<Image>();
        screens[1].GameObject.GetComponentsInChildren(images);
        // This needs at least one Image in the second screen, which the fixed seed has to provide.
        // Another seed would have to be checked for that.
        var inSecond = images[0];
        var secondSize = SubtreeSize(screens[1]);

        inSecond.Enabled = false;
        kept.Refresh(canvas.Transform);
        // The walk should touch the canvas node and the second screen's subtree and nothing in the
        // other three screens. A screen is a root with 12 objects, so that is 1 + 13 = 14 visits.
        Assert.Equal(1 + secondSize, kept.Visits - whole);

        // Reports a change without saying where it happened, so no single screen can be picked and
        // the whole tree has to be walked again.
        UIHierarchy.Changed();
        kept.Refresh(canvas.Transform);
        // The total is the first whole walk, the partial walk of 1 + secondSize, and the second
        // whole walk.
        Assert.Equal(2 * whole + 1 + secondSize, kept.Visits);
        var fresh = new CanvasDrawOrder();
        fresh.Refresh(canvas.Transform);
        AssertSameOrder(fresh, kept, "after a change with no place");
    }

    private static int SubtreeSize(Transform transform)
    {
        // Starts at one for the transform itself, so a leaf counts as 1 and a screen includes its
        // own root.
        var size = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            size += SubtreeSize(transform.GetChild(i));
        }

        return size;
    }

    /// <summary>
    /// Adds one direct child of the canvas with 12 objects beneath it, records the new rects in
    /// objects and returns the screen's root. The names take their number from the list's length at
    /// that moment.
    /// </summary>
    private static RectTransform AddScreen(RectTransform canvas, List<RectTransform> objects, Random random)
    {
        var screen = canvas.AddRect($"screen {objects.Count}", new Vector2(200f, 200f), Vector2.Zero);
        objects.Add(screen);
        // Objects join this list as they are made, so later ones can hang below them and the depth
        // varies. It is local to the call, so a new object stays within its own screen.
        var parents = new List<RectTransform> { screen };
        for (var i = 0; i < 12; i++)
        {
            var parent = parents[random.Next(parents.Count)];
            var rect = parent.AddRect($"object {objects.Count}", new Vector2(20f, 20f), Vector2.Zero);
            // The draws for Image and Text are separate: two objects in three get an Image and one
            // in four a Text, so an object can carry both or neither.
            if (random.Next(3) > 0)
            {
                rect.GameObject.AddComponent<Image>();
            }

            if (random.Next(4) == 0)
            {
                rect.GameObject.AddComponent<Text>();
            }

            parents.Add(rect);
            objects.Add(rect);
        }

        return screen;
    }

    private static void Apply(Change change, Canvas canvas, List<RectTransform> objects, Random random)
    {
        // Destroying an object takes its descendants with it, and these are still in the list.
        // They are dropped before the pick below, so the change is made to a live object.
        objects.RemoveAll(o => o.GameObject.IsDestroyed);
        var target = objects[random.Next(objects.Count)];
        var gameObject = target.GameObject;
        switch (change)
        {
            case Change.ImageAdded:
                gameObject.AddComponent<Image>();
                break;
            case Change.GraphicSwitched:
                // An object without a Graphic is left alone, so the step changes nothing. The kept
                // order must survive such empty steps too.
                if (gameObject.GetComponent<Graphic>() is { } graphic)
                {
                    graphic.Enabled = !graphic.Enabled;
                }

                break;
            case Change.ObjectSwitched:
                gameObject.SetActive(!gameObject.ActiveSelf);
                break;
            case Change.Reparented:
            {
                // One time in five the canvas itself is the new parent, which turns the target
                // into a direct child of the canvas like a screen. Otherwise the move may cross
                // from one screen to another, so two subtrees change at once.
                var parent = random.Next(5) == 0 ? canvas.RectTransform : objects[random.Next(objects.Count)];
                // A parent inside the target's own subtree would close a loop in the hierarchy, so
                // that move is skipped.
                if (!parent.IsChildOf(target))
                {
                    target.SetParent(parent, false);
                }

                break;
            }

            case Change.SiblingMoved:
                // The index runs from 0 to 3 whatever the number of siblings, so it can lie beyond
                // the last one or equal the present place.
                target.SetSiblingIndex(random.Next(4));
                break;
            case Change.GroupAdded:
                gameObject.AddComponent<CanvasGroup>();
                break;
            case Change.GroupSwitched:
                if (gameObject.GetComponent<CanvasGroup>() is { } group)
                {
                    group.Enabled = !group.Enabled;
                }

                break;
            case Change.MaskAdded:
                // A Mask is added only where there is none, so MaskGraphicShown has a single one
                // to find on the object.
                if (gameObject.GetComponent<Mask>() == null)
                {
                    gameObject.AddComponent<Mask>();
                }

                break;
            case Change.MaskGraphicShown:
                if (gameObject.GetComponent<Mask>() is { } mask)
                {
                    mask.ShowMaskGraphic = !mask.ShowMaskGraphic;
                }

                break;
            case Change.RectMaskAdded:
                gameObject.AddComponent<RectMask2D>();
                break;
            case Change.RectMaskSwitched:
                if (gameObject.GetComponent<RectMask2D>() is { } rectMask)
                {
                    rectMask.Enabled = !rectMask.Enabled;
                }

                break;
            case Change.Destroyed:
                // With eight or fewer objects listed nothing is destroyed, which holds back the
                // shrinking of the tree that later picks draw from.
                if (objects.Count > 8)
                {
                    GameObject.DestroyImmediate(gameObject);
                }

                break;
            case Change.ScreenAdded:
                AddScreen(canvas.RectTransform, objects, random);
                break;
            case Change.CanvasGroupSwitched:
                // The first time this adds a CanvasGroup to the canvas, and later it switches that
                // group off and on. The group sits above the screens, so the change belongs to no
                // single one of them.
                if (canvas.GameObject.GetComponent<CanvasGroup>() is { } outer)
                {
                    outer.Enabled = !outer.Enabled;
                }
                else
                {
                    canvas.GameObject.AddComponent<CanvasGroup>();
                }

                break;
            case Change.NotATarget:
                if (gameObject.GetComponent<Graphic>() is { } hit)
                {
                    // Despite the name, this flips the flag in either direction, so a graphic can
                    // become a target again.
                    hit.RaycastTarget = !hit.RaycastTarget;
                }

                break;
        }
    }

    private static void AssertSameOrder(CanvasDrawOrder expected, CanvasDrawOrder actual, string where)
    {
        // The counts come first because the loop below indexes both lists by the expected count
        // and could run past a shorter one.
        Assert.True(expected.Count == actual.Count, $"{where}: {actual.Count} nodes, not {expected.Count}");
        Assert.True(expected.Depth == actual.Depth, $"{where}: depth {actual.Depth}, not {expected.Depth}");
        for (var i = 0; i < expected.Count; i++)
        {
            var e = expected.Nodes[i];
            var a = actual.Nodes[i];
            // End is compared only for nodes that open a group or a clip. For other kinds a
            // difference there is accepted, though the message still prints it.
            Assert.True(
                e.Kind == a.Kind && e.Graphic == a.Graphic && e.Group == a.Group && e.Clip == a.Clip && e.Hidden == a.Hidden
                && e.Failed == a.Failed && (e.Kind is not (CanvasNodeKind.GroupBegin or CanvasNodeKind.ClipBegin) || e.End == a.End),
                $"{where}: node {i} is {a.Kind} (end {a.End}), not {e.Kind} (end {e.End})");
        }
    }
}
