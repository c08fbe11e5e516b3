/*
 * Pins down when coroutines resume, stop and get reused, counted in frames. Each test starts
 * routines on a Host component in a TestWorld, steps a known number of frames, and compares what
 * the routines recorded in captured variables or the Recorder journal. Two rules explain the
 * expected numbers: StartCoroutine runs a routine up to its first yield at once, before any step,
 * and the first stepped frame has FrameCount 0. Within a tick, routines run in the order they were
 * started.
 */
using System.Collections;
using Engine.Core;
using Engine.Runtime;
using Engine.Tests.Support;

namespace Engine.Tests.Runtime;

public class CoroutineTests
{
    /// <summary>
    /// An empty component: coroutines need a Behaviour to run on, and its object's state decides
    /// whether they go on.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    public enum WaitKind
    {
        ScaledSeconds,
        RealSeconds,
        NextFrame,
        Condition,
    }

    // 10 frames of 0.1 s real time against a wait of 0.5 s (or a condition that becomes true on frame 6).
    [Theory]
    [InlineData(WaitKind.ScaledSeconds, 1f, true)]
    [InlineData(WaitKind.ScaledSeconds, 0f, false)]
    [InlineData(WaitKind.ScaledSeconds, 0.01f, false)]
    [InlineData(WaitKind.RealSeconds, 0f, true)]
    [InlineData(WaitKind.RealSeconds, 1f, true)]
    [InlineData(WaitKind.NextFrame, 0f, true)]
    [InlineData(WaitKind.Condition, 0f, true)]
    public void WaitsFollowTheirClock(WaitKind kind, float timeScale, bool resumes)
    {
        using var world = new TestWorld();
        Time.TimeScale = timeScale;
        // Declared outside the loop because the WaitUntil condition reads it while the world
        // steps, and so turns true in the sixth step.
        var frame = 0;
        var resumed = false;
        var host = new GameObject("host").AddComponent<Host>();
        host.StartCoroutine(Routine());
        for (frame = 1; frame <= 10; frame++)
        {
            world.Step(1, 0.1f);
        }
        // Ten frames make 1 s of real time. At scale 1 the scaled wait of 0.5 s is passed; at
        // scale 0.01 only 0.01 s of scaled time goes by, so it is still waiting.
        Assert.Equal(resumes, resumed);

        IEnumerator Routine()
        {
            // NextFrame takes the default arm: yielding null waits for the next tick.
            yield return kind switch
            {
                WaitKind.ScaledSeconds => new WaitForSeconds(0.5f),
                WaitKind.RealSeconds => new WaitForSecondsRealtime(0.5f),
                WaitKind.Condition => new WaitUntil(() => frame >= 6),
                _ => null,
            };
            resumed = true;
        }
    }

