/*
 * Checks the transform tree and the lookups built on it: world placement under rotated and scaled
 * parents, sibling order, inherited activity, and finding objects and components by name, path,
 * tag or type. Each test opens a TestWorld before creating any object and disposes it at the end.
 * Most build their objects with the Tree helper, which turns a list of paths into parented
 * objects, and then compare the results with values worked out by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// Has no behaviour of its own: it gives the component searches something to find and the
    /// activation test something to switch on and off.
    /// </summary>
    private sealed class Part : Behaviour
    {
    }

    /// <summary>
    /// Compares by distance with a small tolerance, because rotations bring in rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    [Fact]
    public void WorldRotationAgreesWithTheWorldMatrixUnderRotatedParents()
    {
        using var world = new TestWorld();
        var parent = new GameObject("parent");
        // The parent and child turn about different axes. Such rotations do not commute, so
        // combining them in the wrong order would give different directions.
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            // TransformNormal ignores translation, so the child's offset does not disturb the
            // comparison of directions.
            var byMatrix = Vector3.TransformNormal(axis, child.Transform.LocalToWorldMatrix);
            Assert.True(Near(byMatrix, child.Transform.TransformDirection(axis)), $"{axis}: {byMatrix} vs {child.Transform.TransformDirection(axis)}");
        }
        // The child's offset (0, 0, 1), turned 90 degrees about Y by the parent, becomes (1, 0,
        // 0).
        Assert.True(Near(new Vector3(1, 0, 0), child.Transform.Position), child.Transform.Position.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsWorldPlacementOnlyWhenAsked(bool worldPositionStays)
    {
        using var world = new TestWorld();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var item = new GameObject("item");
        item.Transform.Position = new Vector3(1, 2, 0);
        item.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        // The parent is moved, turned and scaled before this call, so keeping the world placement
        // and keeping the local values lead to visibly different results.
        item.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Assert.True(Near(new Vector3(1, 2, 0), item.Transform.Position), item.Transform.Position.ToString());
            Assert.Equal(30f, item.Transform.EulerAngles.Z, 3);
            // The parent's scale is 2, so a world scale of one means that the item's own scale was
            // adjusted as well as its position and rotation.
            Assert.True(Near(Vector3.One, item.Transform.LossyScale));
        }
        else
        {
            Assert.Equal(new Vector3(1, 2, 0), item.Transform.LocalPosition);
            // The local (1, 2, 0) is doubled to (2, 4, 0), turned 90 degrees about Z to (-4, 2,
            // 0), then shifted by 10 to (6, 2, 0). The angles add up in the same way: 30 + 90 =
            // 120.
            Assert.True(Near(new Vector3(10 - 4, 2, 0), item.Transform.Position), item.Transform.Position.ToString());
            Assert.Equal(120f, item.Transform.EulerAngles.Z, 3);
        }
    }

    [Fact]
    public void ChildrenAreFoundByNameAndPathAndKeepTheirSiblingOrder()
    {
        using var world = new TestWorld();
        var root = Tree("level", "pipes", "pipes/pin", "pipes/head", "ends");
        var pipes = root.Transform.Find("pipes")!;

        Assert.Same(pipes.GetChild(1), root.Transform.Find("pipes/head"));
        // Leading, doubled and trailing slashes are ignored, and a path of nothing but a slash
        // gives the starting transform itself.
        Assert.Same(pipes.GetChild(1), root.Transform.Find("/pipes//head/"));
        Assert.Same(root.Transform, root.Transform.Find("/"));
        // Find follows the path from its own children and does not search deeper, so a bare "pin"
        // fails here, while FindDeep reaches it below pipes.
        Assert.Null(root.Transform.Find("pin"));
        Assert.Null(root.Transform.Find("pipes/missing"));
        Assert.Equal("pin", root.Transform.FindDeep("pin")!.GameObject.Name);

        // Moving head to the front pushes pin from index 0 to index 1; no child is lost or
        // duplicated.
        pipes.GetChild(1).SetAsFirstSibling();
        Assert.Equal(["head", "pin"], pipes.Children.Select(c => c.GameObject.Name));
        Assert.Equal(1, pipes.Find("pin")!.GetSiblingIndex());
        root.Transform.Find("ends")!.SetSiblingIndex(0);
        Assert.Equal(["ends", "pipes"], root.Transform.Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void ParentingUnderItsOwnDescendantIsRefused()
    {
        using var world = new TestWorld();
        var root = Tree("a", "b", "b/c");
        // a is an ancestor of c, so this move would close a loop. The error must name the object
        // being moved.
        var ex = Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(root.Transform.Find("b/c")));
        Assert.Contains("'a'", ex.Message);
    }

    [Fact]
    public void ActiveInHierarchyFollowsTheParents()
    {
        using var world = new TestWorld();
        var root = Tree("a", "b", "b/c");
        var b = root.Transform.Find("b")!.GameObject;
        var c = root.Transform.Find("b/c")!.GameObject;
        // c is switched off by its own flag before the root is, so that the two causes of
        // inactivity can be told apart once the root comes back.
        c.SetActive(false);
        root.SetActive(false);
        // b keeps its own flag while the root is off; only its effective state changes. That is
        // why b returns with the root and c does not.
        Assert.Equal((false, true, false), (b.ActiveInHierarchy, b.ActiveSelf, c.ActiveInHierarchy));
        root.SetActive(true);
        Assert.Equal((true, false), (b.ActiveInHierarchy, c.ActiveInHierarchy));
        // Layers stop at 31, so 32 is the first value above the range.
        Assert.Throws<ArgumentOutOfRangeException>(() => c.Layer = 32);
    }

    [Fact]
    public void TurningAPooledObjectOffAndOnAgainAllocatesNothing()
    {
        using var world = new TestWorld();
        var root = Tree("item", "body", "body/glow", "shadow");
        root.AddComponent<Part>();
        root.Transform.Find("body/glow")!.GameObject.AddComponent<Part>();
        // One full cycle runs before measuring, so that one-time costs such as compiling the
        // methods are not counted.
        root.SetActive(false);
        root.SetActive(true);

        // The counter covers the current thread only, and the test's own loop counts too, so
        // nothing that allocates may be placed between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(root.Transform.Find("body/glow")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ComponentsAreFoundInActiveChildrenPreOrderAndUpTheParents()
    {
        using var world = new TestWorld();
        var root = Tree("root", "a", "a/a1", "b");
        var a = root.Transform.Find("a")!.GameObject;
        var a1 = root.Transform.Find("a/a1")!.GameObject;
        var b = root.Transform.Find("b")!.GameObject;
        // The parts are added in the order b, a1, root, so the expected root, a1, b can come only
        // from the tree's pre-order and not from the order of creation.
        var onB = b.AddComponent<Part>();
        var onA1 = a1.AddComponent<Part>();
        var onRoot = root.AddComponent<Part>();

        Assert.Same(onRoot, root.GetComponentInChildren<Part>());
        Assert.Same(onA1, a.GetComponentInChildren<Part>());
        Assert.Equal([onRoot, onA1, onB], root.GetComponentsInChildren<Part>());
        a.SetActive(false);
        Assert.Equal([onRoot, onB], root.GetComponentsInChildren<Part>());
        Assert.Equal([onRoot, onA1, onB], root.GetComponentsInChildren<Part>(includeInactive: true));
        // The list starts with an entry that must not survive: the call replaces the contents
        // instead of adding to them.
        var kept = new List<Part> { onA1 };
        root.GetComponentsInChildren(kept);
        Assert.Equal([onRoot, onB], kept);
        onRoot.GetComponentsInChildren(kept, includeInactive: true);
        Assert.Equal([onRoot, onA1, onB], kept);
        // Switching off a makes a1 inactive too, so the default search passes over a1's own part
        // and finds the root's. Including inactive objects finds a1's part first.
        Assert.Same(onRoot, a1.GetComponentInParent<Part>());
        Assert.Same(onA1, a1.GetComponentInParent<Part>(includeInactive: true));
        // With a active again, a1's part would be the nearest match, so reaching the root's part
        // shows that the destroyed one is no longer found.
        a.SetActive(true);
        EngineObject.DestroyImmediate(onA1);
        Assert.Same(onRoot, a1.GetComponentInParent<Part>());
    }

    [Fact]
    public void ObjectsAreFoundByNamePathAndTagAmongActiveOnes()
    {
        using var world = new TestWorld();
        var root = Tree("Level", "Pipes", "Pipes/End");
        var end = root.Transform.Find("Pipes/End")!.GameObject;
        end.Tag = "End";
        var other = new GameObject("Spare") { Tag = "End" };

        Assert.Same(end, GameObject.Find("End"));
        Assert.Same(end, GameObject.Find("Level/Pipes/End"));
        Assert.Same(end, GameObject.Find("/Level/Pipes/End"));
        // A path has to begin at a root object; one that starts partway down the tree finds
        // nothing, although a bare name matches at any depth.
        Assert.Null(GameObject.Find("Pipes/End"));
        Assert.Equal([end, other], GameObject.FindGameObjectsWithTag("End"));
        end.SetActive(false);
        Assert.Null(GameObject.Find("End"));
        // The inactive object is passed over by tag as well as by name, which leaves the spare one
        // as the first match.
        Assert.Same(other, GameObject.FindWithTag("End"));
    }

    /// <summary>Builds a tree from paths: the first is the root's name, the rest are paths below it.</summary>
    private static GameObject Tree(string rootName, params string[] paths)
    {
        var root = new GameObject(rootName);
        foreach (var path in paths)
        {
            // For "pipes/pin" the slash is at 5, so the parent is found by "pipes" and the name is
            // "pin". Without a slash the index is -1, and the slice from 0 takes the whole path as
            // the name. A parent must be listed before its children, and siblings end up in the
            // order listed.
            var slash = path.LastIndexOf('/');
            var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
            var go = new GameObject(path[(slash + 1)..]);
            go.Transform.SetParent(parent, false);
        }
        return root;
    }
}
