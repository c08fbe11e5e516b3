/*
 * Pins down the exact order in which behaviours receive their lifecycle callbacks. Each scenario
 * creates objects, changes them between or during frames, and is paired with the full sequence of
 * calls expected. Recorder components write to the static Recorder.Journal, Step adds a marker
 * before each frame, and the theory compares the joined journal with the expected text. The
 * journal must therefore be replaced before a scenario runs. A separate test checks how a
 * destroyed object compares with null.
 */
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class LifecycleOrderTests
{
    // One frame of 0.02 s holds exactly one fixed step. "|" marks the start of each stepped frame.
    private const float Frame = 0.02f;

    /// <summary>
    /// Entries before the first marker come from the setup itself, outside any frame. The
    /// comparison is exact, so an expected text split over several literals needs its joining space
    /// at the start of each later piece.
    /// </summary>
    private static readonly Dictionary<string, (Action<TestWorld> Run, string Expected)> Scenarios = new()
    {
        ["create active"] = (w =>
        {
            // Awake and OnEnable arrive while the component is being added. Start waits for the
            // first frame and comes before that frame's fixed step.
            new GameObject("a").AddComponent<Recorder>();
            Step(w, 2);
        }, "a.Awake a.OnEnable | a.Start a.FixedUpdate a.Update a.LateUpdate a.OnEndOfFrame | a.FixedUpdate a.Update a.LateUpdate a.OnEndOfFrame"),

        ["create inactive then activate"] = (w =>
        {
            var go = new GameObject("a");
            // The object is inactive when the component is added, so even Awake is held back. The
            // first frame stays empty, and activation then delivers Awake and OnEnable at once.
            go.SetActive(false);
            go.AddComponent<Recorder>();
            Step(w, 1);
            go.SetActive(true);
            Step(w, 1);
        }, "| a.Awake a.OnEnable | a.Start a.FixedUpdate a.Update a.LateUpdate a.OnEndOfFrame"),

        ["destroy itself during update"] = (w =>
        {
            // Destroy takes effect at the end of the frame: LateUpdate and OnEndOfFrame still run,
            // then OnDisable and OnDestroy, and the second frame is empty.
            new GameObject("a").AddComponent<Recorder>().OnUpdate = r => EngineObject.Destroy(r.GameObject);
            Step(w, 2);
        }, "a.Awake a.OnEnable | a.Start a.FixedUpdate a.Update a.LateUpdate a.OnEndOfFrame a.OnDisable a.OnDestroy |"),

        ["destroy the parent"] = (w =>
        {
            var parent = new GameObject("p");
            parent.AddComponent<Recorder>();
            var child = new GameObject("c");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Recorder>();
            Step(w, 1);
            // Destroying the parent takes the child with it. Both receive OnDisable before either
            // receives OnDestroy, with the parent first in each round.
            EngineObject.Destroy(parent);
            Step(w, 1);
        }, "p.Awake p.OnEnable c.Awake c.OnEnable | p.Start c.Start p.FixedUpdate c.FixedUpdate p.Update c.Update p.LateUpdate c.LateUpdate p.OnEndOfFrame c.OnEndOfFrame"
           + " | p.FixedUpdate c.FixedUpdate p.Update c.Update p.LateUpdate c.LateUpdate p.OnEndOfFrame c.OnEndOfFrame p.OnDisable c.OnDisable p.OnDestroy c.OnDestroy"),

        ["disable during start"] = (w =>
        {
            // OnDisable arrives immediately, within the Start phase, and the fixed step and
            // updates of that same frame are already skipped.
            new GameObject("a").AddComponent<Recorder>().OnStart = r => r.Enabled = false;
            Step(w, 2);
        }, "a.Awake a.OnEnable | a.Start a.OnDisable |"),

        ["disable during awake"] = (w =>
        {
            // Disabling in Awake comes before OnEnable would have been sent, so neither OnEnable
            // nor OnDisable is called.
            new GameObject("a").AddComponent<DisablesItselfInAwake>();
            Step(w, 1);
        }, "a.Awake |"),

        ["enable later starts once"] = (w =>
        {
            var r = new GameObject("a").AddComponent<Recorder>();
            // Disabled before its first frame, the component has not had Start yet. Start comes in
            // the first frame in which it is enabled, and toggling it again afterwards does not
            // repeat it.
            r.Enabled = false;
            Step(w, 1);
            r.Enabled = true;
            Step(w, 1);
            r.Enabled = false;
            r.Enabled = true;
            Step(w, 1);
        }, "a.Awake a.OnEnable a.OnDisable | a.OnEnable | a.Start a.FixedUpdate a.Update a.LateUpdate a.OnEndOfFrame a.OnDisable a.OnEnable | a.FixedUpdate a.Update a.LateUpdate a.OnEndOfFrame"),

        ["add during update starts next frame"] = (w =>
        {
            // OnUpdate runs in every frame, so without this flag a further b would be created each
            // time.
            var added = false;
            new GameObject("a").AddComponent<Recorder>().OnUpdate = _ =>
            {
                if (!added)
                {
                    added = true;
                    // b wakes in the middle of a's Update but has no LateUpdate in this frame,
                    // because its Start has not run. It joins from Start onwards in the next
                    // frame.
                    new GameObject("b").AddComponent<Recorder>();
                }
            };
            Step(w, 2);
        }, "a.Awake a.OnEnable | a.Start a.FixedUpdate a.Update b.Awake b.OnEnable a.LateUpdate a.OnEndOfFrame"
           + " | b.Start a.FixedUpdate b.FixedUpdate a.Update b.Update a.LateUpdate b.LateUpdate a.OnEndOfFrame b.OnEndOfFrame"),

        ["destroy a later one at once during update"] = (w =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            var b = new GameObject("b").AddComponent<Recorder>();
            var c = new GameObject("c").AddComponent<Recorder>();
            // DestroyImmediate calls OnDisable and OnDestroy on the spot, before b's turn. The
            // update pass must then continue with c, neither skipping it nor calling it twice.
            a.OnUpdate = _ => EngineObject.DestroyImmediate(b.GameObject);
            Step(w, 1);
        }, "a.Awake a.OnEnable b.Awake b.OnEnable c.Awake c.OnEnable | a.Start b.Start c.Start a.FixedUpdate b.FixedUpdate c.FixedUpdate"
           + " a.Update b.OnDisable b.OnDestroy c.Update a.LateUpdate c.LateUpdate a.OnEndOfFrame c.OnEndOfFrame"),

        ["enable a later one during update"] = (w =>
        {
            var (a, b) = (new GameObject("a").AddComponent<Recorder>(), new GameObject("b").AddComponent<Recorder>());
            Step(w, 1);
            b.Enabled = false;
            Step(w, 1);
            a.OnUpdate = _ =>
            {
                // b comes after a, so its turn in the update pass is still ahead and it gets
                // Update in this same frame. The fixed step is already over and is not made up.
                b.Enabled = true;
                a.OnUpdate = null;
            };
            Step(w, 1);
        }, "a.Awake a.OnEnable b.Awake b.OnEnable | a.Start b.Start a.FixedUpdate b.FixedUpdate a.Update b.Update a.LateUpdate b.LateUpdate a.OnEndOfFrame b.OnEndOfFrame"
           + " b.OnDisable | a.FixedUpdate a.Update a.LateUpdate a.OnEndOfFrame"
           + " | a.FixedUpdate a.Update b.OnEnable b.Update a.LateUpdate b.LateUpdate a.OnEndOfFrame b.OnEndOfFrame"),

        ["enable an earlier one during update"] = (w =>
        {
            var (a, b) = (new GameObject("a").AddComponent<Recorder>(), new GameObject("b").AddComponent<Recorder>());
            Step(w, 1);
            a.Enabled = false;
            Step(w, 1);
            b.OnUpdate = _ =>
            {
                // a's turn to update has already passed, so it gets no Update in this frame. It
                // joins at LateUpdate and is still called before b there.
                a.Enabled = true;
                b.OnUpdate = null;
            };
            Step(w, 1);
        }, "a.Awake a.OnEnable b.Awake b.OnEnable | a.Start b.Start a.FixedUpdate b.FixedUpdate a.Update b.Update a.LateUpdate b.LateUpdate a.OnEndOfFrame b.OnEndOfFrame"
           + " a.OnDisable | b.FixedUpdate b.Update b.LateUpdate b.OnEndOfFrame"
           + " | b.FixedUpdate b.Update a.OnEnable a.LateUpdate b.LateUpdate a.OnEndOfFrame b.OnEndOfFrame"),

        ["deactivate and reactivate a later one during update"] = (w =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            var b = new GameObject("b").AddComponent<Recorder>();
            new GameObject("c").AddComponent<Recorder>();
            Step(w, 1);
            a.OnUpdate = _ =>
            {
                // Going off and on during the pass must neither lose b's turn nor give it two. b
                // keeps its place between a and c, in this frame and in the next.
                b.GameObject.SetActive(false);
                b.GameObject.SetActive(true);
                a.OnUpdate = null;
            };
            Step(w, 2);
        }, "a.Awake a.OnEnable b.Awake b.OnEnable c.Awake c.OnEnable | a.Start b.Start c.Start a.FixedUpdate b.FixedUpdate c.FixedUpdate a.Update b.Update c.Update"
           + " a.LateUpdate b.LateUpdate c.LateUpdate a.OnEndOfFrame b.OnEndOfFrame c.OnEndOfFrame"
           + " | a.FixedUpdate b.FixedUpdate c.FixedUpdate a.Update b.OnDisable b.OnEnable b.Update c.Update a.LateUpdate b.LateUpdate c.LateUpdate a.OnEndOfFrame b.OnEndOfFrame c.OnEndOfFrame"
           + " | a.FixedUpdate b.FixedUpdate c.FixedUpdate a.Update b.Update c.Update a.LateUpdate b.LateUpdate c.LateUpdate a.OnEndOfFrame b.OnEndOfFrame c.OnEndOfFrame"),
    };

    /// <summary>
    /// Only the names are passed to the theory, which looks up the delegate and the expected text
    /// itself. A new dictionary entry thus becomes a test case without further changes.
    /// </summary>
    public static TheoryData<string> ScenarioNames => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void CallbacksArriveInTheDocumentedOrder(string scenario)
    {
        using var world = new TestWorld();
        // The journal is static, so a fresh list is needed to keep out entries from an earlier
        // scenario.
        Recorder.Journal = new List<string>();
        Scenarios[scenario].Run(world);
        Assert.Equal(Scenarios[scenario].Expected, string.Join(" ", Recorder.Journal));
    }

    [Fact]
    public void DestroyedObjectStaysUsableUntilTheEndOfTheFrameThenEqualsNull()
    {
        using var world = new TestWorld();
        Recorder.Journal = new List<string>();
        var go = new GameObject("a");
        var recorder = go.AddComponent<Recorder>();
        var seenAliveInLateUpdate = false;
        recorder.OnUpdate = r =>
        {
            EngineObject.Destroy(r.GameObject);
            // Evaluated inside Update, straight after Destroy: the object must not yet equal null
            // while its frame is still running.
            seenAliveInLateUpdate = r.GameObject != null;
        };
        world.Step(1, Frame);
        Assert.True(seenAliveInLateUpdate);
        // The local variable still holds its reference; it is the engine's own equality that
        // reports null once the object is destroyed. The conversion to bool must agree with it.
        Assert.True(go == null);
        Assert.True(recorder == null);
        Assert.False(go);
        Assert.Null(GameObject.Find("a"));
    }

    /// <summary>
    /// The callbacks after Awake are overridden so that an unwanted call would show up in the
    /// journal. The "a." prefix is fixed text and does not follow the object's name.
    /// </summary>
    private sealed class DisablesItselfInAwake : Behaviour
    {
        protected override void Awake()
        {
            Recorder.Journal.Add("a.Awake");
            Enabled = false;
        }

        protected override void OnEnable() => Recorder.Journal.Add("a.OnEnable");

        protected override void OnDisable() => Recorder.Journal.Add("a.OnDisable");

        protected internal override void Update() => Recorder.Journal.Add("a.Update");
    }

    private static void Step(TestWorld world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Frames are stepped one at a time because each needs its own marker, written before
            // any callback of that frame.
            Recorder.Journal.Add("|");
            world.Step(1, Frame);
        }
    }
}