    [Fact]
    public void RealTimeWaitResumesOnTheFrameItsTimeIsReachedWhileScaledTimeStandsStill()
    {
        using var world = new TestWorld();
        Time.TimeScale = 0f;
        var log = new List<string>();
        var host = new GameObject("host").AddComponent<Host>();
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.25f), "real"));
        host.StartCoroutine(Wait(new WaitForSeconds(0.25f), "scaled"));
        host.StartCoroutine(Wait(null, "frame"));

        world.Step(1, 0.1f);
        world.Step(1, 0.1f);
        // A null wait ends in the first frame even with time stopped.
        Assert.Equal(["frame@0"], log);
        world.Step(1, 0.1f);
        // Real time reaches 0.1, 0.2 and then 0.3 s, so the 0.25 s wait ends in the third frame,
        // number 2.
        Assert.Equal(["frame@0", "real@2"], log);
        Assert.Equal(0.0, world.World.Time.Time);
        Time.TimeScale = 1f;
        world.Step(3, 0.1f);
        // Scaled time starts moving only at frame 3 and passes 0.25 s in the third moving frame,
        // number 5.
        Assert.Equal(["frame@0", "real@2", "scaled@5"], log);

        IEnumerator Wait(object? wait, string name)
        {
            yield return wait;
            log.Add($"{name}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterTheGuiPassOfTheSameFrame()
    {
        using var world = new TestWorld();
        // The journal is static and shared by recorders, so the test starts it afresh.
        Recorder.Journal = new List<string>();
        var recorder = new GameObject("a").AddComponent<Recorder>();
        recorder.OnUpdate = r =>
        {
            // Starts the routine in the second frame only, which leaves a whole frame after it for
            // the check on the following entry.
            if (Time.FrameCount == 1)
            {
                r.StartCoroutine(AtEndOfFrame());
            }
        };
        world.Step(3, 0.02f);
        var i = Recorder.Journal.IndexOf("end of frame 1");
        // IndexOf gives -1 when the entry is missing; asking for more than 0 also makes i - 1 a
        // valid index.
        Assert.True(i > 0, string.Join(" ", Recorder.Journal));
        Assert.Equal("a.OnEndOfFrame", Recorder.Journal[i - 1]);
        // The next entry already belongs to the following frame, so nothing of frame 1 runs after
        // the routine.
        Assert.Equal("a.FixedUpdate", Recorder.Journal[i + 1]);

        static IEnumerator AtEndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Recorder.Journal.Add($"end of frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void NestedRoutinesAndCoroutineWaitsRunInSequence()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var host = new GameObject("host").AddComponent<Host>();
        host.StartCoroutine(Outer());
        world.Step(5);
        Assert.Equal(["outer start", "inner 0", "inner 1", "other done", "outer end"], log);

        IEnumerator Outer()
        {
            log.Add("outer start");
            // A yielded IEnumerator runs to its end before Outer goes on, so Other is not even
            // started until both inner entries are logged.
            yield return Inner();
            yield return host.StartCoroutine(Other());
            log.Add("outer end");
        }

        IEnumerator Inner()
        {
            for (var i = 0; i < 2; i++)
            {
                log.Add($"inner {i}");
                yield return null;
            }
        }

        IEnumerator Other()
        {
            yield return null;
            log.Add("other done");
        }
    }

    [Fact]
    public void DeactivatingAnObjectDuringATickStopsItsRoutinesInThatTick()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var first = new GameObject("first").AddComponent<Host>();
        var second = new GameObject("second").AddComponent<Host>();
        // Started first, so in the tick it runs ahead of the second host's routine and deactivates
        // that object before the routine gets its turn.
        first.StartCoroutine(DeactivateSecond());
        second.StartCoroutine(Count());
        world.Step(3);
        Assert.Empty(log);
        // One routine has finished and the other was stopped, so the scheduler keeps neither.
        Assert.Equal(0, world.World.Coroutines.Count);

        IEnumerator DeactivateSecond()
        {
            yield return null;
            second.GameObject.SetActive(false);
        }

        IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                log.Add($"second ran at {Time.FrameCount}");
            }
        }
    }

    [Fact]
    public void DisablingKeepsRoutinesRunningAndDestroyingStopsThem()
    {
        using var world = new TestWorld();
        var ticks = 0;
        var host = new GameObject("host").AddComponent<Host>();
        host.StartCoroutine(Count());
        world.Step(1);
        host.Enabled = false;
        world.Step(1);
        // One tick at the start and one per step, the second of them with the component disabled.
        Assert.Equal(3, ticks);
        EngineObject.Destroy(host.GameObject);
        world.Step(3);
        // Destroy does not act at once: the routine still gets one tick in the next frame, then
        // none in the two after it.
        Assert.Equal(4, ticks);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndEndsWithoutStoppingTheFrame()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var host = new GameObject("host").AddComponent<Host>();
        var other = 0;
        host.StartCoroutine(Throws());
        host.StartCoroutine(Counts());
        world.Step(3);
        // One count at the start and one in each of three frames, including the frame in which the
        // other routine throws.
        Assert.Equal(4, other);
        Assert.Contains(log.Messages, m => m.Text.Contains("InvalidOperationException") && m.Text.Contains("host"));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        IEnumerator Counts()
        {
            while (true)
            {
                other++;
                yield return null;
            }
        }
    }

    // 0.05 s lands between frames of 0.02 s; 0.06 s on one, within float error.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.06f)]
    public void ADelayRestartedOnItsHandleFiresOnTheFramesAnIteratorWouldAndAllocatesNothing(float seconds)
    {
        using var world = new TestWorld();
        var byIterator = new List<int>();
        // Room for 16 entries covers the 12 added in all; a growing list would allocate during the
        // measured rounds.
        var byDelay = new List<int>(16);
        var iteratorHost = new GameObject("iterator").AddComponent<Host>();
        var delayHost = new GameObject("delay").AddComponent<Host>();
        var delay = new RepeatableDelay(() => byDelay.Add(Time.FrameCount));
        Coroutine? handle = null;
        void Shoot(bool withIterator)
        {
            if (withIterator)
            {
                iteratorHost.StartCoroutine(Later());
            }
            // Passing the old handle back is what lets a finished coroutine be used again; the
            // first call passes null and gets a new one.
            handle = delayHost.RestartCoroutine(handle, delay.Arm(seconds));
        }

        // These rounds compare both ways of waiting and also warm up the code before allocation is
        // measured. Seven frames of 0.02 s make 0.14 s, longer than either delay, so the handle is
        // idle again before the next shot.
        for (var round = 0; round < 6; round++)
        {
            Shoot(withIterator: true);
            world.Step(7, 0.02f);
        }
        Assert.Equal(6, byDelay.Count);
        Assert.Equal(byIterator, byDelay);

        var first = handle;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 6; round++)
        {
            // No iterator here, since creating one would itself allocate.
            Shoot(withIterator: false);
            world.Step(7, 0.02f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, handle);
        Assert.Equal(12, byDelay.Count);

        IEnumerator Later()
        {
            yield return new WaitForSeconds(seconds);
            byIterator.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void RestartingADelayThatStillWaitsReplacesIt()
    {
        using var world = new TestWorld();
        var fired = new List<int>();
        var host = new GameObject("host").AddComponent<Host>();
        var delay = new RepeatableDelay(() => fired.Add(Time.FrameCount));
        var handle = host.RestartCoroutine(null, delay.Arm(0.1f));
        world.Step(3, 0.02f);

        var again = host.RestartCoroutine(handle, delay.Arm(0.1f));
        world.Step(10, 0.02f);

        Assert.Same(handle, again);
        // Frames 0 to 2 pass before the restart, and the new delay fires on frame 8. By the same
        // count the first arming would have fired on frame 5, so a lone 8 shows that it was
        // replaced.
        Assert.Equal([8], fired);
        Assert.Equal(0, world.World.Coroutines.Count);
    }

    [Fact]
    public void AHandleStoppedInTheTickInProgressIsNotReusedSoItsNewRoutineRunsOncePerFrame()
    {
        using var world = new TestWorld();
        var host = new GameObject("host").AddComponent<Host>();
        var ticks = new List<int>();
        Coroutine? replaced = null;
        Coroutine? replacement = null;
        // Started before the routine it replaces, so when it resumes in frame 0 the tick has not
        // yet reached that one. It reads the variable replaced only on resuming, by which time it
        // is assigned.
        host.StartCoroutine(ReplaceOnNextFrame());
        replaced = host.StartCoroutine(Idle());

        world.Step(4);

        Assert.NotNull(replacement);
        Assert.NotSame(replaced, replacement);
        // Count runs once on being started within frame 0, then once per frame. Had the stopped
        // handle been reused, the tick in progress would have reached it and recorded 0 twice.
        Assert.Equal([0, 1, 2, 3], ticks);

        IEnumerator ReplaceOnNextFrame()
        {
            yield return null;
            host.StopCoroutine(replaced);
            replacement = host.RestartCoroutine(replaced, Count());
        }

        static IEnumerator Idle()
        {
            while (true)
            {
                yield return null;
            }
        }

        IEnumerator Count()
        {
            while (true)
            {
                ticks.Add(Time.FrameCount);
                yield return null;
            }
        }
    }
}
