/*
 * Checks how transforms combine through their parents, keep cached matrices up to date and hold
 * their order among siblings. Most of the placement tests start from Chain, whose turned and
 * scaled parent makes a wrong order of scale, rotation and translation show up in the numbers.
 * Hand-worked positions are compared within a tolerance, while the cache test rebuilds the
 * matrices from local values and demands exact equality. The ordering tests cover both the
 * children of a transform and the root objects of a scene.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so 0.99999 lets through a
    /// difference of about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>A parent at (10, 0, 0), turned 90 degrees about z, scaled by 2, with a child and a grandchild.</summary>
    private static (Transform Parent, Transform Child, Transform Grandchild) Chain()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalRotation = MathUtil.FromZDegrees(90f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("child").Transform;
        // Passing false matters: keeping the world placement would give the child a local scale of
        // 0.5 to cancel the parent's 2, and that scale is not set again below.
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        child.LocalRotation = MathUtil.FromZDegrees(30f);
        var grandchild = new GameObject("grandchild").Transform;
        grandchild.SetParent(child, false);
        grandchild.LocalPosition = new Vector3(0f, 1f, 0f);
        grandchild.LocalScale = new Vector3(3f, 1f, 1f);
        return (parent, child, grandchild);
    }

    [Fact]
    public void WorldPositionRotationAndScaleCombineThroughTheParents()
    {
        using var engine = new EngineFixture();
        var (_, child, grandchild) = Chain();

        // The child's local (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0)
        // and moved by 10 along x. The angles add up to 90 + 30 = 120.
        AssertNear(new Vector3(10f, 2f, 0f), child.Position);
        Assert.Equal(120f, child.EulerAngles.Z, 3);
        AssertNear(new Vector3(2f, 2f, 1f), child.LossyScale);

        // One unit up in the child's frame is two units along the child's world up (120 degrees).
        var up120 = new Vector3(MathF.Cos(210f * MathUtil.Deg2Rad), MathF.Sin(210f * MathUtil.Deg2Rad), 0f) * 2f;
        // The y axis lies 90 degrees past x, hence the 210 above. The offset is about (-1.732, -1,
        // 0), which puts the grandchild near (8.268, 1, 0).
        AssertNear(new Vector3(10f, 2f, 0f) + up120, grandchild.Position);
        // The scales multiply down the chain: 2 * 1 * 3 = 6 along x, and 2 * 1 * 1 = 2 along y.
        AssertNear(new Vector3(6f, 2f, 1f), grandchild.LossyScale);
        AssertNear(grandchild.Position, child.TransformPoint(new Vector3(0f, 1f, 0f)));
        AssertNear(new Vector3(0f, 1f, 0f), child.InverseTransformPoint(grandchild.Position));
    }

    [Fact]
    public void MovingAParentMovesItsChildrenAndRaisesTheirVersion()
    {
        using var engine = new EngineFixture();
        var (parent, child, grandchild) = Chain();
        var before = grandchild.Position;
        var version = grandchild.Version;

        parent.LocalPosition += new Vector3(0f, 5f, 0f);
        AssertNear(before + new Vector3(0f, 5f, 0f), grandchild.Position);
        // Nothing was set on the grandchild itself; a change two levels up has to raise its
        // version as well.
        Assert.True(grandchild.Version > version);

        // A world position has to be turned back into a local one through the parent, now at (10,
        // 5, 0): the offset (-13, -8) turned by -90 degrees is (-8, 13), and halved it is (-4,
        // 6.5).
        child.Position = new Vector3(-3f, -3f, 0f);
        AssertNear(new Vector3(-3f, -3f, 0f), child.Position);
    }

    /// <summary>
    /// Each string picks an arm of the switch below. "child reparented" has no arm of its own and
    /// runs as the default, so a new case needs its own arm or it will reparent too.
    /// </summary>
    [Theory]
    [InlineData("parent moves")]
    [InlineData("parent turns")]
    [InlineData("child moves")]
    [InlineData("child scales")]
    [InlineData("grandchild turns")]
    [InlineData("child posed whole")]
    [InlineData("child reparented")]
    public void CachedMatricesFollowEveryChangeExactly(string change)
    {
        using var engine = new EngineFixture();
        var (parent, child, grandchild) = Chain();
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(-4f, 2f, 0f);
        // Both matrices are read before the change so that there are cached values which could go
        // stale.
        _ = grandchild.LocalToWorldMatrix;
        _ = grandchild.WorldToLocalMatrix;
        var versions = (parent.Version, child.Version, grandchild.Version);

        switch (change)
        {
            case "parent moves": parent.LocalPosition = new Vector3(3f, -1f, 2f); break;
            case "parent turns": parent.LocalRotation = MathUtil.FromZDegrees(-35f); break;
            case "child moves": child.LocalPosition = new Vector3(0.5f, 7f, 0f); break;
            case "child scales": child.LocalScale = new Vector3(0.5f, 3f, 1f); break;
            case "grandchild turns": grandchild.LocalRotation = MathUtil.FromZDegrees(12f); break;
            case "child posed whole": child.SetLocalPose(new Vector3(2f, 1f, 0f), MathUtil.FromZDegrees(70f), new Vector3(1.5f, 1.5f, 1f)); break;
            default: child.SetParent(other, false); break;
        }

        // The same sums as a transform nothing was ever cached for.
        var chain = new List<Transform>();
        for (var t = grandchild; t != null; t = t.Parent)
        {
            chain.Add(t);
        }

        // The walk went from the grandchild up to the root; the product below needs the root
        // first.
        chain.Reverse();
        var expected = Matrix4x4.Identity;
        for (var i = 0; i < chain.Count; i++)
        {
            var t = chain[i];
            // System.Numerics multiplies row vectors from the left, so scale comes first, then
            // rotation, then translation, and a local matrix stands to the left of its parent's.
            var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            expected = i == 0 ? local : local * expected;
        }

        // The comparison is exact, so a change in the order of the engine's multiplications can
        // fail here through rounding alone.
        Assert.Equal(expected, grandchild.LocalToWorldMatrix);
        Matrix4x4.Invert(expected, out var inverse);
        Assert.Equal(inverse, grandchild.WorldToLocalMatrix);
        Assert.NotEqual(versions.Item3, grandchild.Version);
        // Changes below the parent must not touch its version, so it differs only in the two cases
        // whose name starts with "parent".
        Assert.Equal(change.StartsWith("parent", StringComparison.Ordinal), parent.Version != versions.Item1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPlacementOrTheLocalOne(bool worldPositionStays)
    {
        using var engine = new EngineFixture();
        var (parent, _, _) = Chain();
        var mover = new GameObject("mover").Transform;
        mover.Position = new Vector3(4f, 6f, 0f);
        mover.Rotation = MathUtil.FromZDegrees(45f);
        mover.LocalScale = new Vector3(4f, 4f, 1f);

        mover.SetParent(parent, worldPositionStays);

        Assert.Same(parent, mover.Parent);
        if (worldPositionStays)
        {
            AssertNear(new Vector3(4f, 6f, 0f), mover.Position);
            AssertSameRotation(MathUtil.FromZDegrees(45f), mover.Rotation);
            AssertNear(new Vector3(4f, 4f, 1f), mover.LossyScale);
            // The world scale of 4 is kept under a parent scaled by 2, so the local scale must
            // drop to 2.
            AssertNear(new Vector3(2f, 2f, 1f), mover.LocalScale);
        }
        else
        {
            AssertNear(new Vector3(4f, 6f, 0f), mover.LocalPosition);
            // The unchanged local values now count in the parent's frame: (4, 6) doubles to (8,
            // 12), turns to (-12, 8) and ends at (-2, 8), while the rotation becomes 45 + 90 = 135
            // degrees.
            AssertNear(parent.TransformPoint(new Vector3(4f, 6f, 0f)), mover.Position);
            AssertSameRotation(MathUtil.FromZDegrees(135f), mover.Rotation);
        }
    }

    [Fact]
    public void UnparentingKeepsTheWorldPositionAndMakesARootAgain()
    {
        using var engine = new EngineFixture();
        var (parent, child, _) = Chain();
        var world = child.Position;

        child.SetParent(null);

        Assert.Null(child.Parent);
        Assert.Equal(0, parent.ChildCount);
        AssertNear(world, child.Position);
        Assert.Contains(child.GameObject, SceneManager.ActiveScene!.RootObjects);
    }

    [Fact]
    public void ParentingUnderAnOwnDescendantIsRefused()
    {
        using var engine = new EngineFixture();
        var (parent, _, grandchild) = Chain();
        // This would close a loop in the hierarchy. The call is expected to return without
        // throwing and to leave the chain as it was.
        parent.SetParent(grandchild);
        Assert.Null(parent.Parent);
        Assert.Same(parent, grandchild.Root);
    }

    [Fact]
    public void ChildrenKeepSiblingOrderAndCanBeReordered()
    {
        using var engine = new EngineFixture();
        var parent = new GameObject("list").Transform;
        var items = new Transform[4];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = new GameObject($"item{i}").Transform;
            items[i].SetParent(parent);
        }

        string Order() => string.Join(",", parent.Children.Select(c => c.GameObject.Name));
        Assert.Equal("item0,item1,item2,item3", Order());

        items[3].SetAsFirstSibling();
        // With item3 at the front, item1 already stands at index 2, so this call must leave the
        // order alone.
        items[1].SetSiblingIndex(2);
        Assert.Equal("item3,item0,item1,item2", Order());
        Assert.Equal(2, items[1].GetSiblingIndex());

        items[0].SetAsLastSibling();
        Assert.Equal("item3,item1,item2,item0", Order());
        Assert.Same(items[2], parent.Find("item2"));

        // A child that changes parent goes to the end of its new parent's children.
        var other = new GameObject("other").Transform;
        new GameObject("first").Transform.SetParent(other);
        items[3].SetParent(other);
        Assert.Equal(1, items[3].GetSiblingIndex());
        Assert.Equal("item1,item2,item0", Order());
    }

    [Fact]
    public void RootObjectsKeepTheirOrderInTheScene()
    {
        using var engine = new EngineFixture();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;

        // Without a parent, the sibling index is the place among the scene's root objects.
        c.SetAsFirstSibling();
        Assert.Equal(0, c.GetSiblingIndex());
        Assert.Equal(2, b.GetSiblingIndex());
        Assert.Equal(["c", "a", "b"], SceneManager.ActiveScene!.RootObjects.Select(o => o.Name));
        Assert.Equal(1, a.GetSiblingIndex());
    }
}
