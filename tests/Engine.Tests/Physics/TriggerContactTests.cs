/*
 * Checks trigger contacts from shape tests to handler calls: which layouts touch, when enter, stay
 * and exit are sent, and in what order. Colliders carry TriggerLog components that write lines
 * such as "A:enter:B" into a list shared by the test. A test steps the world and compares that
 * list, often emptying it with Drain so that each step is judged alone. Lines are mostly compared
 * in sequence, so the order in which a test creates its colliders is part of what it expects.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Support;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Frame length handed to Step. The tests count on each such frame doing one round of contacts,
    /// so enter, stay and exit fall in successive steps.
    /// </summary>
    private const float FixedStep = 0.02f;

    /// <summary>
    /// The right edge lies on 2x + y = 1. A circle at (1, 0.6) is about 0.72 from it, so radius 0.3
    /// stays clear although the bounding boxes overlap; this needs a test against the edge itself.
    /// </summary>
    private static readonly Vector2[] Triangle = { new(-1f, -1f), new(1f, -1f), new(0f, 1f) };

    // An L whose notch (upper right quarter of a 2x2 square) is empty.
    private static readonly Vector2[] ConcaveL = { new(-1f, -1f), new(1f, -1f), new(1f, 0f), new(0f, 0f), new(0f, 1f), new(-1f, 1f) };

    /// <summary>
    /// Each entry only describes a scene; its colliders are made when the test calls it, inside
    /// that test's world. The keys must match the InlineData names exactly, or the lookup throws.
    /// Every layout names its shapes "A" and "B", with A created first, since the test finds B by
    /// name and expects A's line first.
    /// </summary>
    private static readonly Dictionary<string, Action<List<string>>> Layouts = new()
    {
        ["overlapping boxes"] = log => { Box("A", 0f, 0f, log: log); Box("B", 0.6f, 0.3f, log: log); },
        ["boxes touching at an edge"] = log => { Box("A", 0f, 0f, log: log); Box("B", 1f, 0f, log: log); },
        ["boxes touching at a corner"] = log => { Box("A", 0f, 0f, log: log); Box("B", 1f, 1f, log: log); },
        ["boxes a hair apart"] = log => { Box("A", 0f, 0f, log: log); Box("B", 1.001f, 0f, log: log); },
        ["box wholly inside a box"] = log => { Box("A", 0f, 0f, 4f, 4f, log: log); Box("B", 0.2f, 0.1f, 0.5f, 0.5f, log: log); },
        ["upright boxes just apart"] = log => { Box("A", 0f, 0f, log: log); Box("B", 1.15f, 0f, log: log); },
        ["same boxes, one turned 45 degrees"] = log => { Box("A", 0f, 0f, log: log); Box("B", 1.15f, 0f, angle: 45f, log: log); },
        ["both turned 45 degrees, corners apart"] = log => { Box("A", 0f, 0f, angle: 45f, log: log); Box("B", 1.5f, 0f, angle: 45f, log: log); },
        ["circle over a triangle's edge"] = log => { Polygon("A", 0f, 0f, Triangle, log: log); Circle("B", 0f, -1.4f, 0.5f, log: log); },
        ["circle near a triangle's slanted edge, outside"] = log => { Polygon("A", 0f, 0f, Triangle, log: log); Circle("B", 1f, 0.6f, 0.3f, log: log); },
        ["circle inside a triangle"] = log => { Polygon("A", 0f, 0f, Triangle, log: log); Circle("B", 0f, -0.3f, 0.1f, log: log); },
        ["circle in the notch of an L"] = log => { Polygon("A", 0f, 0f, ConcaveL, log: log); Circle("B", 0.6f, 0.6f, 0.3f, log: log); },
        ["box in the arm of an L"] = log => { Polygon("A", 0f, 0f, ConcaveL, log: log); Box("B", 0.5f, -0.5f, 0.4f, 0.4f, log: log); },
        ["circles touching"] = log => { Circle("A", 0f, 0f, 0.5f, log: log); Circle("B", 1f, 0f, 0.5f, log: log); },
        ["circles apart"] = log => { Circle("A", 0f, 0f, 0.5f, log: log); Circle("B", 1.01f, 0f, 0.5f, log: log); },
        ["trigger against plain collider"] = log => { Box("A", 0f, 0f, log: log); Box("B", 0.5f, 0f, trigger: false, log: log); },
        ["two plain colliders"] = log => { Box("A", 0f, 0f, trigger: false, log: log); Box("B", 0.5f, 0f, trigger: false, log: log); },
    };

    /// <summary>
    /// Touching counts as contact, at an edge, at a corner or between circles. Unit boxes 1.15
    /// apart leave a gap of 0.15, but turning one by 45 degrees lets its corner reach 0.707, and
    /// 0.5 + 0.707 is more than 1.15. With both turned the corners reach 1.414 together, short of
    /// 1.5. The circle in the notch of the L comes down to 0.3 on each axis, clear of the arms at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("overlapping boxes", true)]
    [InlineData("boxes touching at an edge", true)]
    [InlineData("boxes touching at a corner", true)]
    [InlineData("boxes a hair apart", false)]
    [InlineData("box wholly inside a box", true)]
    [InlineData("upright boxes just apart", false)]
    [InlineData("same boxes, one turned 45 degrees", true)]
    [InlineData("both turned 45 degrees, corners apart", false)]
    [InlineData("circle over a triangle's edge", true)]
    [InlineData("circle near a triangle's slanted edge, outside", false)]
    [InlineData("circle inside a triangle", true)]
    [InlineData("circle in the notch of an L", false)]
    [InlineData("box in the arm of an L", true)]
    [InlineData("circles touching", true)]
    [InlineData("circles apart", false)]
    [InlineData("trigger against plain collider", true)]
    [InlineData("two plain colliders", false)]
    public void ContactBeginsGoesOnAndEndsWhenMovedApart(string layout, bool touching)
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Layouts[layout](log);

        world.Step(1, FixedStep);
        var first = Drain(log);
        world.Step(1, FixedStep);
        var second = Drain(log);
        // Far enough to part any layout, so a contact that had begun must end in the next step.
        GameObject.Find("B")!.Transform.Position = new Vector3(50f, 50f, 0f);
        world.Step(1, FixedStep);
        var third = Drain(log);
        // This fourth step has to be silent: an exit is sent once, which the final check on the
        // log confirms.
        world.Step(1, FixedStep);

        if (touching)
        {
            Assert.Equal(new[] { "A:enter:B", "B:enter:A" }, first);
            Assert.Equal(new[] { "A:stay:B", "B:stay:A" }, second);
            Assert.Equal(new[] { "A:exit:B", "B:exit:A" }, third);
        }
        else
        {
            // Shapes that never touched must not produce an exit either when B is moved away.
            Assert.Empty(first.Concat(second).Concat(third));
        }
        Assert.Empty(log);
    }

    /// <summary>
    /// In the expected text '|' separates steps and a space separates lines. Disabling or
    /// destroying just the collider leaves B's object listening, so both sides hear the exit.
    /// Deactivating or destroying the whole object silences B's own handler, and only A is told.
    /// </summary>
    [Theory]
    [InlineData("disable collider", "A:exit:B B:exit:A")]
    [InlineData("deactivate object", "A:exit:B")]
    [InlineData("destroy object", "A:stay:B B:stay:A|A:exit:B")]
    [InlineData("destroy collider", "A:stay:B B:stay:A|A:exit:B B:exit:A")]
    [InlineData("ignore the layer pair", "A:exit:B B:exit:A")]
    [InlineData("move the object to an ignored layer", "A:exit:B B:exit:A")]
    public void ContactEndsOnTheNextStepWhenOneSideLeaves(string action, string expectedSteps)
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Box("A", 0f, 0f, log: log, layer: 8);
        var b = Box("B", 0.5f, 0f, log: log, layer: 9);
        world.Step(1, FixedStep);
        world.Step(1, FixedStep);
        Assert.Equal(new[] { "A:enter:B", "B:enter:A", "A:stay:B", "B:stay:A" }, Drain(log));

        // The two layer cases change nothing about the shapes, which still overlap; the contact
        // has to end because the pair is no longer allowed.
        switch (action)
        {
            case "disable collider": b.Enabled = false; break;
            case "deactivate object": b.GameObject.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(b.GameObject); break;
            case "destroy collider": EngineObject.Destroy(b); break;
            case "ignore the layer pair": Physics2D.IgnoreLayerCollision(8, 9); break;
            case "move the object to an ignored layer": Physics2D.IgnoreLayerCollision(8, 10); b.GameObject.Layer = 10; break;
        }
        // Destroying waits for the end of the frame, so that frame's step still sees the contact.
        foreach (var expected in expectedSteps.Split('|'))
        {
            world.Step(1, FixedStep);
            Assert.Equal(expected.Split(' '), Drain(log));
        }
        // Further steps make sure that an ended contact neither repeats its exit nor starts again.
        world.Step(3, FixedStep);
        Assert.Empty(log);
    }

    /// <summary>
    /// B and C also meet, at x = 0, and are on layers 9 and 8, so the rule has to hold for that
    /// pair as well. A and C share layer 8 and still touch.
    /// </summary>
    [Fact]
    public void IgnoredLayerPairNeverTouchesButOtherLayersStillDo()
    {
        using var world = new TestWorld();
        Physics2D.IgnoreLayerCollision(8, 9);
        var log = new List<string>();
        Box("A", 0f, 0f, log: log, layer: 8);
        Box("B", 0.5f, 0f, log: log, layer: 9);
        Box("C", -0.5f, 0f, log: log, layer: 8);
        world.Step(1, FixedStep);
        Assert.Equal(new[] { "A:enter:C", "C:enter:A" }, log);
    }

    /// <summary>
    /// The contact is forgotten once it has ended, so enabling the collider again gives a new
    /// enter, not a stay.
    /// </summary>
    [Fact]
    public void ReenabledColliderBeginsAgain()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Box("A", 0f, 0f, log: log);
        var b = Box("B", 0.5f, 0f, log: log);
        world.Step(1, FixedStep);
        b.Enabled = false;
        world.Step(1, FixedStep);
        b.Enabled = true;
        world.Step(1, FixedStep);
        Assert.Equal(new[] { "A:enter:B", "B:enter:A", "A:exit:B", "B:exit:A", "A:enter:B", "B:enter:A" }, log);
    }

    /// <summary>
    /// Within a pair the collider created first is told first, and pairs follow the same order.
    /// After the move B spans 3 to 4 and meets D, which spans 2.5 to 3.5; the A and C stay comes
    /// before that enter because A is older than B.
    /// </summary>
    [Fact]
    public void ExitsComeFirstThenPairsInCreationOrder()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Box("A", 0f, 0f, log: log);
        var b = Box("B", 0.8f, 0f, log: log);
        Box("C", -0.8f, 0f, log: log);
        Box("D", 3f, 0f, log: log);
        world.Step(1, FixedStep);
        Assert.Equal(new[] { "A:enter:B", "B:enter:A", "A:enter:C", "C:enter:A" }, Drain(log));

        b.Transform.Position = new Vector3(3.5f, 0f, 0f);
        world.Step(1, FixedStep);
        Assert.Equal(new[] { "A:exit:B", "B:exit:A", "A:stay:C", "C:stay:A", "B:enter:D", "D:enter:B" }, Drain(log));
    }

    /// <summary>
    /// All three boxes overlap, so the first step finds three pairs. A and B come first, and B's
    /// handler disables C during that enter, before either pair with C has been reported. Neither
    /// pair may then send anything, not even an exit.
    /// </summary>
    [Fact]
    public void HandlerThatDisablesAnotherColliderMidStepCancelsItsFreshContact()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Box("A", 0f, 0f, log: log);
        var b = Box("B", 0.5f, 0f, log: log);
        var c = Box("C", 0.5f, 0.5f, log: log);
        b.GameObject.AddComponent<DisableOnEnter>().Target = c;
        world.Step(1, FixedStep);
        world.Step(2, FixedStep);
        Assert.DoesNotContain(log, line => line.Contains(":C") || line.StartsWith("C:", StringComparison.Ordinal));
        // Shows that the remaining pair carried on, so the missing lines about C are not just an
        // empty log.
        Assert.Contains("A:stay:B", log);
    }

    [Fact]
    public void CopiedObjectBringsItsOwnCollider()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var original = Box("A", 0f, 0f, log: log);
        Box("B", 0.5f, 0f, log: log);
        var copy = EngineObject.Instantiate(original.GameObject);
        copy.Name = "C";
        // At -0.6 the copy spans -1.1 to -0.1: it overlaps A but not B, whose left face is at 0.
        copy.Transform.Position = new Vector3(-0.6f, 0f, 0f);
        world.Step(1, FixedStep);
        Assert.Equal(new[] { "A:enter:B", "B:enter:A", "A:enter:C" }, log);
        // The copy's log is a copy of the list, as copies of objects go.
        Assert.Equal(new[] { "C:enter:A" }, copy.GetComponent<TriggerLog>()!.Lines);
        Assert.Equal(3, Physics2D.System.Colliders.Count);
    }

    /// <summary>
    /// The fixture makes these colliders triggers on layer 0, so neither flags nor layers rule out
    /// a pair and the two counts can be compared directly.
    /// </summary>
    [Fact]
    public void BroadPhaseFindsTheSamePairsAsTestingEveryPair()
    {
        using var world = new TestWorld();
        var random = new Random(7);
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 300; i++)
        {
            var x = (float)random.NextDouble() * 30f;
            var y = (float)random.NextDouble() * 30f;
            colliders.Add(i % 3 == 0
                ? Circle($"c{i}", x, y, 0.2f + (float)random.NextDouble())
                : Box($"b{i}", x, y, 0.3f + (float)random.NextDouble() * 2f, 0.3f + (float)random.NextDouble(), (float)random.NextDouble() * 90f));
        }
        // At 40 wide this box runs from x = -5 to 35, across the whole area the others are placed
        // in.
        colliders.Add(Box("huge", 15f, 15f, 40f, 0.5f));
        world.Step(1, FixedStep);

        var expected = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            // Starting at i + 1 asks each unordered pair once, 45,150 for 301 colliders, to match
            // a contact count that holds a pair once.
            for (var j = i + 1; j < colliders.Count; j++)
            {
                expected += colliders[i].IsTouching(colliders[j]) ? 1 : 0;
            }
        }
        // Guards against a scene so sparse that two near-zero counts would agree.
        Assert.True(expected > 50);
        Assert.Equal(expected, Physics2D.System.ContactCount);
    }

    /// <summary>
    /// The copy is taken before clearing because the handlers keep writing to the same list;
    /// returning the list itself would hand back an empty one that later fills up again.
    /// </summary>
    private static List<string> Drain(List<string> log)
    {
        var copy = log.ToList();
        log.Clear();
        return copy;
    }

    /// <summary>
    /// Switches off another collider from inside an enter call, whichever collider entered. Target
    /// is set after the component is added and before the first step; while it is null the handler
    /// does nothing.
    /// </summary>
    private sealed class DisableOnEnter : Behaviour, ITriggerHandler
    {
        public Collider2D? Target { get; set; }

        public void OnTriggerEnter2D(Collider2D other)
        {
            if (Target is not null)
            {
                Target.Enabled = false;
            }
        }
    }
}
