/*
 * Checks what EngineObject.Instantiate produces from a GameObject tree or from a single component.
 * Each test builds an original inside its own TestWorld, instantiates it and compares the copy
 * with the original. Wiring holds references in many shapes (fields, lists, arrays, dictionaries,
 * nested objects), so one copy shows which are redirected into the new tree and which stay shared.
 * Wiring and Marker also record what they see in Awake, which lets the tests check when a copy
 * wakes as well as what it contains.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class ObjectClonerTests
{
    /// <summary>
    /// A plain serializable object rather than a component. The cloner must copy it and also
    /// redirect the GameObject reference inside it.
    /// </summary>
    [Serializable]
    public sealed class Link
    {
        public GameObject? Target;
        public int Weight;
    }

    private sealed class Wiring : Behaviour
    {
        public GameObject? Child;
        public Transform? ChildTransform;
        public Marker? ChildMarker;
        public Wiring? Self;
        public GameObject? Outside;
        public List<Transform> Transforms = new();
        public GameObject?[] Array = [];
        public Dictionary<string, GameObject> ByName = new();
        public Link Link = new();
        public Link? SameLink;
        public Action? Callback;
        public int Number;
        public string Text = string.Empty;
        /// <summary>
        /// Set to 99 on the original and expected to be 0 on the copy, which shows the attribute
        /// leaves the field at its default.
        /// </summary>
        [NotCloned]
        public int Cache;

        public bool ChildWasThereOnAwake { get; private set; }

        public int NumberOnAwake { get; private set; }

        protected override void Awake()
        {
            // The parent is tested as well as the reference, so a copy that woke before its
            // hierarchy was joined would record false.
            ChildWasThereOnAwake = Child is not null && Child.Transform.Parent == Transform;
            NumberOnAwake = Number;
        }
    }

    private sealed class Marker : Behaviour
    {
        // Run-time state: a copy starts its own count.
        [NotCloned]
        private int awakeCount;

        public int AwakeCount => awakeCount;

        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void CopyKeepsReferencesInsideTheTreeAndSharesTheRest()
    {
        using var world = new TestWorld();
        var outside = new GameObject("outside");
        var root = new GameObject("root") { Tag = "Pipe", Layer = 9 };
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(5, 0, 0);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(child.Transform);
        // An inactive grandchild proves that copying walks the whole tree and carries each
        // object's own active flag.
        hidden.SetActive(false);
        var marker = child.AddComponent<Marker>();
        var wiring = root.AddComponent<Wiring>();
        wiring.Child = child;
        wiring.ChildTransform = child.Transform;
        wiring.ChildMarker = marker;
        wiring.Self = wiring;
        wiring.Outside = outside;
        wiring.Transforms.Add(child.Transform);
        wiring.Transforms.Add(outside.Transform);
        // The null in the middle must keep its slot, so that the later elements stay at their
        // indices.
        wiring.Array = [child, null, outside];
        wiring.ByName["child"] = child;
        wiring.Link = new Link { Target = child, Weight = 7 };
        // Two fields point at one Link. The copy must hold one new Link in both, not two equal
        // ones.
        wiring.SameLink = wiring.Link;
        wiring.Callback = () => { };
        wiring.Number = 42;
        wiring.Text = "pipes";
        wiring.Cache = 99;

        var copy = EngineObject.Instantiate(root);
        var copyWiring = copy.GetComponent<Wiring>()!;
        var copyChild = copy.Transform.Find("child")!.GameObject;

        Assert.NotSame(root, copy);
        Assert.Equal(("root", "Pipe", 9), (copy.Name, copy.Tag, copy.Layer));
        // World position is the root's (1, 2, 3) plus the child's local (5, 0, 0), giving (6, 2,
        // 3). A copy with lost local offsets or a wrong parent would miss it.
        Assert.Equal(new Vector3(6, 2, 3), copyChild.Transform.Position);
        Assert.False(copy.Transform.Find("child/hidden")!.GameObject.ActiveSelf);
        Assert.Same(copyChild, copyWiring.Child);
        Assert.Same(copyChild.Transform, copyWiring.ChildTransform);
        Assert.Same(copyChild.GetComponent<Marker>(), copyWiring.ChildMarker);
        Assert.Same(copyWiring, copyWiring.Self);
        // The outside object is not part of the instantiated tree, so the copy keeps pointing at
        // the same instance instead of duplicating it.
        Assert.Same(outside, copyWiring.Outside);
        Assert.Equal([copyChild.Transform, outside.Transform], copyWiring.Transforms);
        // The list itself must be new even though it still holds a shared element; otherwise
        // adding to the copy's list would change the original's.
        Assert.NotSame(wiring.Transforms, copyWiring.Transforms);
        Assert.Equal([copyChild, null, outside], copyWiring.Array);
        Assert.Same(copyChild, copyWiring.ByName["child"]);
        Assert.NotSame(wiring.Link, copyWiring.Link);
        Assert.Same(copyChild, copyWiring.Link.Target);
        Assert.Equal(7, copyWiring.Link.Weight);
        Assert.Same(copyWiring.Link, copyWiring.SameLink);
        // Delegates are dropped: a carried-over callback would still be bound to whatever the
        // original had captured.
        Assert.Null(copyWiring.Callback);
        Assert.Equal((42, "pipes", 0), (copyWiring.Number, copyWiring.Text, copyWiring.Cache));

        // The original is untouched.
        Assert.Same(child, wiring.Child);
        // Redirecting references must happen in the copied containers only. Writing into the
        // original dictionary would make it point at the copy's child.
        Assert.Same(child, wiring.ByName["child"]);
        Assert.Same(child, root.Transform.GetChild(0).GameObject);
        Assert.Equal(1, root.Transform.ChildCount);
    }

    [Fact]
    public void CopyWakesOnlyOnceItIsComplete()
    {
        using var world = new TestWorld();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Marker>();
        var wiring = root.AddComponent<Wiring>();
        wiring.Child = child;
        wiring.Number = 5;

        var copy = EngineObject.Instantiate(root);

        var copyWiring = copy.GetComponent<Wiring>()!;
        // Read from what Awake recorded, not from the present state, so it proves that the child
        // was linked and parented before Awake ran.
        Assert.True(copyWiring.ChildWasThereOnAwake);
        Assert.Equal(5, copyWiring.NumberOnAwake);
        // The count is not cloned, so exactly 1 means the copied marker woke once, whatever the
        // original's own count was.
        Assert.Equal(1, copy.Transform.GetChild(0).GameObject.GetComponent<Marker>()!.AwakeCount);
    }

    [Fact]
    public void CopyOfAComponentUnderAParentKeepsItsLocalPlacementAndReturnsTheCopiedComponent()
    {
        using var world = new TestWorld();
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(100, 0, 0);
        var template = new GameObject("template");
        template.Transform.LocalPosition = new Vector3(1, 1, 0);
        var marker = template.AddComponent<Marker>();

        // Passing a component copies the GameObject that owns it and returns the matching
        // component on the new object.
        var copied = EngineObject.Instantiate(marker, holder.Transform);

        Assert.NotSame(marker, copied);
        Assert.Same(holder.Transform, copied.Transform.Parent);
        // The template's local (1, 1, 0) is kept under the holder at x 100, which gives (101, 1,
        // 0). Keeping the world position instead would give (1, 1, 0).
        Assert.Equal(new Vector3(101, 1, 0), copied.Transform.Position);
    }

    [Fact]
    public void AnInactiveTemplateGivesAnInactiveCopyThatWakesWhenActivated()
    {
        using var world = new TestWorld();
        var template = new GameObject("template");
        template.AddComponent<Marker>();
        template.SetActive(false);

        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        // Awake is held back while the copy is inactive. It runs at the first activation, which
        // takes the count from 0 to 1.
        Assert.Equal(0, copy.GetComponent<Marker>()!.AwakeCount);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Marker>()!.AwakeCount);
    }
}
