/*
 * Checks what World.Step does with a frame: the order of its phases and callbacks, how faults are
 * logged and counted, where async code resumes, and how the clocks and fixed steps advance. Most
 * tests make a TestWorld, add small systems or behaviours that count, throw or write to
 * Recorder.Journal, step some frames and compare. Tests that use the journal set it before
 * creating listeners and clear it after a first frame, so that start-up callbacks stay out of the
 * comparison.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Runtime;
using Engine.Tests.Support;

namespace Engine.Tests.Runtime;

public class WorldStepTests
{
    private sealed class Counter : IUpdateSystem
    {
        public int Updates { get; private set; }

        public void Update(float deltaTime, float unscaledDeltaTime) => Updates++;
    }

    private sealed class JoinsAnotherSystem : IUpdateSystem
    {
        /// <summary>
        /// The test needs this system to run before Counter, which keeps the interface's default
        /// order, so that Counter joins while its turn in the same phase is still to come.
        /// </summary>
        public int Order => -1;

        public void Update(float deltaTime, float unscaledDeltaTime) => World.Current.GetOrAddSystem<Counter>();
    }

    /// <summary>
    /// Throws in both phases until Quiet is set. The two messages differ so that a test can tell
    /// the phases apart, but "late update broke" also contains "update broke", so filters must
    /// allow for that.
    /// </summary>
    private sealed class Faulty : IUpdateSystem, ILateUpdateSystem
    {
        public bool Quiet { get; set; }

        public void Update(float deltaTime, float unscaledDeltaTime)
        {
            if (!Quiet)
            {
                throw new InvalidOperationException("update broke");
            }
        }

        public void LateUpdate()
        {
            if (!Quiet)
            {
                throw new InvalidOperationException("late update broke");
            }
        }
    }

    private sealed class ThrowsOnUpdate : Behaviour
    {
        public bool Throwing { get; set; } = true;

        protected internal override void Update()
        {
            if (Throwing)
            {
                throw new InvalidOperationException("update broke");
            }
        }
    }

    /// <summary>
    /// Finds the thrower in the given world by the object name "broken" or by system type, so the
    /// test has to use that same name.
    /// </summary>
    private static void StopThrowing(TestWorld world, bool inBehaviour)
    {
        if (inBehaviour)
        {
            GameObject.Find("broken")!.GetComponent<ThrowsOnUpdate>()!.Throwing = false;
        }
        else
        {
            world.World.GetSystem<Faulty>()!.Quiet = true;
        }
    }

    private sealed class GuiListener : Behaviour
    {
        protected internal override void LateUpdate() => Recorder.Journal.Add("LateUpdate");

        protected internal override void OnGUI(GuiEvent guiEvent) => Recorder.Journal.Add($"{guiEvent.Type}:{guiEvent.KeyCode}");

        protected internal override void OnEndOfFrame() => Recorder.Journal.Add("OnEndOfFrame");
    }

    private sealed class AppListener : Behaviour
    {
        protected internal override void OnApplicationFocus(bool hasFocus) => Recorder.Journal.Add($"focus {hasFocus}");

        protected internal override void OnApplicationPause(bool paused) => Recorder.Journal.Add($"pause {paused}");

        protected internal override void OnApplicationQuit() => Recorder.Journal.Add("quit");

        protected internal override void Update() => Recorder.Journal.Add("Update");
    }

    private sealed class AsyncStarter : Behaviour
    {
        public int StartThread { get; private set; }

        public int ResumeThread { get; private set; }

        /// <summary>
        /// Stays at -1 until the await resumes; the test's loop uses that to know when to stop.
        /// </summary>
        public int ResumeFrame { get; private set; } = -1;

        public bool ResumedInsideAFrame { get; private set; }

        /// <summary>
        /// Being async void, this returns to the world at the first await. The rest runs later, and
        /// where it runs depends on the synchronization context in force at that point.
        /// </summary>
        protected override async void Start()
        {
            StartThread = Environment.CurrentManagedThreadId;
            await Task.Run(() => Thread.Sleep(10));
            ResumeThread = Environment.CurrentManagedThreadId;
            ResumeFrame = Time.FrameCount;
            ResumedInsideAFrame = World.Current.Time.InFrame;
        }
    }

    [Fact]
    public void ASystemJoiningDuringTheUpdatePhaseRunsFromThatPhaseOn()
    {
        using var world = new TestWorld();
        world.World.AddSystem(new JoinsAnotherSystem());
        world.Step(3);
        // Three updates in three frames; two would mean that Counter missed the frame it joined
        // in.
        Assert.Equal(3, world.World.GetSystem<Counter>()!.Updates);
    }

    [Fact]
    public void AFaultySystemIsLoggedAndTheFrameCarriesOn()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        // Two faulty systems, each logged the first time it throws.
        world.World.AddSystem(new Faulty());
        world.World.AddSystem(new Faulty());
        var counter = world.World.AddSystem(new Counter());
        // Each system throws twice per phase over the two frames but is logged once per phase,
        // giving 2 per message. Repeats are therefore tracked per instance, not per type or text.
        world.Step(2);
        Assert.Equal(2, counter.Updates);
        // The colon in ": update broke" keeps out the late update's message, which ends in the
        // same words.
        Assert.Equal(2, log.Messages.Count(m => m.Level == LogLevel.Exception && m.Text.EndsWith(": update broke", StringComparison.Ordinal) && m.Text.Contains(nameof(Faulty))));
        Assert.Equal(2, log.Messages.Count(m => m.Text.Contains("late update broke")));
        Assert.Equal(2, world.World.Time.FrameCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFaultThatRepeatsEveryFrameIsLoggedOnceThenCounted(bool inBehaviour)
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        if (inBehaviour)
        {
            new GameObject("broken").AddComponent<ThrowsOnUpdate>();
        }
        else
        {
            world.World.AddSystem(new Faulty());
        }
        // 720 frames of 1/60 s make 12 s: long enough for one 10 s tally, too short for a second.
        world.Step(60 * 12);
        // "pdate" matches both "Update" and "update"; the second condition drops the late update
        // faults that Faulty also raises.
        bool IsUpdateFault(LogMessage m) => m.Text.Contains("pdate", StringComparison.Ordinal) && !m.Text.Contains("late update", StringComparison.Ordinal);
        var stack = Assert.Single(log.Messages, m => m.Level == LogLevel.Exception && IsUpdateFault(m));
        Assert.NotEmpty(stack.StackTrace);
        var goingOn = Assert.Single(log.Messages, m => m.Level == LogLevel.Warning && IsUpdateFault(m));
        Assert.Contains("in the last 10 s, and goes on", goingOn.Text);

        StopThrowing(world, inBehaviour);
        // 90 frames are 1.5 s without a fault, enough for the world to report that it stopped.
        world.Step(90);
        var tallies = log.Messages.Where(m => m.Level == LogLevel.Warning && IsUpdateFault(m)).ToList();
        Assert.Equal(2, tallies.Count);
        Assert.Contains("and then stopped", tallies[1].Text);
        // The fault was thrown 720 times and the first was logged in full, so the two tallies
        // together must account for the other 719.
        Assert.Equal(60 * 12 - 1, tallies.Sum(m => int.Parse(Regex.Match(m.Text, @"repeated (\d+) more time").Groups[1].Value, CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void TheRepeatsOfAFaultStillGoingOnAreToldWhenTheWorldEnds()
    {
        // Created before the world and disposed after it, so it is still listening when the
        // world's disposal writes the final tally. Five steps give one full log and 4 repeats.
        using var log = new LogCapture();
        using (var world = new TestWorld())
        {
            world.World.AddSystem(new Faulty());
            world.Step(5);
        }
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Warning && m.Text.Contains("update of the system Faulty", StringComparison.Ordinal)
            && m.Text.Contains("repeated 4 more times until the world ended", StringComparison.Ordinal));
    }

    [Fact]
    public void AFaultThatComesBackAfterAQuietSpellIsLoggedWithItsStackAgain()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var broken = new GameObject("broken").AddComponent<ThrowsOnUpdate>();
        world.Step(1);
        broken.Throwing = false;
        // 120 quiet frames, or 2 s, end the earlier run of faults, so the next throw is logged as
        // a new exception rather than counted as a repeat.
        world.Step(120);
        broken.Throwing = true;
        world.Step(1);
        Assert.Equal(2, log.Messages.Count(m => m.Level == LogLevel.Exception && m.Text.Contains("update broke")));
    }

    [Fact]
    public void GuiPassCarriesTheFrameKeyEventsBeforeTheRepaint()
    {
        using var world = new TestWorld();
        Recorder.Journal = new List<string>();
        new GameObject("gui").AddComponent<GuiListener>();
        world.Step();
        Recorder.Journal.Clear();
        world.Backend.PressKey(KeyCode.Escape);
        world.Backend.ReleaseKey(KeyCode.A);
        world.Step();
        // Key events come after LateUpdate, each as its own OnGUI call, and the repaint follows
        // with no key.
        Assert.Equal(["LateUpdate", "KeyDown:Escape", "KeyUp:A", "Repaint:None", "OnEndOfFrame"], Recorder.Journal);
    }

    [Fact]
    public void FocusAndPauseArriveBeforeUpdatesAndQuitAtShutdown()
    {
        // Not a using declaration, because the test disposes the world itself to see the quit
        // callback and then reads its flags.
        var world = new TestWorld();
        Recorder.Journal = new List<string>();
        new GameObject("app").AddComponent<AppListener>();
        world.Step();
        Recorder.Journal.Clear();
        // Queues both changes for the next step, where they must reach the behaviour before its
        // Update.
        world.Backend.Enqueue(e =>
        {
            e.FocusChanged = false;
            e.PauseChanged = true;
        });
        world.Step();
        world.World.Dispose();
        Assert.Equal(["focus False", "pause True", "Update", "quit"], Recorder.Journal);
        Assert.False(world.World.HasFocus);
        Assert.True(world.World.IsPaused);
    }

    [Fact]
    public void AsyncStepsResumeOnTheMainThreadInsideALaterFrame()
    {
        using var world = new TestWorld();
        var starter = new GameObject("async").AddComponent<AsyncStarter>();
        // The world's clock is fake, so the short sleeps give the background task real time to
        // finish. The 200-frame limit keeps a lost continuation from looping forever.
        for (var i = 0; i < 200 && starter.ResumeFrame < 0; i++)
        {
            world.Step();
            Thread.Sleep(2);
        }
        // -1 would mean it never resumed and 0 that it resumed in the first frame, so only a later
        // frame passes.
        Assert.True(starter.ResumeFrame > 0, "the continuation never ran");
        Assert.Equal(starter.StartThread, starter.ResumeThread);
        Assert.True(starter.ResumedInsideAFrame);
    }

    [Fact]
    public void ClocksFollowTimeScaleAndCountFrames()
    {
        using var world = new TestWorld();
        world.Step(5, 0.1f);
        Time.TimeScale = 0.5f;
        world.Step(4, 0.1f);
        Time.TimeScale = 0f;
        world.Step(2, 0.1f);
        Assert.Equal(11, Time.FrameCount);
        // Scaled time is 5 × 0.1 + 4 × 0.1 × 0.5 + 2 × 0 = 0.7, while unscaled time is 11 × 0.1 =
        // 1.1. The deltas below belong to the last frame, whose scale was 0.
        Assert.Equal(0.7, world.World.Time.Time, 5);
        Assert.Equal(1.1, world.World.Time.UnscaledTime, 5);
        Assert.Equal(1.1f, Time.RealtimeSinceStartup, 4);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
    }

    /// <summary>
    /// With steps of 0.02 s, a 0.05 s frame holds 2 and a 0.01 s frame none yet. A 1 s frame would
    /// hold 50, but a frame runs at most 8.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.01f, 0)]
    [InlineData(1f, 8)]
    public void FixedStepsRunEveryTwoHundredthsOfScaledTime(float frameSeconds, int stepsInFirstFrame)
    {
        using var world = new TestWorld();
        // Raised so that the 1 s case reaches the fixed steps at full length.
        world.World.Time.MaximumDeltaTime = 1f;
        var fixedSteps = 0;
        world.World.AddSystem(new FixedCounter(() => fixedSteps++));
        world.Step(1, frameSeconds);
        Assert.Equal(stepsInFirstFrame, fixedSteps);
    }

    private sealed class FixedCounter(Action onStep) : IFixedStepSystem
    {
        public void FixedStep(float fixedDeltaTime)
        {
            // Both checks come before onStep, so a step with a wrong delta is not counted. During
            // a fixed step Time.DeltaTime must read the fixed length, not the frame's.
            Assert.Equal(TimeState.DefaultFixedDeltaTime, fixedDeltaTime);
            Assert.Equal(fixedDeltaTime, Time.DeltaTime);
            onStep();
        }
    }
}
