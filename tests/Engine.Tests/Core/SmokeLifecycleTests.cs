/*
 * Pins the order of a behaviour's callbacks from creation to destruction. A Recorder appends the
 * name of each callback to a list while the test steps the world through two frames and destroys
 * the object between them.
 */
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class SmokeLifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void ActiveObjectRunsOneFrameThenDies()
    {
        using var world = new TestWorld();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // A frame of 0.02 seconds is long enough for one fixed step, so FixedUpdate appears once,
        // ahead of Update.
        world.Step(1, 0.02f);
        EngineObject.Destroy(go);
        // Destroy only marks the object. It still converts to true until the next frame has run.
        Assert.True(go);
        // With zero elapsed time no fixed step is due, so this frame adds only Update and
        // LateUpdate before OnDisable and OnDestroy.
        world.Step(1, 0.0f);
        Assert.False(go);
        Assert.Equal(
            new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" },
            r.Calls);
    }
}
